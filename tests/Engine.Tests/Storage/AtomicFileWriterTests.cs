/*
 * Checks that a write goes to a temporary file first and only then replaces the target. The
 * BeforeReplace hook runs between those two steps, which lets a test fail the write there or read
 * the staged bytes.
 */
using System.Text;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class AtomicFileWriterTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_write_interrupted_before_the_replace_leaves_the_old_file_whole_and_no_temporary_file()
    {
        var path = _folder.File("save.json");
        var writer = new AtomicFileWriter();
        writer.WriteAllText(path, "old contents", withByteOrderMark: false);
        string? temporary = null;
        writer.BeforeReplace = t =>
        {
            temporary = t;
            // The exception must reach the caller, and the writer must still delete its temporary
            // file on the way out.
            throw new IOException("power cut");
        };

        Assert.Throws<IOException>(() => writer.WriteAllText(path, "new contents that never land", withByteOrderMark: false));

        Assert.Equal("old contents", File.ReadAllText(path));
        Assert.NotNull(temporary);
        // Keeping the temporary file in the target's folder keeps both on one volume, where a
        // replace can be a rename and not a copy.
        Assert.Equal(_folder.Path, Path.GetDirectoryName(temporary));
        Assert.Equal(["save.json"], _folder.Names());
    }

    [Fact]
    public void The_temporary_file_holds_the_full_new_bytes_before_it_replaces_the_target()
    {
        var path = _folder.File("save.json");
        var writer = new AtomicFileWriter();
        byte[]? staged = null;
        writer.BeforeReplace = t => staged = File.ReadAllBytes(t);

        writer.WriteAllText(path, "héllo", withByteOrderMark: true);

        // The mark takes three bytes and é takes two, so the five letters make nine bytes in all.
        var expected = new byte[] { 0xEF, 0xBB, 0xBF }.Concat(Encoding.UTF8.GetBytes("héllo")).ToArray();
        Assert.Equal(expected, staged);
        Assert.Equal(expected, File.ReadAllBytes(path));
        Assert.Equal(["save.json"], _folder.Names());
    }

    [Fact]
    public void A_write_creates_missing_folders()
    {
        var path = Path.Combine(_folder.Path, "a", "b", "prefs.json");

        new AtomicFileWriter().WriteAllText(path, "{}", withByteOrderMark: false);

        Assert.Equal("{}", File.ReadAllText(path));
    }
}
