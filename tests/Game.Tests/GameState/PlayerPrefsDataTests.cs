/*
 * Checks the switches that PlayerPrefsData keeps as 0 or 1 in the preferences. Values are looked
 * at twice: in the live Preferences, and through Reopen, which reads the file again and so sees
 * just what was flushed.
 */
using _Game.Scripts.Managers;
using Engine.Storage;
using Game.Tests.Support;

namespace Game.Tests.GameState;

public sealed class PlayerPrefsDataTests : GameTestBase
{
    private Preferences Reopen() => new(Path.Combine(DataPath, PersistentStorage.PreferencesFileName), new AtomicFileWriter(), Runtime.Log);

    [Fact]
    public void Reading_a_switch_on_a_fresh_install_creates_its_key_with_0_without_flushing()
    {
        var prefs = new PlayerPrefsData(Storage.Preferences);

        Assert.False(prefs.SoundDisabled);

        Assert.True(Storage.Preferences.HasKey("NadrelPlayerSound"));
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, Storage.Preferences.GetInt("NadrelPlayerSound", -1));
        // The key exists in memory alone until something flushes it.
        Assert.False(Reopen().HasKey("NadrelPlayerSound"));
    }

    [Fact]
    public void Writing_a_switch_stores_1_or_0_and_flushes_at_once()
    {
        var prefs = new PlayerPrefsData(Storage.Preferences);

        prefs.HapticDisabled = true;
        prefs.MusicDisabled = false;

        var reopened = Reopen();
        Assert.Equal(1, reopened.GetInt("NadrelPlayerHaptic"));
        Assert.Equal(0, reopened.GetInt("NadrelPlayerMusic", -1));
        Assert.True(new PlayerPrefsData(reopened).HapticDisabled);
    }
}
