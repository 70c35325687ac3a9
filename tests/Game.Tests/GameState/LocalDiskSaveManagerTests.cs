/*
 * Checks how the save record goes to disk and comes back. Most tests use a LocalDiskSaveManager
 * directly, without starting a game, and compare exact bytes or JSON text on the way out and field
 * values on the way in. Load answers null both when there is no file and when the file cannot be
 * read, but in the second case the file is first set aside under a new name. A failed Save is
 * logged instead of thrown and leaves the former file in place.
 */
using _Game.Scripts.Managers;
using _NadrelCore.Scripts.SaveSystem;
using Game.Tests.Support;

namespace Game.Tests.GameState;

public sealed class LocalDiskSaveManagerTests : GameTestBase
{
    private readonly LocalDiskSaveManager _saves = new();

    [Fact]
    public void The_save_file_lives_in_the_data_folder_under_its_fixed_name() =>
        Assert.Equal(DataPath + "/SaveFile.nadrel", _saves.GetInGameSaveDataPath());

    [Fact]
    public void A_fresh_record_is_written_as_one_line_with_the_byte_order_mark_and_every_key_in_order()
    {
        _saves.Save(new ActiveSaveData());

        // Comparing bytes rather than decoded text also covers the byte order mark, which decoding
        // would hide.
        Assert.Equal(SaveFiles.FreshRecordBytes, File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void Nested_records_are_written_in_key_order_with_absent_texts_as_empty_strings()
    {
        // Gives the nested lists one record or a few values, so that their keys appear in the
        // output. The zone's OldID is left unset on purpose and must still get its key.
        var data = new ActiveSaveData { levelNumber = 3, score = 1250, isRandom = true, isPetPurchased = true };
        data.SetUpgrade(new UpgradeSaveData("speed", 2, 1));
        data.zoneSaveDataList.Add(new ZoneSaveData("zone_a", false, 40, true));
        data.caseCountDataList.Add(new CaseCountData("vip", true, false) { OldID = "vip_old" });
        data.initialCollectList.AddRange([0, 2]);
        data.tutorialOrderNameList.Add("Pick wood \"fast\"");
        // Queued here but missing from the expected text below, because the level history is not
        // stored.
        data.previousLevelIndexList.Enqueue(1);
        data.lyingCoinList.Add(new LyingCoinData("Camp/Start Area/Camp 1", 4));
        data.lastPlayedUnixSeconds = 1_800_000_000;
        data.incomePerSecond = 1.5f;

        _saves.Save(data);

        // The whole text is compared, so adding, renaming or reordering a stored field breaks this
        // test. Quotes inside a text are escaped, while the slashes in an ID are written as they
        // are.
        Assert.Equal(
            "{\"levelNumber\":3,\"zoneLevelIndex\":0,\"levelIndex\":0,\"score\":1250,\"isRandom\":true," +
            "\"allUpgradeSaveDataList\":[{\"upgradeKeyName\":\"speed\",\"upgradeLevel\":2,\"upgradePurchaseCount\":1}]," +
            "\"zoneSaveDataList\":[{\"ID\":\"zone_a\",\"OldID\":\"\",\"IsPurchased\":false,\"currentCost\":40,\"IsOpen\":true}]," +
            "\"caseCountDataList\":[{\"ID\":\"vip\",\"OldID\":\"vip_old\",\"IsPurchased\":true,\"IsOpen\":false}]," +
            "\"hapticDisabled\":false,\"soundDisabled\":false,\"isGingerPurchased\":false,\"isPetPurchased\":true," +
            "\"initialCollectList\":[0,2],\"tutorialOrderNameList\":[\"Pick wood \\\"fast\\\"\"]," +
            "\"ratingPopupShown\":false,\"isAdTutorialFinished\":false,\"isTutorialComplete\":false," +
            "\"lyingCoinList\":[{\"ID\":\"Camp/Start Area/Camp 1\",\"count\":4}],\"lastPlayedUnixSeconds\":1800000000,\"incomePerSecond\":1.5}",
            ReadSaveFile());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_file_loads_with_and_without_the_byte_order_mark(bool withMark)
    {
        // withMark decides whether the file begins with the byte order mark; both forms must give
        // the same values.
        WriteSaveFile("{\"levelNumber\":4,\"score\":99,\"zoneSaveDataList\":[{\"ID\":\"z\",\"OldID\":\"y\",\"IsPurchased\":true,\"currentCost\":7,\"IsOpen\":true}]}", withMark);

        var data = _saves.Load<ActiveSaveData>();

        Assert.NotNull(data);
        Assert.Equal(4, data.levelNumber);
        Assert.Equal(99, data.score);
        var zone = Assert.Single(data.zoneSaveDataList);
        Assert.Equal(("z", "y", true, 7, true), (zone.ID, zone.OldID, zone.IsPurchased, zone.currentCost, zone.IsOpen));
    }

    [Fact]
    public void Missing_keys_keep_their_defaults_and_unknown_keys_are_ignored()
    {
        // The key isTutorialComplete_v2 only begins like a known one and must not set
        // isTutorialComplete. The unknown coins array has to be skipped whole, so that
        // isGingerPurchased after it is still read.
        WriteSaveFile("{\"levelNumber\":2,\"isTutorialComplete_v2\":true,\"coins\":[1,2],\"isGingerPurchased\":true}");

        var data = _saves.Load<ActiveSaveData>();

        Assert.NotNull(data);
        Assert.Equal(2, data.levelNumber);
        Assert.True(data.isGingerPurchased);
        Assert.False(data.isTutorialComplete);
        Assert.Empty(data.allUpgradeSaveDataList);
        Assert.Empty(data.tutorialOrderNameList);
    }

    [Fact]
    public void The_level_history_is_not_stored_so_it_is_empty_after_a_load()
    {
        var data = new ActiveSaveData();
        data.SetPreviousLevelList([0, 1]);
        _saves.Save(data);

        Assert.Empty(_saves.Load<ActiveSaveData>()!.previousLevelIndexList);
    }

    [Fact]
    public void No_file_loads_as_nothing() => Assert.Null(_saves.Load<ActiveSaveData>());

    /// <summary>
    /// Covers text cut off midway, valid JSON that is not an object, a value of the wrong type,
    /// null in place of a list, and extra text after a complete object. One bad field rejects the
    /// whole file; nothing is loaded in part.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"levelNumber\":")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{\"levelNumber\":\"seven\"}")]
    [InlineData("{\"allUpgradeSaveDataList\":null}")]
    [InlineData("{\"score\":1}garbage")]
    public void An_unparsable_file_is_kept_beside_under_a_new_name_and_loads_as_nothing(string contents)
    {
        WriteSaveFile(contents);

        Assert.Null(_saves.Load<ActiveSaveData>());

        // A single name in the folder shows that the file was moved and not copied, so the next
        // save cannot overwrite the player's data.
        var kept = Assert.Single(DataFileNames());
        Assert.Matches(@"^SaveFile\.nadrel\.corrupt-\d{8}T\d{9}Z$", kept);
        Assert.Equal(contents, Engine.Storage.TextFiles.ReadAllText(Path.Combine(DataPath, kept)));
        // The error names the new file, so a log reader can find what was set aside.
        Assert.Contains(Errors, m => m.Contains("could not be read") && m.Contains(kept));
    }

    [Fact]
    public void A_file_that_is_not_utf8_is_kept_beside_as_well()
    {
        // The bytes 0xFF and 0xFE cannot occur in valid UTF-8, so this file fails as text, unlike
        // the rows above, which decode and fail as JSON.
        File.WriteAllBytes(SavePath, [0x7B, 0xFF, 0xFE, 0x7D]);

        Assert.Null(_saves.Load<ActiveSaveData>());

        Assert.StartsWith("SaveFile.nadrel.corrupt-", Assert.Single(DataFileNames()));
    }

    [Fact]
    public void A_save_interrupted_before_the_replace_leaves_the_previous_file_whole_and_is_logged()
    {
        var data = new ActiveSaveData { score = 10 };
        _saves.Save(data);
        var before = File.ReadAllBytes(SavePath);
        // The hook throws just before the new contents would take the place of the old file, which
        // is the last moment at which a save can still be abandoned.
        Storage.Writer.BeforeReplace = _ => throw new IOException("disk full");

        data.score = 20;
        _saves.Save(data);

        Assert.Equal(before, File.ReadAllBytes(SavePath));
        // A single name also means that no temporary file stays behind.
        Assert.Equal(["SaveFile.nadrel"], DataFileNames());
        Assert.Contains(Errors, m => m.Contains("could not be written") && m.Contains("disk full"));
        // The record in memory keeps its new value, so a later save can still store it.
        Assert.Equal(20, data.score);
    }
}
