/*
 * Counts warnings and errors, filters by level and passes what is left to the sinks in the order
 * they were added. The level methods and Exception all end in Write.
 */
namespace Engine.Core;

/// <summary>
/// The order matters: Write and ConsoleSink compare levels by rank.
/// </summary>
public enum LogLevel { Debug, Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>Leveled log with pluggable sinks; counts errors so a run can report them.</summary>
public sealed class Log
{
    private readonly List<Action<LogEntry>> _sinks = new();

    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;
    public int ErrorCount { get; private set; }
    public int WarningCount { get; private set; }

    public void AddSink(Action<LogEntry> sink) => _sinks.Add(sink);

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, $"{context}: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");

    public void Write(LogLevel level, string message)
    {
        // Counting comes before the filter, so errors and warnings hidden by MinimumLevel still
        // show in the totals.
        if (level == LogLevel.Error) ErrorCount++;
        else if (level == LogLevel.Warning) WarningCount++;
        if (level < MinimumLevel) return;
        var entry = new LogEntry(level, message);
        // Sinks run on the caller's stack, so an exception from a sink reaches whoever logged.
        foreach (var sink in _sinks) sink(entry);
    }

    public static Action<LogEntry> ConsoleSink => entry =>
    {
        // Warnings and errors go to standard error, the rest to standard output.
        var writer = entry.Level >= LogLevel.Warning ? Console.Error : Console.Out;
        writer.WriteLine($"[{entry.Level}] {entry.Message}");
    };
}
