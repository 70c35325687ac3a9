namespace Engine.Core;

/// <summary>What a timed routine can yield. Yielding null waits one frame; yielding another routine waits for it.</summary>
public static class Wait
{
    public static readonly EndOfFrameWait EndOfFrame = new();
    public static readonly PhysicsStepWait NextPhysicsStep = new();

    public static WaitSeconds Seconds(float seconds) => new(seconds, false);
    public static WaitSeconds SecondsUnscaled(float seconds) => new(seconds, true);
    public static WaitUntil Until(Func<bool> condition) => new(condition);
    public static WaitUntil While(Func<bool> condition) => new(() => !condition());
}

/// <summary>Immutable, so a routine may cache and yield the same instance again.</summary>
public sealed class WaitSeconds(float seconds, bool unscaled)
{
    public float Seconds { get; } = seconds;
    public bool Unscaled { get; } = unscaled;
}

public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

public sealed class EndOfFrameWait;

public sealed class PhysicsStepWait;
