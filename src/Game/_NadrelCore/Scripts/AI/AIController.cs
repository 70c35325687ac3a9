using _NadrelCore.Scripts.AI.AIStates;
using _NadrelCore.Scripts.TypeReferences;
using Engine.Core;

namespace _NadrelCore.Scripts.AI;

/// <summary>
/// Runs one character's copy of an authored state machine: binds its states to the character
/// controller's marked methods when created, and ticks it each frame once the controller has
/// registered its conditions, initialised it and enabled it.
/// </summary>
public sealed class AIController : Component
{
    public AIStateMachine? stateMachine;
    private bool _aiInitialized;
    private ClassTypeReference _classRef = new();
    private AIStateMachine? cloneStateMachine;

    /// <summary>The machine is ticked only while true.</summary>
    public bool AIEnabled { get; set; }

    public AIStateMachine? StateMachine => cloneStateMachine ?? stateMachine;

    /// <summary>Created before the character controller on the same object, which registers conditions in its own creation step.</summary>
    public override int ExecutionOrder => -1;

    public void SetConditionParameter(string key, Func<bool> parameter)
    {
        CloneStateMachine();
        StateMachine?.SetConditionParameter(key, parameter);
    }

    public void SetCondition(string key, Func<bool> value) => StateMachine?.SetCondition(key, value);

    /// <summary>Prepares the transitions and enters the default state, running its enter method now. Only the first call counts.</summary>
    public void InitAI()
    {
        if (_aiInitialized || StateMachine is not { } machine) return;
        machine.RegisterStates();
        _aiInitialized = true;
    }

    /// <summary>Enters the default state again, as at the start, for a character used anew; nothing before the first start.</summary>
    public void Restart()
    {
        if (_aiInitialized && StateMachine is { } machine) machine.SetState(machine.VisualTransitions.DefaultState);
    }

    protected override void OnCreated()
    {
        CloneStateMachine();
        if (StateMachine is not { } machine)
        {
            Log.Error("State Machine is Null");
            return;
        }
        _classRef = machine.ClassRef.Load(Log);
        var controller = FindController();
        if (controller is null)
        {
            Log.Error("AI Controller is missing AI State Machine class: " + (_classRef.Type?.Name ?? _classRef.ClassRef));
            return;
        }
        machine.SetConditionsFromTransitions();
        AIStateBinder.Bind(machine.VisualTransitions.States, controller, Log);
    }

    protected override void OnFrameStep()
    {
        if (AIEnabled && _aiInitialized) StateMachine!.Tick();
    }

    private void CloneStateMachine()
    {
        if (cloneStateMachine is not null || stateMachine is null) return;
        cloneStateMachine = stateMachine.Copy();
        cloneStateMachine.CloneTransitions();
    }

    private Component? FindController()
    {
        if (_classRef.Type is not { } type) return null;
        foreach (var component in SceneObject.Components)
            if (component.GetType() == type && !component.IsDestroyed) return component;
        return null;
    }
}
