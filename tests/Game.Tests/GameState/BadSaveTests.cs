/*
 * Starts the game on damaged, unmovable or unwritable save files and checks both what the player
 * gets and what is left on disk. BadSaveTests covers saves that are renamed aside and replaced by
 * a fresh record, plus the one fault that is repaired in place. UnmovableBadSaveTests covers a bad
 * file that cannot be renamed, where saving is switched off for the run. FailedWriteTests covers
 * writes that fail during play and later recover. In each class the notices system is added before
 * the game starts.
 */
using System.Text;
using _Game.Scripts.Managers;
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;
using _NadrelCore.Scripts.SaveSystem;
using Game.Tests.Support;

namespace Game.Tests.GameState;

/// <summary>A save that cannot be read or holds an unusable record never stops the game: it is kept aside and a fresh camp starts.</summary>
public sealed class BadSaveTests : GameTestBase
{
    private readonly PlayerNotices _notices;

    /// <summary>
    /// Loading happens inside StartGame, so the notices system has to exist before it to receive
    /// what a bad save raises.
    /// </summary>
    public BadSaveTests() => _notices = Runtime.AddSystem(new PlayerNotices());

    /// <summary>
    /// Most of these are valid JSON with content the game cannot use: null entries, a missing ID,
    /// negative amounts or the wrong type. 3000000000 is beyond the largest 32-bit integer,
    /// 2147483647. The rest are not a record at all, are empty or break off halfway.
    /// </summary>
    public static TheoryData<string> UnusableRecords =>
    [
        "{\"zoneSaveDataList\":[null]}",
        "{\"allUpgradeSaveDataList\":[{\"upgradeKeyName\":\"speed\",\"upgradeLevel\":1,\"upgradePurchaseCount\":0},null]}",
        "{\"caseCountDataList\":[null]}",
        "{\"tutorialOrderNameList\":[\"Wood\",null]}",
        "{\"zoneSaveDataList\":null}",
        "{\"zoneSaveDataList\":[{\"ID\":null,\"currentCost\":5}]}",
        "{\"zoneSaveDataList\":[{\"ID\":\"camp_1\",\"currentCost\":-40}]}",
        "{\"allUpgradeSaveDataList\":[{\"upgradeKeyName\":\"speed\",\"upgradeLevel\":-1}]}",
        "{\"levelNumber\":-3}",
        "{\"score\":\"lots\"}",
        "{\"score\":3000000000}",
        "{\"score\":1.5}",
        "{\"isRandom\":1}",
        "{\"zoneSaveDataList\":{\"ID\":\"camp_1\"}}",
        "[1,2,3]",
        "null",
        "",
        "{\"levelNumber\":4,\"score\":",
    ];

    [Theory]
    [MemberData(nameof(UnusableRecords))]
    public void An_unusable_record_is_kept_aside_byte_for_byte_and_a_fresh_camp_starts_with_a_notice(string text)
    {
        WriteSaveFile(text);
        // Read before the game starts, because loading puts a fresh record at the same path.
        var original = File.ReadAllBytes(SavePath);

        var game = StartGame();
        Step(3);

        AssertPlaysOnAFreshRecord(game);
        Assert.Equal(SaveFiles.FreshRecordBytes, File.ReadAllBytes(SavePath));
        // The name goes on after the prefix, so it is found by its start. Single also proves that
        // only one copy was set aside.
        var kept = DataFileNames().Single(n => n.StartsWith("SaveFile.nadrel.corrupt-", StringComparison.Ordinal));
        Assert.Equal(original, File.ReadAllBytes(Path.Combine(DataPath, kept)));
        Assert.Contains(Errors, m => m.Contains(kept));
        Assert.Equal([LocalDiskSaveManager.SetAsideNotice], _notices.Raised);
    }

    [Fact]
    public void Bytes_that_are_not_utf8_are_a_bad_save()
    {
        // In UTF-8, 0xC3 must be followed by a byte from 0x80 to 0xBF, and 0x28 is not one, so the
        // bytes cannot be decoded even though they sit between braces.
        File.WriteAllBytes(SavePath, [(byte)'{', 0xC3, 0x28, (byte)'}']);

        var game = StartGame();

        AssertPlaysOnAFreshRecord(game);
        Assert.Single(DataFileNames(), n => n.StartsWith("SaveFile.nadrel.corrupt-", StringComparison.Ordinal));
    }

    [Fact]
    public void A_link_to_a_save_that_is_gone_is_moved_aside_with_its_target_untouched()
    {
        var target = Path.Combine(DataPath, "elsewhere", "SaveFile.nadrel");
        // Neither the target nor its folder exists, so the link points nowhere.
        File.CreateSymbolicLink(SavePath, target);

        var game = StartGame();

        AssertPlaysOnAFreshRecord(game);
        var kept = DataFileNames().Single(n => n.StartsWith("SaveFile.nadrel.corrupt-", StringComparison.Ordinal));
        Assert.Equal(target, new FileInfo(Path.Combine(DataPath, kept)).LinkTarget);
        // A null link target means that the new save is an ordinary file. Together with the line
        // above it shows that the link itself was renamed, not followed.
        Assert.Null(new FileInfo(SavePath).LinkTarget);
        Assert.Equal(SaveFiles.FreshRecordBytes, File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void A_negative_money_total_loads_as_0_and_the_rest_of_the_record_is_kept()
    {
        // Unlike a negative level number or zone cost, a negative score is mended: the record
        // stays in use, a warning is logged, and the player gets no notice.
        WriteSaveFile("{\"levelNumber\":2,\"score\":-500,\"zoneSaveDataList\":[{\"ID\":\"camp_1\",\"IsPurchased\":true,\"currentCost\":10}]}");

        var game = StartGame();

        Assert.Equal(0, game.ScoreManager!.GameScore);
        Assert.Equal(2, game.ActiveSaveData.levelNumber);
        Assert.Single(game.ActiveSaveData.zoneSaveDataList);
        Assert.Contains(Warnings, m => m.Contains("-500"));
        Assert.Contains("\"score\":0,", ReadSaveFile());
        Assert.Empty(_notices.Raised);
    }

    /// <summary>
    /// Money is checked in the record and in the score manager, since the two hold it separately.
    /// </summary>
    private void AssertPlaysOnAFreshRecord(GameManager game)
    {
        Assert.NotNull(game.LevelManager.CurrentLevel);
        Assert.Equal(0, game.ActiveSaveData.score);
        Assert.Empty(game.ActiveSaveData.zoneSaveDataList);
        Assert.Equal(0, game.ScoreManager!.GameScore);
    }
}

/// <summary>
/// A data folder so deep that the save file fits the system's path limit but its set-aside name does
/// not, so a bad save cannot be moved: it must stay untouched while the game plays without saving.
/// </summary>
public sealed class UnmovableBadSaveTests() : GameTestBase(DeepFolder())
{
    [Fact]
    public void A_bad_save_that_cannot_be_moved_stays_in_place_and_nothing_is_written_this_run()
    {
        var notices = Runtime.AddSystem(new PlayerNotices());
        WriteSaveFile("{\"zoneSaveDataList\":[null],\"score\":900}");
        var original = File.ReadAllBytes(SavePath);

        var game = StartGame();
        game.ScoreManager!.IncreaseScore(25);
        // Waits out two autosave intervals, then saves by hand and quits, so each of these chances
        // to write must leave the bad file alone.
        Step((int)(2 * MoneyAutosave.IntervalSeconds / Frame));
        game.SaveScore();
        Runtime.Quit();

        Assert.NotNull(game.LevelManager.CurrentLevel);
        // 25 and not 925: the score in the bad record was not carried over.
        Assert.Equal(25, game.ScoreManager.GameScore);
        Assert.True(Singleton.Get<LocalDiskSaveManager>()!.IsSavingSwitchedOff);
        Assert.Equal(original, File.ReadAllBytes(SavePath));
        Assert.Equal(["SaveFile.nadrel"], DataFileNames());
        Assert.Equal([LocalDiskSaveManager.LeftInPlaceNotice], notices.Raised);
        Assert.Single(Errors);
    }

    /// <summary>
    /// Builds a path of about 4066 characters. The save path then comes to about 4082 and fits,
    /// while the set-aside name needs about 4110 and does not.
    /// </summary>
    private static string DeepFolder()
    {
        // The longest path is 4095 bytes; the save path is the folder plus 16, its set-aside name plus 44.
        const int folderLength = 4066;
        var path = new StringBuilder(Path.Combine(Path.GetTempPath(), "lakeside-game-tests", Guid.NewGuid().ToString("N")));
        while (folderLength - path.Length > 250) path.Append('/').Append('d', 200);
        // The loop stops with 50 to 250 characters to go, so this last folder name stays under the
        // usual limit of 255 for a single name.
        path.Append('/').Append('d', folderLength - path.Length - 1);
        return path.ToString();
    }
}

/// <summary>A save that cannot be written costs the player progress: they are told once, and the log holds one error per spell of failures.</summary>
public sealed class FailedWriteTests : GameTestBase
{
    [Fact]
    public void Failed_writes_give_one_error_and_one_notice_and_the_next_good_write_says_so()
    {
        var notices = Runtime.AddSystem(new PlayerNotices());
        var game = StartGame();
        // A folder in place of the file makes writing to that path fail. The file from the game's
        // start has to go first, or the folder could not be created.
        File.Delete(SavePath);
        Directory.CreateDirectory(SavePath);

        for (var i = 0; i < 3; i++)
        {
            game.ScoreManager!.IncreaseScore(10);
            game.SaveScore();
        }

        Assert.Single(Errors, m => m.Contains("could not be written"));
        Assert.Equal([LocalDiskSaveManager.CannotSaveNotice], notices.Raised);
        // Three failed saves of 10 each still add up in memory, so no money is lost while the game
        // runs.
        Assert.Equal(30, game.ActiveSaveData.score);

        Directory.Delete(SavePath);
        // Nothing was earned since the last failure, so the 30 written now is what the failed
        // saves could not store.
        game.SaveScore();

        Assert.Contains("\"score\":30,", ReadSaveFile());
        Assert.Contains(Logged, e => e.Message.Contains("written again"));
        // Still one error in all, so the message about the recovery is not logged as an error.
        Assert.Single(Errors);
    }
}
