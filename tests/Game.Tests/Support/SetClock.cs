namespace Game.Tests.Support;

/// <summary>A calendar that reads what the test set, and moves only when told.</summary>
public sealed class SetClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now;
}
