using _NadrelCore.Scripts.AI;
using _NadrelCore.Scripts.AI.AIStates;
using _NadrelCore.Scripts.TypeReferences;
using Engine.Core;

namespace Game.Tests.AI;

/// <summary>A loaded empty scene that spawns characters and keeps what the log said.</summary>
internal sealed class AIWorld
{
    public const float Frame = 1f / 60f;

    public AIWorld()
    {
        AIControllerTypes.Register<Walker>();
        Runtime.Log.AddSink(Entries.Add);
        Runtime.RegisterScene("AI", _ => { });
        Runtime.LoadSceneNow("AI");
    }

    public Runtime Runtime { get; } = new();
    public List<LogEntry> Entries { get; } = new();
    public IEnumerable<string> Errors => Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
    public IEnumerable<string> Warnings => Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    /// <summary>Idle (enter, exit) → Walk (enter, tick) → Sleep (enter), guarded by "Idle=>Walk" and "Walk=>Sleep".</summary>
    public static AIStateMachine WalkerMachine(string walkEnter = "Walk_Enter", ClassTypeReference? classRef = null) => new()
    {
        classRef = classRef ?? new ClassTypeReference(typeof(Walker)),
        transitions = Authoring.Transitions(
            [
                Authoring.State("Idle", enter: "Idle_Enter", exit: "Idle_Exit"),
                Authoring.State("Walk", enter: walkEnter, tick: "Walk_Tick"),
                Authoring.State("Sleep", enter: "Sleep_Enter"),
            ],
            ["Idle=>Walk", "Walk=>Sleep"],
            (0, 1, 0), (1, 2, 1)),
    };

    /// <summary>Instantiates a character whose components wake together, the controller listed before its AI controller.</summary>
    public T Spawn<T>(AIStateMachine? machine, string name = "Character") where T : Component, new()
    {
        var template = new ObjectTemplate(name, o =>
        {
            o.AddComponent<T>();
            o.AddComponent<AIController>().stateMachine = machine;
        });
        return Runtime.Instantiate(template).FindComponent<T>()!;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(Frame);
    }
}
