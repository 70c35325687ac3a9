/*
 * Plays in the real camp to check that standing on the upgrade pad opens the menu, and that the
 * menu shows, prices and groups its cards rightly. The constructor writes a save with both needed
 * zones bought and 500 money, and xUnit builds a new instance for each test, so no test sees
 * another's spending. Some tests go over the pad and some ask the popup manager for a menu
 * directly. OpenMenu is how the pad tests see whether a menu is up.
 */
using System.Numerics;
using _Game.Scripts.Managers;
using _NadrelCore.GenericSystems.PopupSystem;
using _NadrelCore.GenericSystems.UpgradeSystem;
using Content.Camp;
using Content.Upgrades;
using Game.Tests.Support;

namespace Game.Tests.Upgrades;

/// <summary>The real camp with the upgrade pad bought and money to spend.</summary>
public sealed class UpgradePadTests : IDisposable
{
    /// <summary>
    /// Three units to the side, far enough to count as having left the pad.
    /// </summary>
    private static readonly Vector3 BesidePad = CampLayout.UpgradePad + new Vector3(3f, 0f, 0f);
    private readonly CampGame _game;

    public UpgradePadTests()
    {
        var record = new ActiveSaveData { score = 500 };
        record.zoneSaveDataList.Add(new ZoneSaveData(CampZones.Camp1.Id, true, 0, false));
        record.zoneSaveDataList.Add(new ZoneSaveData(CampZones.UpgradePad.Id, true, 0, false));
        _game = CampGame.Start(prepare: folder => CampGame.WriteSave(folder, record));
        _game.Run(0.2f);
    }

    /// <summary>
    /// A menu that is closing or inactive counts as no menu, so null covers both one that was never
    /// opened and one on its way out.
    /// </summary>
    private UpgradeOptionPopup? OpenMenu =>
        PopupManager.Instance!.FindComponentBelow<UpgradeOptionPopup>() is { IsClosing: false } menu && menu.SceneObject.ActiveInHierarchy ? menu : null;

    [Fact]
    public void Standing_on_the_pad_opens_the_menu_with_every_upgrade_the_camp_sells()
    {
        Assert.True(_game.WalkTo(CampLayout.UpgradePad));
        _game.Run(UpgradePadTemplate.OpenSeconds + 0.1f);

        var menu = Assert.IsType<UpgradeOptionPopup>(OpenMenu);
        var shown = menu.SpawnedUpgradeCardsList.Where(c => c.SceneObject.ActiveSelf).Select(c => c.MyUpgradeBase!.UpgradeKeyName);
        // Upgrades marked ManuelStart are left out, and the rest must appear in the order of the
        // camp's list.
        Assert.Equal(CampUpgrades.All().Where(u => !u.ManuelStart).Select(u => u.UpgradeKeyName), shown);
        Assert.Empty(_game.Errors);
    }

    /// <summary>
    /// The two stays add up to 1.2 times the opening time, so a fill kept from the first visit
    /// would have opened the menu by the second null check. The last run brings the second visit
    /// alone to 1.1 times, which is enough.
    /// </summary>
    [Fact]
    public void Leaving_the_pad_before_it_fills_opens_nothing_and_the_next_visit_fills_from_empty()
    {
        StepOnto(CampLayout.UpgradePad);
        _game.Run(UpgradePadTemplate.OpenSeconds * 0.6f);
        StepOnto(BesidePad);
        _game.Run(0.2f);
        Assert.Null(OpenMenu);

        StepOnto(CampLayout.UpgradePad);
        _game.Run(UpgradePadTemplate.OpenSeconds * 0.6f);
        Assert.Null(OpenMenu);
        _game.Run(UpgradePadTemplate.OpenSeconds * 0.5f);
        Assert.NotNull(OpenMenu);
    }

    [Fact]
    public void The_open_menu_follows_the_money_and_closes_with_a_fade()
    {
        Assert.True(_game.WalkTo(CampLayout.UpgradePad));
        _game.Run(UpgradePadTemplate.OpenSeconds + 0.5f);
        var menu = OpenMenu!;
        var canoe = menu.SpawnedUpgradeCardsList.Single(c => c.MyUpgradeBase!.UpgradeKeyName == CampUpgrades.CanoeMachineCapacityKey);
        _game.Find<_NadrelCore.Scripts.Managers.ScoreManager>().DecreaseScore(_game.Money);
        // No time runs between the change of money and this check, so the button must react to the
        // change itself and not on a later tick.
        Assert.False(canoe.priceButton!.button!.Interactable);
        // Money is at 0 here, so this gives exactly the price and shows that an equal amount is
        // enough to buy.
        _game.GiveMoney(canoe.CurrentUpgradePrice);
        Assert.True(canoe.priceButton.button.Interactable);

        menu.closeButton!.Click();
        Assert.True(menu.SceneObject.ActiveSelf, "It fades out first.");
        _game.Run(0.5f);
        Assert.False(menu.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Filters_show_the_requested_types_and_variation_and_hide_excluded_keys()
    {
        // The wood machine type is asked for first, yet the player card is expected first: the
        // request filters the cards but does not order them. The player's speed is missing because
        // its key is excluded.
        var menu = PopupManager.Instance!.OpenUpgradeOptionPopupSingle([UpgradeType.WoodMachine, UpgradeType.Player], "", 0, [CampUpgrades.PlayerSpeedKey])!;

        var shown = menu.SpawnedUpgradeCardsList.Where(c => c.SceneObject.ActiveSelf).Select(c => c.MyUpgradeBase!.UpgradeKeyName);
        Assert.Equal([CampUpgrades.PlayerWoodCapacityKey, CampUpgrades.WoodMachineSpeedKey, CampUpgrades.WoodMachineCapacityKey], shown);
        Assert.Equal(PopupManager.DefaultTitle, menu.titleTextFieldList[0].Value);
    }

    [Fact]
    public void A_menu_without_tabs_puts_every_card_on_its_one_page_and_the_tabbed_one_by_type()
    {
        var single = PopupManager.Instance!.OpenUpgradePopupSingle("Everything")!;
        var tabbed = PopupManager.Instance!.OpenUpgradePopupTabs("By kind")!;

        // The menu without tabs puts its cards on the last page in its list, while the tabbed one
        // below uses page 0 for the player and page 1 for the wood machine.
        Assert.All(single.SpawnedUpgradeCardsList, c => Assert.Same(single.upgradePagesList[^1].SpawnRoot, c.Transform.Parent));
        var speed = tabbed.SpawnedUpgradeCardsList.Single(c => c.MyUpgradeBase!.UpgradeKeyName == CampUpgrades.PlayerSpeedKey);
        var saw = tabbed.SpawnedUpgradeCardsList.Single(c => c.MyUpgradeBase!.UpgradeKeyName == CampUpgrades.WoodMachineSpeedKey);
        Assert.Same(tabbed.upgradePagesList[0].SpawnRoot, speed.Transform.Parent);
        Assert.Same(tabbed.upgradePagesList[1].SpawnRoot, saw.Transform.Parent);
        Assert.Equal("By kind", tabbed.titleTextFieldList[0].Value);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Moves the player at once, with no walk, so the time spent on the pad is exactly the time the
    /// test runs.
    /// </summary>
    private void StepOnto(Vector3 point) => _game.Player.Transform.Position = point;
}
