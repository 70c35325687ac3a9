/*
 * Gathers log entries in memory for tests to assert on; the level is lowered and the sink attached
 * in the constructor, before a test can log.
 */
using Engine.Core;

namespace Engine.Tests.Publisher;

/// <summary>A log that keeps every entry, debug included.</summary>
internal sealed class LogCapture
{
    private readonly List<LogEntry> _entries = new();

    public LogCapture()
    {
        Log.MinimumLevel = LogLevel.Debug;
        Log.AddSink(_entries.Add);
    }

    public Log Log { get; } = new();
    public IReadOnlyList<LogEntry> Entries => _entries;
    public string AllText => string.Join("\n", _entries.Select(e => e.Message));
}
