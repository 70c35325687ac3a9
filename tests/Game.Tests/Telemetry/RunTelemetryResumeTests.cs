/*
 * Starts the real camp from a prepared save and checks which telemetry figures include restored
 * progress and which cover only this run. The constructor writes the save, starts the game, adds
 * the telemetry and lets it run briefly; both tests then read a Snapshot.
 */
using _Game.Scripts.Managers;
using _NadrelCore.GenericSystems.PopupSystem;
using Content.Camp;
using Content.Player;
using Content.Telemetry;
using Content.Upgrades;
using Game.Tests.Support;

namespace Game.Tests.Telemetry;

/// <summary>The telemetry of a run resumed from a save: the real camp with two zones and an upgrade restored.</summary>
public sealed class RunTelemetryResumeTests : IDisposable
{
    private readonly CampGame _game;
    private readonly RunTelemetry _telemetry;

    public RunTelemetryResumeTests()
    {
        // The score of 400 is the money from which the menu purchase is paid.
        var record = new ActiveSaveData { score = 400 };
        record.zoneSaveDataList.Add(new ZoneSaveData(CampZones.Camp1.Id, true, 0, false));
        record.zoneSaveDataList.Add(new ZoneSaveData(CampZones.UpgradePad.Id, true, 0, false));
        record.allUpgradeSaveDataList.Add(new UpgradeSaveData(CampUpgrades.PlayerSpeedKey, 1, 1));
        // The save has to be in the folder before the game starts, which is why it is written in
        // the prepare callback.
        _game = CampGame.Start(prepare: folder => CampGame.WriteSave(folder, record));
        _telemetry = _game.Runtime.AddSystem(new RunTelemetry(expectedSeconds: 60));
        _game.Run(1.1f);
    }

    [Fact]
    public void Zones_restored_from_the_save_count_as_completed_but_not_as_completed_this_run()
    {
        var counters = _telemetry.Snapshot();

        // Both restored zones are in the total, while neither was finished in this run.
        Assert.Equal((2, 0), (counters.ZonesCompleted, counters.ZonesCompletedThisRun));
    }

    [Fact]
    public void A_level_bought_in_the_menu_counts_and_the_saved_levels_and_the_players_speed_are_read_at_the_end()
    {
        var menu = PopupManager.Instance!.OpenUpgradePopupSingle("Upgrades")!;
        var card = menu.SpawnedUpgradeCardsList.Single(c => c.MyUpgradeBase!.UpgradeKeyName == CampUpgrades.PlayerSpeedKey);

        // Goes through the card's own button, so the purchase takes the same path as a player's
        // click.
        card.priceButton!.button!.Click();
        var counters = _telemetry.Snapshot();

        Assert.Equal(1, counters.UpgradesBought);
        // The saved level 1 plus the one bought gives 2, although only one purchase is counted.
        Assert.Equal(2, counters.UpgradeLevels[CampUpgrades.PlayerSpeedKey]);
        // An upgrade that was never bought is still listed, at level 0.
        Assert.Equal(0, counters.UpgradeLevels[CampUpgrades.WoodMachineSpeedKey]);
        Assert.Equal((360f, PlayerTemplate.WoodCapacity), (counters.PlayerSpeed, counters.PlayerWoodCapacity));
    }

    public void Dispose() => _game.Dispose();
}
