using System.Globalization;
using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// Keeps every warning and error of the runs in a text file, so a problem the player only noticed
/// later can still be read. Past <see cref="MaxBytes"/> the file becomes "name.1" (replacing the
/// one before) and a new one starts, so the two never hold more than twice that.
/// </summary>
public sealed class RotatingLogFile(string path)
{
    public const long MaxBytes = 2 * 1024 * 1024;

    public string Path { get; } = path;

    /// <summary>A log sink: writes warnings and errors, skips the rest.</summary>
    public void Write(LogEntry entry)
    {
        if (entry.Level < LogLevel.Warning) return;
        try
        {
            if (File.Exists(Path) && new FileInfo(Path).Length >= MaxBytes) File.Move(Path, Path + ".1", overwrite: true);
            var stamp = DateTimeOffset.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
            File.AppendAllText(Path, $"{stamp} [{entry.Level}] {entry.Message}{Environment.NewLine}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The log cannot report its own failure; the console and the in-game notices still do.
        }
    }
}
