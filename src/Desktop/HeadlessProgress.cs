using System.Globalization;
using _NadrelCore.GenericSystems.ZoneSystems;
using _NadrelCore.Scripts.Managers;
using Engine.Core;

namespace Desktop;

/// <summary>
/// One console line, rewritten in place, telling how far a long headless run has come: game time, the
/// money total and the zones open. Written only to a terminal (a redirected output stays clean for logs
/// and reports) and at most a few times a wall-clock second, so it costs nothing per frame.
/// </summary>
internal sealed class HeadlessProgress(TextWriter output, Func<TimeSpan> wallClock)
{
    public static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(250);

    private readonly List<BaseZone> _zones = new(64);
    private TimeSpan _nextWrite = Interval;
    private int _lastLength;

    /// <summary>Null when the console's output goes to a file or a pipe.</summary>
    public static HeadlessProgress? ForConsole()
    {
        if (Console.IsOutputRedirected) return null;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        return new HeadlessProgress(Console.Out, () => clock.Elapsed);
    }

    public void Tick(Runtime runtime)
    {
        var now = wallClock();
        if (now < _nextWrite) return;
        _nextWrite = now + Interval;
        Write(Describe(runtime));
    }

    /// <summary>Clears the line so what the run prints next starts on a clean one.</summary>
    public void Finish()
    {
        if (_lastLength == 0) return;
        output.Write('\r' + new string(' ', _lastLength) + '\r');
        output.Flush();
        _lastLength = 0;
    }

    public static string Line(float gameSeconds, int money, int zonesOpen, int zonesTotal)
    {
        var time = TimeSpan.FromSeconds(Math.Max(0f, gameSeconds));
        var clock = time.TotalHours >= 1
            ? $"{(int)time.TotalHours}:{time.Minutes:00}:{time.Seconds:00}"
            : $"{time.Minutes}:{time.Seconds:00}";
        return string.Create(CultureInfo.InvariantCulture, $"game {clock} | money {money:N0} | zones {zonesOpen}/{zonesTotal}");
    }

    private string Describe(Runtime runtime)
    {
        var money = runtime.FindFirst<ScoreManager>() is { } score ? score.GameScore : 0;
        _zones.Clear();
        runtime.FindAll(_zones, includeInactive: true);
        var open = 0;
        foreach (var zone in _zones)
            if (zone.IsZoneCompleted) open++;
        return Line(runtime.Time.Time, money, open, _zones.Count);
    }

    private void Write(string line)
    {
        // Padding wipes what a longer previous line left behind.
        var padding = Math.Max(0, _lastLength - line.Length);
        output.Write('\r' + line + new string(' ', padding));
        output.Flush();
        _lastLength = line.Length;
    }
}
