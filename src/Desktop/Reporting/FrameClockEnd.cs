using Engine.Core;

namespace Desktop.Reporting;

/// <summary>Ends the frame's measurement as the runtime ends its step; added after every other system.</summary>
internal sealed class FrameClockEnd(FrameClock clock) : EngineSystem
{
    protected override void OnFrameEnd() => clock.EndStep();
}
