/*
 * Follows GameManager through start-up and checks what it leaves in memory, on the display and on
 * disk. The order matters: the required managers are checked, the save is read or freshly written,
 * and only then do the binders load the level. Tests prepare a save text or a changed scene, call
 * StartGame, and call Step where the effect comes with a frame. Further tests cover saving on lost
 * focus and on quitting.
 */
using _Game.Scripts.Managers;
using _NadrelCore.GenericSystems.UpgradeSystem;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;
using Engine.Publisher;
using Game.Tests.Support;

namespace Game.Tests.GameState;

public sealed class StartUpTests : GameTestBase
{
    /// <summary>
    /// Puts a probe into the first level's template. Its callback runs when the level is created,
    /// so a test can record what start-up had done by that moment.
    /// </summary>
    private static GameSceneBuilder SceneWithProbeInLevel(Action<Probe> created)
    {
        var scene = new GameSceneBuilder();
        scene.Levels[0] = GameSceneBuilder.LevelTemplate("Camp", root => root.AddComponent(new Probe { Created = created }));
        return scene;
    }

    [Fact]
    public void A_first_start_writes_a_fresh_record_before_the_binders_load_the_level_at_index_0()
    {
        byte[]? fileWhenLevelWoke = null;
        // Stays null if the file was not there yet when the level woke, which fails the comparison
        // below.
        var scene = SceneWithProbeInLevel(_ => fileWhenLevelWoke = File.Exists(SavePath) ? File.ReadAllBytes(SavePath) : null);

        var game = StartGame(scene);

        Assert.Equal(SaveFiles.FreshRecordBytes, fileWhenLevelWoke);
        // The file is read again after start-up to show that loading the level did not alter the
        // fresh record.
        Assert.Equal(SaveFiles.FreshRecordBytes, File.ReadAllBytes(SavePath));
        var level = Assert.IsType<Level>(game.LevelManager.CurrentLevel);
        Assert.Equal("Camp", level.Name);
        Assert.NotNull(level.Transform.Find("Ground"));
        Assert.Same(level, Singleton.Get<Level>());
        Assert.Equal(0, game.LevelManager.CurrentLevelIndex);
    }

    [Fact]
    public void The_game_manager_is_created_before_every_other_component_of_the_scene()
    {
        // Null means that the probe never ran, and Assert.True rejects that as well as false.
        bool? managersFoundFirst = null;
        var scene = new GameSceneBuilder
        {
            Before = s => s.Create("Early").AddComponent(new Probe { Created = _ => managersFoundFirst = Singleton.Get<GameManager>()?.LevelManager is not null }),
        };

        StartGame(scene);

        Assert.True(managersFoundFirst);
    }

    [Fact]
    public void Start_up_restores_money_texts_and_the_saved_level()
    {
        // levelNumber counts from 0 and the text from 1, so 4 reads "LEVEL 5". levelIndex 1 picks
        // the second template, added below. The level's own score has no key here and starts at 0.
        WriteSaveFile("{\"levelNumber\":4,\"levelIndex\":1,\"score\":250}");
        var scene = new GameSceneBuilder();
        scene.Levels.Add(GameSceneBuilder.LevelTemplate("Lake"));

        var game = StartGame(scene);

        Assert.Equal("Lake", game.LevelManager.CurrentLevel!.Name);
        Assert.Equal(1, game.LevelManager.CurrentLevelIndex);
        Assert.Equal(250, game.ScoreManager!.GameScore);
        Assert.Equal(0, game.ScoreManager.LevelScore);
        Assert.Equal("250", game.UIManager.GameScoreText);
        Assert.Equal("LEVEL 5", game.UIManager.LevelText);
    }

    [Fact]
    public void A_corrupt_save_file_is_kept_and_the_game_starts_from_a_fresh_record()
    {
        // The text breaks off after a key, so it cannot be parsed as JSON.
        WriteSaveFile("{\"levelNumber\":4,\"score\":");

        var game = StartGame();

        Assert.Equal(0, game.ActiveSaveData.score);
        Assert.NotNull(game.LevelManager.CurrentLevel);
        Assert.Equal(SaveFiles.FreshRecordBytes, File.ReadAllBytes(SavePath));
        // Single requires exactly one file besides the save, and the logged error has to name it
        // so that it can be found again.
        var kept = DataFileNames().Single(n => n != "SaveFile.nadrel");
        Assert.StartsWith("SaveFile.nadrel.corrupt-", kept);
        Assert.Contains(Errors, m => m.Contains(kept));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_saved_level_index_outside_the_list_starts_at_level_0(int savedIndex)
    {
        // The scene has one level, so 0 is the only valid index; -1 and 3 fall on either side.
        // isRandom is on to show that the fallback is level 0 even then.
        WriteSaveFile($"{{\"levelIndex\":{savedIndex},\"isRandom\":true}}");

        var game = StartGame();

        Assert.Equal("Camp", game.LevelManager.CurrentLevel!.Name);
        Assert.Equal(0, game.ActiveSaveData.levelIndex);
        Assert.Contains(Warnings, m => m.Contains($"saved level index {savedIndex}"));
    }

    [Theory]
    [InlineData(false, true, "Level Manager cannot be null")]
    [InlineData(true, false, "UI Manager cannot be null")]
    public void A_missing_required_manager_stops_start_up_before_the_save_and_the_binders(bool levelManager, bool uiManager, string message)
    {
        // The exception does not reach the test: it ends up in the error log. The extra step gives
        // a level started event the chance to appear if start-up had gone on.
        StartGame(new GameSceneBuilder { WithLevelManager = levelManager, WithUIManager = uiManager });
        Step();

        Assert.Contains(Errors, m => m.Contains("ArgumentNullException") && m.Contains(message));
        Assert.False(File.Exists(SavePath));
        Assert.Null(Singleton.Get<Level>());
        Assert.Empty(LevelEvents(AnalyticsEventKind.LevelStarted));
    }

    [Fact]
    public void Start_up_sizes_the_tween_pool_and_sets_60_frames_per_second()
    {
        var tweens = Runtime.AddSystem(new Engine.Tweening.TweenWorld());
        // Set to another value first, so that the 60 read below must come from start-up.
        Runtime.Time.TargetFrameRate = 30;

        StartGame();

        Assert.Equal((750, 25, true), (tweens.TweenCapacity, tweens.SequenceCapacity, tweens.VerboseLogging));
        Assert.Equal(60, Runtime.Time.TargetFrameRate);
    }

    [Fact]
    public void The_first_frame_sends_the_level_started_event_with_zone_level_index_plus_1()
    {
        // The saved index counts from 0 and the event from 1, so 6 is sent as 7.
        WriteSaveFile("{\"zoneLevelIndex\":6}");
        StartGame();

        Step();

        Assert.Equal([7], LevelEvents(AnalyticsEventKind.LevelStarted));
    }

    [Fact]
    public void The_state_machine_enters_the_first_state_and_stays_there()
    {
        var game = StartGame();
        Step(3);

        Assert.IsType<FirstState>(game.StateMachine.CurrentState);
    }

    [Fact]
    public void A_second_initialize_changes_nothing()
    {
        var game = StartGame();
        var record = game.ActiveSaveData;
        var level = game.LevelManager.CurrentLevel;

        // StartGame has already initialised the manager. A repeated run would read a new record
        // and load a new level, which the reference comparisons would notice.
        game.Initialize();

        Assert.Same(record, game.ActiveSaveData);
        Assert.Same(level, game.LevelManager.CurrentLevel);
    }

    [Fact]
    public void Losing_focus_saves_the_money_total_and_regaining_it_does_not()
    {
        var game = StartGame();
        game.ScoreManager!.IncreaseScore(40);

        Runtime.NotifyFocus(false);
        Assert.Contains("\"score\":40,", ReadSaveFile());

        // The total is now 45 in memory, so finding 40 in the file shows that regaining focus
        // wrote nothing. The comma in the searched text keeps 40 from matching a longer number
        // such as 400.
        game.ScoreManager.IncreaseScore(5);
        Runtime.NotifyFocus(true);
        Assert.Contains("\"score\":40,", ReadSaveFile());
    }

    [Fact]
    public void Quitting_saves_the_money_total()
    {
        var game = StartGame();
        game.ScoreManager!.IncreaseScore(12);

        Runtime.Quit();

        Assert.Contains("\"score\":12,", ReadSaveFile());
    }

    [Fact]
    public void The_zone_price_overrides_are_read_from_remote_configuration()
    {
        // Entries are separated by a slash, and name and price by a comma. The name a occurs twice
        // and the first price stays, so the result is 5 and not 9.
        UseRemoteConfig("{\"mc_override_zone_data\":\"a,5/b,7/a,9\"}");

        var game = StartGame();

        Assert.Equal(new Dictionary<string, int> { ["a"] = 5, ["b"] = 7 }, game.ZoneOverridePriceDataDict);
    }

    [Fact]
    public void A_first_start_only_activates_the_upgrades_and_a_saved_list_loads_them_first()
    {
        var scene = new GameSceneBuilder { WithUpgradeManager = true };

        var first = StartGame(scene);
        Assert.Equal(["activate"], ((RecordingUpgradeManager)first.UpgradeManager!).Signals);

        // Replaces the save left by the first start. With a list present, loading has to come
        // before activating, or the upgrades would be activated without their saved levels.
        WriteSaveFile("{\"allUpgradeSaveDataList\":[{\"upgradeKeyName\":\"speed\",\"upgradeLevel\":2,\"upgradePurchaseCount\":1}]}");
        var second = StartGame(scene);
        Assert.Equal(["load", "activate"], ((RecordingUpgradeManager)second.UpgradeManager!).Signals);
    }

    [Fact]
    public void A_scene_without_a_score_manager_never_touches_the_money_texts()
    {
        WriteSaveFile("{\"score\":30}");

        var game = StartGame(new GameSceneBuilder { WithScoreManager = false });

        // The save holds 30, but without a score manager nothing writes it to the display. The
        // level text does not depend on that manager and is still set.
        Assert.Equal("", game.UIManager.GameScoreText);
        Assert.Equal("", game.UIManager.LevelScoreText);
        Assert.Equal("LEVEL 1", game.UIManager.LevelText);
    }
}
