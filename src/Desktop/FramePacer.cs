using System.Diagnostics;

namespace Desktop;

/// <summary>
/// Holds the window to the game's frame rate by waiting out what is left of each frame after it is
/// presented, so the loop knows how long the frame really kept the machine busy. A frame that ran late
/// starts the schedule afresh rather than rushing the next ones to catch up.
/// </summary>
internal sealed class FramePacer
{
    // Sleeping is coarse; the last stretch is spun for an even pace.
    private static readonly TimeSpan SpinWindow = TimeSpan.FromMilliseconds(1.5);

    private long _deadline;

    /// <summary>Waits until one frame at <paramref name="frameRate"/> has passed since the previous deadline.</summary>
    public void Wait(int frameRate)
    {
        var period = frameRate > 0 ? Stopwatch.Frequency / frameRate : 0;
        var now = Stopwatch.GetTimestamp();
        var next = _deadline + period;
        // Late already: the next frame starts now.
        _deadline = _deadline == 0 || now > next ? now : next;
        while (true)
        {
            var left = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), _deadline);
            if (left <= TimeSpan.Zero) return;
            if (left > SpinWindow) Thread.Sleep(left - SpinWindow);
            else Thread.SpinWait(64);
        }
    }
}
