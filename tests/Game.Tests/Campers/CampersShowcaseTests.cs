/*
 * Runs the whole showcase scene on a real Runtime with its physics, navigation, tween, particle
 * and look systems, and checks that campers pass through desk, camps and canoe without a logged
 * error. The constructor clears shared static state, adds the systems and the log sink, attaches
 * the runtime and only then loads the scene. The test steps at 60 frames a second, collecting
 * every state seen, and judges the totals at the end.
 */
using _Game.Scripts.InGame.AICamper;
using _Game.Scripts.InGame.Building;
using _Game.Scripts.InGame.Machine;
using _NadrelCore.Scripts.AI.Interaction;
using _NadrelCore.Scripts.Helpers;
using Content.Buildings;
using Content.Campers;
using Engine.Core;
using Engine.Effects;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using S = _Game.Scripts.InGame.AICamper.CamperStateMachine;

namespace Game.Tests.Campers;

public sealed class CampersShowcaseTests : IDisposable
{
    private readonly Runtime _runtime = new(seed: 3);
    private readonly List<LogEntry> _logged = new();

    public CampersShowcaseTests()
    {
        // The helpers cleared here are static and outlive a test, so leftovers from an earlier one
        // must go before this runtime is attached.
        Reset();
        _runtime.AddSystem(new PhysicsWorld());
        _runtime.AddSystem(new NavigationWorld());
        _runtime.AddSystem(new TweenWorld());
        _runtime.AddSystem(new ParticleWorld());
        _runtime.AddSystem(new LookRegistry());
        // Added before the scene is loaded, so errors logged while it is being built count too.
        _runtime.Log.AddSink(_logged.Add);
        EngineContext.Attach(_runtime);
        _runtime.RegisterScene(CampersShowcase.Name, CampersShowcase.Build);
        _runtime.LoadSceneNow(CampersShowcase.Name);
    }

    public void Dispose() => Reset();

    [Fact]
    public void The_showcase_keeps_campers_coming_through_the_desk_the_camps_and_the_canoe()
    {
        var spawner = _runtime.FindFirst<CamperAISpawner>()!;
        var camps = new List<Camp>();
        _runtime.FindAll(camps);
        var states = new HashSet<string>();
        var seen = new HashSet<CamperAIController>();

        // Long enough for the largest camp to fill and finish a stay of its last stage.
        var seconds = 40f + CampTemplates.Stages[^1].InteractionTimeSeconds * 1.5f;
        // The base 40 s makes 2400 frames, and each second of the last stage's stay adds 90 more.
        for (var frame = 0; frame < 60 * seconds; frame++)
        {
            _runtime.Step(1f / 60f);
            // Campers drop off the spawner's list when they go, so they are kept here to have
            // their last states noted as well.
            seen.UnionWith(spawner.SpawnedCampers);
            foreach (var camper in seen)
                if (camper.State() is { } state) states.Add(state);
        }

        // The first set is the required minimum; other states may turn up without failing.
        Assert.Superset(new HashSet<string> { S.WaitingInQueue, S.InteractWithQueueForExit, S.InteractWithCamp, S.InteractWithCanoe, S.ExitCanoeInteraction, S.LeaveCamp }, states);
        Assert.All(camps, camp => Assert.NotEmpty(camp.CurrentMoneyList));
        Assert.True(spawner.SpawnedTotal > spawner.SpawnedCampers.Count, "No camper has left the camp.");
        Assert.All(spawner.SpawnedCampers, c => Assert.True(c.SceneObject.ActiveSelf && !c.IsDestroyed));
        Assert.DoesNotContain(_logged, e => e.Level >= LogLevel.Error);
    }

    private static void Reset()
    {
        Singleton.RemoveAll();
        AIInteractionTargetHelper.Clear();
        CanoePathHelper.Clear();
        EngineContext.Detach();
    }
}
