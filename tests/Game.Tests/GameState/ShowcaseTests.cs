/*
 * Starts each showcase scene on the real camp, runs it until its picture has settled and checks
 * what is in view: the player, a zone, a menu, the camera or a window. The later tests cover the
 * data folder a showcase uses. It refuses a folder with a game in progress, but accepts one whose
 * game was only started or one it has claimed before. Tests that reuse a folder quit the first
 * game and pass it to the next start.
 */
using System.Numerics;
using _Game.Scripts.Managers;
using _NadrelCore.Scripts.Helpers;
using Content.Camp;
using Content.Camp.Showcases;
using Engine.Cameras;
using Engine.Core;
using Game.Tests.Support;

namespace Game.Tests.GameState;

/// <summary>The showcase scenes set their pictures up from the real camp, stepped as the window would run them.</summary>
public sealed class ShowcaseTests
{
    /// <summary>
    /// Fails at once if start-up logged an error, so the checks that follow concern the picture
    /// only. Tests that expect an error or reuse a folder call CampGame.Start themselves.
    /// </summary>
    private static CampGame StartShowcase(string scene, Action<string>? prepare = null)
    {
        var game = CampGame.Start(firstScene: scene, prepare: prepare);
        Assert.Empty(game.Errors);
        return game;
    }

    [Fact]
    public void The_logs_showcase_ends_with_the_player_beside_the_wood_machine_carrying_a_full_stack_and_money()
    {
        using var game = StartShowcase(LogsShowcase.SceneName);
        game.Run(LogsShowcase.SettledSeconds);

        // Only logs that answer true to CanWave are counted, so being in the list is not enough
        // for the stack to pass as full.
        Assert.Equal(game.WoodStack.MaxSpendableCount, game.WoodStack.SpendableList.Count(l => l.CanWave()));
        Assert.True(Vector3.Distance(game.PlayerPosition, CampLayout.WoodMachine) < 3f);
        Assert.Equal(1250, game.Money);
    }

    [Fact]
    public void The_zone_showcase_holds_a_zone_about_half_paid_with_the_player_standing_on_it()
    {
        using var game = StartShowcase(ZoneShowcase.SceneName);
        game.Run(ZoneShowcase.SettledSeconds);
        var zone = game.Zone(CampZones.Camp4.Id);
        // The cost is noted and compared again two seconds later: the player stands on the zone,
        // yet the payment must not move on, or the picture would change while it is shown.
        var paid = zone.GetCurrentCost();
        game.Run(2f);

        Assert.Equal(paid, zone.GetCurrentCost());
        Assert.InRange(zone.GetPercent(), 0.45f, 0.6f);
        // The drawn fill is checked against the same band as the percentage, so the ring cannot
        // disagree with the zone's state.
        Assert.InRange(zone.RadialFill, 0.45f, 0.6f);
        Assert.False(zone.IsZoneCompleted);
        Assert.True(game.Part(LakesideSection.Name, LakesideSection.CanoeMachineName).ActiveSelf, "The lakeside around it is built.");
    }

    [Fact]
    public void The_upgrades_showcase_opens_the_menu_on_the_camps_page_with_the_canoe_rack_complete()
    {
        using var game = StartShowcase(Content.Upgrades.UpgradesShowcase.SceneName);
        game.Run(Content.Upgrades.UpgradesShowcase.SettledSeconds);
        var menu = _NadrelCore.GenericSystems.PopupSystem.PopupManager.Instance!.FindComponentBelow<_NadrelCore.GenericSystems.PopupSystem.UpgradeOptionPopup>()!;

        Assert.False(menu.IsLoading);
        // Index 1 is the second tab; comparing references proves that this very button is
        // selected, not one that looks like it.
        Assert.Same(menu.tabGroup!.tabButtonList[1], menu.tabGroup.SelectedTabButton);
        // Single also fails when two cards carry the key, so exactly one canoe rack card must have
        // been spawned.
        var rack = menu.SpawnedUpgradeCardsList.OfType<_NadrelCore.GenericSystems.PopupSystem.UpgradeOptionCard>()
            .Single(c => c.MyUpgradeBase!.UpgradeKeyName == Content.Upgrades.CampUpgrades.CanoeMachineCapacityKey);
        Assert.True(rack.IsCompleted);
        Assert.Equal(740, game.Money);
    }

    [Fact]
    public void The_map_showcase_looks_straight_down_on_the_camp_without_the_display()
    {
        using var game = StartShowcase(MapShowcase.SceneName);
        game.Run(0.5f);
        var live = game.Runtime.RequireSystem<CameraBrain>().LiveCamera!;

        Assert.Equal(MapShowcase.FieldOfView, live.FieldOfView);
        // The dot product of two unit vectors is the cosine of the angle between them, so 0.999
        // allows a tilt of about 2.5 degrees from straight down.
        Assert.True(Vector3.Dot(live.Transform.Forward, -WorldAxes.Up) > 0.999f);
        Assert.False(Singleton.Get<UIManager>()!.InGameUI!.ActiveSelf);
        Assert.True(game.Part(LakesideSection.Name, LakesideSection.GroundName).ActiveSelf);
    }

    [Fact]
    public void The_pause_and_welcome_back_showcases_open_their_windows_over_the_camp()
    {
        // The block disposes the paused game before the next one starts, because look-ups such as
        // Singleton are shared by the whole process.
        using (var paused = StartShowcase(PauseShowcase.SceneName))
        {
            paused.Run(0.5f);
            Assert.True(paused.Find<Content.Hud.PauseMenu>().IsOpen);
            Assert.Equal(0f, paused.Runtime.Time.TimeScale);
        }
        using var welcome = StartShowcase(WelcomeBackShowcase.SceneName);
        welcome.Run(0.5f);
        var window = welcome.Find<Content.Returning.WelcomeBackWindow>();
        Assert.True(window.IsOpen);
        // 135 minutes at a coin a second, half of it.
        Assert.Equal(4050, window.Coins);
    }

    [Fact]
    public void A_showcase_keeps_off_a_data_folder_with_a_game_in_progress_and_leaves_its_save_alone()
    {
        // A score and two collected entries make this record count as a game in progress. It is
        // written through prepare, so it is on disk before the game starts. Path and file name are
        // joined by plain concatenation, so the separator has to come from one of them.
        var save = new ActiveSaveData { score = 77, initialCollectList = [0, 3] }.ToJson();
        using var game = CampGame.Start(firstScene: LogsShowcase.SceneName, prepare: path => File.WriteAllText(path + _NadrelCore.Scripts.SaveSystem.LocalDiskSaveManager.SaveFileName, save));
        game.Run(0.5f);

        Assert.Contains(game.Errors, e => e.Contains("game in progress"));
        Assert.Null(game.Runtime.FindFirst<LogsShowcase>());
        // The whole text is compared, so even a rewrite of the save with other values would fail.
        Assert.Equal(save, File.ReadAllText(game.DataPath + _NadrelCore.Scripts.SaveSystem.LocalDiskSaveManager.SaveFileName));
    }

    [Fact]
    public void A_showcase_may_take_over_a_folder_whose_game_was_only_started()
    {
        using var first = CampGame.Start();
        // Quitting writes the save, so the showcase finds a folder that does hold a record, though
        // one without progress.
        first.Runtime.Quit();
        using var showcase = CampGame.Start(first, MapShowcase.SceneName);

        Assert.Empty(showcase.Errors);
        Assert.NotNull(showcase.Runtime.FindFirst<MapShowcase>());
    }

    [Fact]
    public void A_showcase_runs_again_in_a_folder_it_claimed_before()
    {
        using var first = StartShowcase(MapShowcase.SceneName);
        first.Run(0.5f);
        first.Runtime.Quit();
        using var again = CampGame.Start(first, MapShowcase.SceneName);

        Assert.Empty(again.Errors);
        Assert.NotNull(again.Runtime.FindFirst<MapShowcase>());
        // The marker file is what shows that a showcase has claimed the folder, and it must still
        // be there after the second run.
        Assert.True(File.Exists(Path.Combine(again.DataPath, ShowcaseFolder.MarkerFileName)));
    }

    [Fact]
    public void Every_showcase_is_a_scene_of_the_games_runtime_after_the_games_own()
    {
        using var game = CampGame.Start();
        var names = game.Runtime.SceneDefinitions.Select(d => d.Name).ToList();

        Assert.All(CampShowcases.Names, n => Assert.Contains(n, names));
        // The earliest showcase is compared with the game scene, so a single one registered too
        // soon fails the check.
        Assert.True(CampShowcases.Names.Min(names.IndexOf) > names.IndexOf(Content.Scenes.GameScenes.Game));
    }
}
