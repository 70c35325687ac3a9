using Engine.Core;

namespace Desktop.Reporting;

/// <summary>Starts the frame's measurement as the runtime begins its step; added after the game's own systems, whose frame-begin input reading it leaves out.</summary>
internal sealed class FrameClockStart(FrameClock clock) : EngineSystem
{
    protected override void OnFrameBegin() => clock.BeginStep(Runtime.Time.Time);
}
