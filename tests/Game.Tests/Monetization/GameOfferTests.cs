/*
 * Opens offers in the running camp game and claims them by clicking the card's buttons. It follows
 * a claim through to its effect: a higher upgrade level that is also in the save file, or a
 * completed zone.
 */
using _Game.Scripts.InGame.Offers;
using _NadrelCore.GenericSystems.PopupSystem;
using _NadrelCore.GenericSystems.UpgradeSystem;
using Content.Camp;
using Content.Upgrades;
using Game.Tests.Support;

namespace Game.Tests.Monetization;

public sealed class GameOfferTests : IDisposable
{
    private readonly CampGame _game = CampGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_upgrade_offer_shows_the_advertisement_way_of_its_upgrade_and_claiming_raises_the_level_and_saves()
    {
        _game.Run(0.5f);
        var upgrade = _game.Find<UpgradeManager>().GetUpgradeClone(CampUpgrades.PlayerSpeedKey)!;
        var level = upgrade.CurrentUpgradeLevel;

        var popup = _game.Find<PopupManager>().OpenUpgradeOffer(upgrade)!;
        var card = popup.CurrentCard!;
        Assert.Equal(UpgradePopupOffer.OfferName, card.offerNameTextField!.Value);
        Assert.False(card.priceButton!.SceneObject.ActiveSelf);
        // Picks the button that fits the purchase type. None means the direct button. Otherwise it
        // is the rewarded button, or the unlock button if the card has no rewarded one.
        var way = upgrade.RewardedPopupPurchaseType == RewardedPopupButtonPurchaseType.None ? card.directButton! : (PopupButtonBase?)card.rewardedButton ?? card.unlockRewardButton!;
        Assert.True(way.SceneObject.ActiveSelf);

        // No advertisement key in tests: the way grants at once, as many times as it asks.
        for (var i = 0; i < Math.Max(1, upgrade.RewardedCountToUnlock) && !popup.IsClosing; i++) way.button!.Click();

        Assert.Equal(level + 1, upgrade.CurrentUpgradeLevel);
        // Read from disk right after the last click, without running the game on, so claiming
        // itself has to write the save.
        var saved = _Game.Scripts.Managers.ActiveSaveData.FromJson(File.ReadAllText(_game.DataPath + "/SaveFile.nadrel"))!;
        Assert.Equal(level + 1, saved.allUpgradeSaveDataList.Single(u => u.upgradeKeyName == CampUpgrades.PlayerSpeedKey).upgradeLevel);
    }

    [Fact]
    public void A_worker_offer_claimed_completes_its_zone()
    {
        _game.Run(0.5f);
        var zone = _game.Zone(CampZones.Camp1.Id);
        // The type None needs no advertisement, so one click on the direct button claims the
        // offer, and the zone must be complete as soon as that click returns.
        var offer = _game.Level.SceneObject.AddComponent(new HireWorkerOffer
        {
            targetZone = zone,
            rewardedPopupButtonPurchaseType = RewardedPopupButtonPurchaseType.None,
        });

        _game.Find<PopupManager>().OpenOfferZonePopupCentered(offer)!.CurrentCard!.directButton!.button!.Click();

        Assert.True(zone.IsZoneCompleted);
    }
}
