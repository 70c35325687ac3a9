/*
 * Supplies a UTC time that stands still until Now is assigned.
 */
namespace Engine.Tests.Publisher;

internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now;
}
