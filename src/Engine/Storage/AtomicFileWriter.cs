namespace Engine.Storage;

/// <summary>
/// Replaces a file as one step: the bytes go to a temporary file in the same folder, are flushed
/// to disk, and only then is the temporary file moved over the target. A crash at any point leaves
/// either the old file or the new one, never a torn mix.
/// </summary>
public sealed class AtomicFileWriter
{
    /// <summary>Runs with the temporary file's path after it is on disk and before it replaces the target; tests inject faults here.</summary>
    public Action<string>? BeforeReplace { get; set; }

    public void WriteAllText(string path, string text, bool withByteOrderMark) =>
        WriteAllBytes(path, TextFiles.Encode(text, withByteOrderMark));

    public void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath) ?? throw new ArgumentException($"'{path}' has no folder.", nameof(path));
        if (!Directory.Exists(folder)) Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, $".{Path.GetFileName(fullPath)}.{Guid.NewGuid():N}.tmp");
        try
        {
            // Unbuffered: the bytes go out in one write, and a save every few seconds allocates no stream buffer.
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(temporary);
            File.Move(temporary, fullPath, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Deletes temporary files that a process ended between writing and replacing left in
    /// <paramref name="folder"/>; the file each was meant for is intact. Returns how many went.
    /// </summary>
    public static int RemoveLeftovers(string folder)
    {
        var removed = 0;
        foreach (var file in Directory.EnumerateFiles(folder, ".*.tmp"))
        {
            if (!IsTemporaryName(Path.GetFileName(file))) continue;
            TryDelete(file);
            removed++;
        }
        return removed;
    }

    // ".<target name>.<32 hex digits>.tmp", as written above.
    private static bool IsTemporaryName(string name)
    {
        var parts = name.Split('.');
        return parts.Length >= 4 && parts[0].Length == 0 && parts[^1] == "tmp"
            && parts[^2].Length == 32 && parts[^2].All(Uri.IsHexDigit);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
            // The failure being reported matters more than a stray temporary file.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
