/*
 * Covers three independent guards on a data folder, each run against real files in a temporary
 * folder. The lock is tested by acquiring it twice, the cleanup by planting files with similar
 * names, and the log by writing past its size limit.
 */
using Engine.Core;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>The data folder's housekeeping: one game at a time, a bounded log of problems, no temporary files left from a sudden end.</summary>
public sealed class DataFolderKeepingTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_folder_lock_is_refused_while_held_and_granted_again_once_released()
    {
        using (var first = DataFolderLock.TryAcquire(_folder.Path))
        {
            Assert.NotNull(first);
            // A refusal is a null result, not an exception, even when the holder is the same
            // process.
            Assert.Null(DataFolderLock.TryAcquire(_folder.Path));
        }

        using var again = DataFolderLock.TryAcquire(_folder.Path);
        Assert.NotNull(again);
    }

    [Fact]
    public void Only_temporary_files_of_interrupted_saves_are_removed()
    {
        // A leftover has a leading dot, the target's name, 32 hexadecimal digits and the .tmp
        // ending.
        string[] leftovers = [".SaveFile.nadrel.0123456789abcdef0123456789abcdef.tmp", ".Preferences.json.fedcba9876543210fedcba9876543210.tmp"];
        // Each of these lacks part of that pattern: the dot, the long identifier or the ending.
        // Deleting by .tmp alone would lose notes.tmp.
        string[] kept = ["SaveFile.nadrel", ".SaveFile.nadrel.short.tmp", "notes.tmp", ".hidden"];
        foreach (var name in leftovers.Concat(kept)) File.WriteAllText(_folder.File(name), "x");

        var removed = AtomicFileWriter.RemoveLeftovers(_folder.Path);

        Assert.Equal(2, removed);
        Assert.Equal(kept.Order(StringComparer.Ordinal), _folder.Names().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_log_file_keeps_warnings_and_errors_and_rolls_over_past_its_limit()
    {
        var log = new RotatingLogFile(_folder.File("game.log"));
        log.Write(new LogEntry(LogLevel.Info, "started"));
        log.Write(new LogEntry(LogLevel.Warning, "odd value"));
        log.Write(new LogEntry(LogLevel.Error, "cannot save"));

        var lines = File.ReadAllLines(log.Path);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("[Warning] odd value", lines[0]);
        Assert.EndsWith("[Error] cannot save", lines[1]);

        var filler = new string('x', 64 * 1024);
        // The filler alone adds up to at least twice the limit, which forces a rollover.
        for (var i = 0; i * filler.Length < 2 * RotatingLogFile.MaxBytes; i++) log.Write(new LogEntry(LogLevel.Warning, filler));

        Assert.InRange(new FileInfo(log.Path).Length, 1, RotatingLogFile.MaxBytes + filler.Length + 100);
        // The rolled file is at least as long as the limit, so rolling happens only once the limit
        // is reached. A file may therefore exceed it by one line; the extra 100 bytes leave room
        // for what surrounds the message.
        Assert.InRange(new FileInfo(log.Path + ".1").Length, RotatingLogFile.MaxBytes, RotatingLogFile.MaxBytes + filler.Length + 100);
        Assert.Equal(["game.log", "game.log.1"], _folder.Names().Order(StringComparer.Ordinal));
    }
}
