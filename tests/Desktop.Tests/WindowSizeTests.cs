/*
 * Checks that WindowSize survives a round trip through text and through stored preferences. Two
 * tests let CsCheck generate sizes and strings, and the third writes a real preferences file in a
 * temporary folder and reads it through new Preferences objects, as a restart would.
 */
using CsCheck;
using Engine.Core;
using Engine.Storage;

namespace Desktop.Tests;

public sealed class WindowSizeTests
{
    [Fact]
    public void Every_written_size_reads_back_and_only_usable_ones_are_taken()
    {
        // The ranges run ten past the largest size and below zero, so both usable and unusable
        // sizes come up.
        Gen.Int[-10, WindowSize.Largest + 10].Select(Gen.Int[-10, WindowSize.Largest + 10]).Sample((width, height) =>
        {
            var size = new WindowSize(width, height);
            var parsed = WindowSize.TryParse(size.ToString(), out var read);
            Assert.Equal(size.IsUsable, parsed);
            if (parsed) Assert.Equal(size, read);
        });
    }

    [Fact]
    public void Only_two_plain_numbers_around_an_x_are_taken()
    {
        // Digits, separators and the signs, spaces and points a number parser might let through.
        Gen.String[Gen.Char["0123456789xX -+.,"], 0, 12].Sample(text =>
        {
            // Refused text is fine here; only accepted text must prove itself, as 1920x1080 must
            // split into 1920 and 1080.
            if (!WindowSize.TryParse(text, out var size)) return;
            var parts = text.Split('x', 'X');
            Assert.Equal(2, parts.Length);
            Assert.All(parts, p => Assert.True(p.Length > 0 && p.All(char.IsAsciiDigit), $"'{text}' was taken"));
            Assert.Equal((int.Parse(parts[0]), int.Parse(parts[1])), (size.Width, size.Height));
        });
    }

    [Fact]
    public void The_stored_size_survives_a_restart_and_a_spoilt_one_is_ignored()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        try
        {
            var path = Path.Combine(folder, PersistentStorage.PreferencesFileName);
            var log = new Log();
            Assert.Null(WindowPreferences.ReadSize(new Preferences(path, new AtomicFileWriter(), log)));

            WindowPreferences.WriteSize(new Preferences(path, new AtomicFileWriter(), log), new WindowSize(1920, 1080));
            // A new object on the same path has to get the size from the file, not from memory.
            var next = new Preferences(path, new AtomicFileWriter(), log);
            Assert.Equal(new WindowSize(1920, 1080), WindowPreferences.ReadSize(next));

            // Spoils the height alone, leaving 1920 by 3, and the whole size must be dropped.
            next.SetInt(WindowPreferences.HeightKey, 3);
            Assert.Null(WindowPreferences.ReadSize(next));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
