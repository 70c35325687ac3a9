/*
 * Checks the link between hired workers and the upgrade menu in the running game. Start writes a
 * save with the camp and the upgrade pad bought, and optionally the worker's zone, then boots the
 * game from it. OpenMenu walks the player to the pad and waits for the popup, and the tests read
 * or click its cards.
 */
using _Game.Scripts.InGame.AIWorker;
using _Game.Scripts.Managers;
using _NadrelCore.GenericSystems.PopupSystem;
using Content.Camp;
using Content.Upgrades;
using Content.Workers;
using Game.Tests.Support;

namespace Game.Tests.Workers;

/// <summary>The real camp restored with the upgrade pad bought, with or without the first wood worker.</summary>
public sealed class WorkerUpgradeTests
{
    private static CampGame Start(bool workerHired)
    {
        var record = new ActiveSaveData { score = 1000 };
        record.zoneSaveDataList.Add(new ZoneSaveData(CampZones.Camp1.Id, true, 0, false));
        record.zoneSaveDataList.Add(new ZoneSaveData(CampZones.UpgradePad.Id, true, 0, false));
        if (workerHired) record.zoneSaveDataList.Add(new ZoneSaveData(CampZones.WoodWorker1.Id, true, 0, false));
        // The save has to be written in the prepare step, so that the game finds it when it
        // starts.
        var game = CampGame.Start(prepare: folder => CampGame.WriteSave(folder, record));
        game.Run(0.2f);
        return game;
    }

    private static UpgradeOptionPopup OpenMenu(CampGame game)
    {
        Assert.True(game.WalkTo(CampLayout.UpgradePad));
        // The pad opens the menu only after the player has stood there for OpenSeconds; the extra
        // 0.2 seconds gives the popup time to appear.
        game.Run(UpgradePadTemplate.OpenSeconds + 0.2f);
        return PopupManager.Instance!.FindComponentBelow<UpgradeOptionPopup>()!;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_upgrade_menu_sells_the_worker_upgrades_only_once_a_wood_worker_is_hired(bool workerHired)
    {
        using var game = Start(workerHired);

        var menu = OpenMenu(game);

        // Cards are filtered by ActiveSelf because a spawned card can be hidden, and only visible
        // ones count as sold.
        var shown = menu.SpawnedUpgradeCardsList.Where(c => c.SceneObject.ActiveSelf).Select(c => c.MyUpgradeBase!.UpgradeKeyName).ToList();
        Assert.Equal(workerHired, shown.Contains(CampUpgrades.WorkerSpeedKey));
        Assert.Equal(workerHired, shown.Contains(CampUpgrades.WorkerCapacityKey));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_bought_worker_capacity_level_lets_the_worker_carry_one_log_more()
    {
        using var game = Start(workerHired: true);
        var worker = game.Part(StartAreaSection.Name, StartAreaSection.WoodWorker1Name).FindComponent<WorkerAIController>()!;
        var menu = OpenMenu(game);
        var card = menu.SpawnedUpgradeCardsList.Single(c => c.MyUpgradeBase!.UpgradeKeyName == CampUpgrades.WorkerCapacityKey);

        // The worker cards sit on the machines' tab.
        menu.tabGroup!.tabButtonList.Single(tab => ReferenceEquals(tab.tabPage?.SceneObject, card.Transform.Parent!.SceneObject)).Button!.Click();
        game.Run(0.5f);
        Assert.True(card.priceButton!.button!.IsInteractableNow);

        card.priceButton!.button!.Click();

        // The worker picks up a bought level on a periodic refresh, not at the click, so the wait
        // covers one whole refresh interval plus half a second.
        Assert.True(game.RunUntil(() => worker.GetSpendableController()!.GetMaxSpendableCount() == WorkerTemplate.Capacity + 1, WorkerAIController.UpgradeRefreshSeconds + 0.5f));
        Assert.Empty(game.Errors);
    }
}
