using System.Text;

namespace Desktop;

/// <summary>
/// Finds out before a run whether a folder or file named on the command line can be used, so a bad
/// path ends the run at once with one line instead of failing halfway or after the whole run.
/// Nothing is created: the nearest folder that exists must take a new file.
/// </summary>
internal static class PathChecks
{
    private const int MaxPathBytes = 4095;
    private const int MaxNameBytes = 255;

    /// <summary>Why <paramref name="path"/> cannot be the data folder, or null when it can.</summary>
    public static string? FolderProblem(string path)
    {
        if (FullPath(path, out var full) is { } problem) return problem;
        if (File.Exists(full)) return $"'{full}' is a file, not a folder";
        return Directory.Exists(full) ? WriteProblem(full) : NearestFolderProblem(full);
    }

    /// <summary>Why a file cannot be written at <paramref name="path"/>, or null when it can.</summary>
    public static string? FileProblem(string path)
    {
        if (FullPath(path, out var full) is { } problem) return problem;
        if (Directory.Exists(full)) return $"'{full}' is a folder, not a file";
        return Path.GetDirectoryName(full) is { } folder && Directory.Exists(folder) ? WriteProblem(folder) : NearestFolderProblem(full);
    }

    private static string? FullPath(string path, out string full)
    {
        full = "";
        if (string.IsNullOrWhiteSpace(path)) return "the path is empty";
        if (path.Contains('\0')) return "the path holds a null character";
        full = Path.GetFullPath(path);
        if (Encoding.UTF8.GetByteCount(full) > MaxPathBytes) return $"the path is longer than {MaxPathBytes} bytes";
        foreach (var name in full.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
            if (Encoding.UTF8.GetByteCount(name) > MaxNameBytes) return $"the name '{name[..20]}…' is longer than {MaxNameBytes} bytes";
        return null;
    }

    private static string? NearestFolderProblem(string full)
    {
        var parent = Path.GetDirectoryName(full);
        while (parent is not null && !Directory.Exists(parent))
        {
            if (File.Exists(parent)) return $"'{parent}' is a file, not a folder";
            parent = Path.GetDirectoryName(parent);
        }
        return parent is null ? $"no folder of '{full}' exists" : WriteProblem(parent);
    }

    private static string? WriteProblem(string folder)
    {
        var probe = Path.Combine(folder, $".write-check-{Guid.NewGuid():N}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"'{folder}' cannot be written to ({e.Message})";
        }
    }
}
