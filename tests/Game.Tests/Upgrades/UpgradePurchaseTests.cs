/*
 * Drives purchases through an upgrade card and follows them into the money, the manager's upgrade
 * clone, the game-wide upgrade values, the save file and the custom events. Each test starts a
 * game with a chosen amount of money, then clicks a button on the card or calls its purchase
 * method. The expected numbers come from the capacity upgrade, which costs 10 plus 5 per level and
 * ends at level 3.
 */
using _NadrelCore.GenericSystems.UpgradeSystem;

namespace Game.Tests.Upgrades;

public sealed class UpgradePurchaseTests : UpgradeGame
{
    [Fact]
    public void Buying_with_money_takes_the_price_raises_the_level_writes_the_file_and_reports_the_purchase()
    {
        Start(money: 100);
        var card = CardFor("wood_capacity");

        // At level 0 the price is 10, so 100 becomes 90. At level 1 the next price is 10 + 5 = 15
        // and the capacity curve gives 6.
        card.priceButton!.button!.Click();

        Assert.Equal(90, Money);
        Assert.Equal(1, Manager.GetUpgradeClone("wood_capacity")!.CurrentUpgradeLevel);
        Assert.Equal(15, card.CurrentUpgradePrice);
        Assert.Equal(6, UpgradeValues.GetPlayerMaxWoodValue(-1, 0));
        Assert.Contains("{\"upgradeKeyName\":\"wood_capacity\",\"upgradeLevel\":1,\"upgradePurchaseCount\":1}", ReadSaveFile());
        var bought = Assert.Single(CustomEvents);
        Assert.Equal("upgrade_purchased_with_money", bought.Name);
        Assert.Contains(bought.Parameters!, p => p.Key == "new_upgrade_level" && p.Value.ToString() == "1");
    }

    [Fact]
    public void The_price_button_is_clickable_only_while_the_money_covers_the_price()
    {
        Start(money: 9);
        var card = CardFor("wood_capacity");
        Assert.False(card.priceButton!.button!.IsInteractableNow);

        // One more point makes the money exactly 10, equal to the price, and that must be enough.
        Game.ScoreManager!.IncreaseScore(1);
        card.UpdateCard();

        Assert.True(card.priceButton.button.IsInteractableNow);
    }

    [Fact]
    public void Buying_at_the_top_level_takes_no_money_and_reports_nothing()
    {
        Start(money: 1000);
        var card = CardFor("wood_capacity");
        // The three purchases cost 10 + 15 + 20 = 45 of the 1000, so the refusal that follows
        // comes from the level and not from a lack of money.
        for (var i = 0; i < 3; i++) card.PurchaseWithMoney();
        var moneyAtTop = Money;
        var events = CustomEvents.Count;
        var saved = Saved("wood_capacity")!;

        card.PurchaseWithMoney();

        Assert.Equal(moneyAtTop, Money);
        Assert.Equal(events, CustomEvents.Count);
        Assert.Equal((3, 3), (saved.upgradeLevel, Saved("wood_capacity")!.upgradePurchaseCount));
        Assert.False(card.priceButton!.button!.IsInteractableNow);
    }

    [Fact]
    public void At_the_top_level_the_upgrade_step_changes_nothing_and_raises_nothing()
    {
        Start();
        var upgrade = Manager.GetUpgradeClone("wood_capacity")!;
        // The level is set directly, without a purchase, so a save entry for this key could only
        // come from these calls. None may appear.
        upgrade.SetUpgradeLevel(3);
        var raised = 0;
        upgrade.OnUpgradedStart += () => raised++;

        upgrade.OnUpgraded();

        Assert.Equal(0, raised);
        Assert.Null(Saved("wood_capacity"));
    }

    [Fact]
    public void Without_an_advertisement_player_the_rewarded_button_buys_the_level_at_once()
    {
        var rewarded = Upgrades.Speed();
        rewarded.rewardedType = RewardedPopupButtonPurchaseType.Single;
        // With no money at all, the level gained below cannot have been paid for.
        Start(money: 0, rewarded);
        var card = CardFor("player_speed");

        card.rewardedButton!.button!.Click();

        Assert.Equal(1, Manager.GetUpgradeClone("player_speed")!.CurrentUpgradeLevel);
        Assert.Equal(["rw_click", "rw_upgrade_purchased_with_rewarded"], CustomEvents.Select(e => e.Name));
    }
}
