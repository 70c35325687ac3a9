/*
 * Checks the preference store against a real file. Setters change memory only, and Flush writes
 * the file, so the tests call Open again on the same path to see what a later run would load. The
 * log's warning count shows whether loading met a problem.
 */
using Engine.Core;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Log _log = new();

    public void Dispose() => _folder.Dispose();

    private Preferences Open() => new(_folder.File("prefs.json"), new AtomicFileWriter(), _log);

    [Fact]
    public void Values_round_trip_through_the_file_after_a_flush()
    {
        var prefs = Open();
        prefs.SetInt("NadrelPlayerSound", 1);
        prefs.SetFloat("volume", 0.35f);
        prefs.SetString("ID", "c0ffee-ü");
        prefs.Flush();

        var reopened = Open();

        Assert.Equal(1, reopened.GetInt("NadrelPlayerSound"));
        // Compared without a tolerance: the stored text must give back the very same float.
        Assert.Equal(0.35f, reopened.GetFloat("volume"));
        Assert.Equal("c0ffee-ü", reopened.GetString("ID"));
        Assert.True(reopened.HasKey("volume"));
    }

    [Fact]
    public void Unflushed_changes_do_not_reach_the_file()
    {
        var prefs = Open();
        prefs.SetInt("kept", 1);
        prefs.Flush();
        // Set after the last flush and never flushed, so only the first store knows this key.
        prefs.SetInt("lost", 2);

        var reopened = Open();

        Assert.True(reopened.HasKey("kept"));
        Assert.False(reopened.HasKey("lost"));
    }

    [Fact]
    public void Missing_keys_give_the_default_and_a_key_holds_one_type_at_a_time()
    {
        var prefs = Open();
        Assert.Equal(7, prefs.GetInt("none", 7));
        Assert.Equal("x", prefs.GetString("none", "x"));

        prefs.SetInt("k", 3);
        prefs.SetString("k", "three");

        // Setting the string removed the integer under the same key, so GetInt falls back to its
        // default of 0.
        Assert.Equal(0, prefs.GetInt("k"));
        Assert.Equal("three", prefs.GetString("k"));
    }

    [Fact]
    public void Delete_removes_the_key_from_memory_and_from_the_file()
    {
        var prefs = Open();
        prefs.SetInt("k", 3);
        prefs.Flush();

        prefs.DeleteKey("k");
        // The deletion needs its own flush; without it the reopened store would still find the
        // key.
        prefs.Flush();

        Assert.False(prefs.HasKey("k"));
        Assert.False(Open().HasKey("k"));
    }

    [Fact]
    public void An_unreadable_file_is_kept_aside_and_the_store_starts_empty()
    {
        // The JSON stops in the middle of an object, as after a broken write.
        File.WriteAllText(_folder.File("prefs.json"), "{\"Ints\":{\"k\":");

        var prefs = Open();

        Assert.False(prefs.HasKey("k"));
        Assert.Equal(1, _log.WarningCount);
        var names = _folder.Names();
        // A single name means the bad file was moved, not copied, which leaves prefs.json free for
        // the next flush.
        Assert.Single(names);
        Assert.StartsWith("prefs.json.corrupt-", names[0]);
    }
}
