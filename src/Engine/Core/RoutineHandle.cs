using System.Collections;

namespace Engine.Core;

public enum RoutineState { Waiting, Running, Complete, Cancelled }

/// <summary>A running timed routine; cancel it, or ask whether it has finished.</summary>
public sealed class RoutineHandle
{
    internal readonly Stack<IEnumerator> Frames = new();

    internal RoutineHandle(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Frames.Push(routine);
    }

    public Component Owner { get; }
    public RoutineState State { get; internal set; } = RoutineState.Running;
    public bool IsDone => State is RoutineState.Complete or RoutineState.Cancelled;

    internal object? Awaiting;
    internal float WakeTime;
    internal int ResumeFrame;
    internal int ResumePhysicsStep;

    public void Cancel()
    {
        if (IsDone) return;
        State = RoutineState.Cancelled;
        Owner.Routines?.Remove(this);
    }
}
