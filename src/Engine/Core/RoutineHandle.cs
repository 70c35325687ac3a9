using System.Collections;

namespace Engine.Core;

public enum RoutineState { Waiting, Running, Complete, Cancelled }

/// <summary>A running timed routine; cancel it, or ask whether it has finished.</summary>
public sealed class RoutineHandle
{
    // The routine running now; the ones it waits in are stacked below only once it nests, which most
    // routines never do, so starting one makes no stack.
    private IEnumerator? _top;
    private Stack<IEnumerator>? _below;

    internal RoutineHandle(Component owner, IEnumerator routine)
    {
        Owner = owner;
        _top = routine;
    }

    /// <summary>The innermost routine still running; null once the outermost has ended.</summary>
    internal IEnumerator? Top => _top;

    /// <summary>Runs <paramref name="nested"/> until it ends, then the routine that yielded it goes on.</summary>
    internal void Push(IEnumerator nested)
    {
        if (_top is not null) (_below ??= new Stack<IEnumerator>()).Push(_top);
        _top = nested;
    }

    /// <summary>The innermost routine ended: the one it was nested in goes on.</summary>
    internal void Pop() => _top = _below is { Count: > 0 } below ? below.Pop() : null;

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
