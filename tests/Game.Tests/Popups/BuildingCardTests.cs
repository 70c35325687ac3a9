/*
 * Checks which buttons a building card offers, what a click grants, and which events it reports.
 * Each card is built in code, tied to a fake option that counts its claims, and parented under the
 * popup manager; the reported events are read back from CustomEvents.
 */
using _NadrelCore.GenericSystems.PopupSystem;
using _NadrelCore.GenericSystems.UpgradeSystem;
using Engine.Core;
using Engine.UI;

namespace Game.Tests.Popups;

public sealed class BuildingCardTests : PopupWorld
{
    [Fact]
    public void Without_an_advertisement_player_the_rewarded_button_grants_at_once_and_still_reports_the_click()
    {
        var option = new FakeBuildingOption("Bigger fire", RewardedPopupButtonPurchaseType.Single);
        var card = Card(option);

        card.rewardedButton!.button!.Click();

        Assert.Equal(1, option.Claimed);
        Assert.True(card.IsPurchased);
        var names = CustomEvents.Select(e => e.Name).ToList();
        // The order counts: the click is reported before the claim.
        Assert.Equal(["rw_click", "rw_building_option_claimed_with_rewarded"], names);
    }

    [Fact]
    public void A_card_offers_its_advertisement_only_once_the_card_before_it_is_bought_and_buying_the_third_buys_all_three()
    {
        var cards = new[] { "One", "Two", "Three" }.Select(n => Card(new FakeBuildingOption(n, RewardedPopupButtonPurchaseType.Single))).ToArray();
        // The first card gets no predecessor, so it is open from the start. The links are set
        // before UpdateCard, which decides from them what to show.
        for (var i = 1; i < cards.Length; i++) cards[i].SetPreviousBuildingCard(cards[i - 1]);
        foreach (var card in cards) card.UpdateCard();
        Assert.Equal([true, false, false], cards.Select(c => c.rewardedButton!.IsShown));

        // Called directly, as this card's rewarded button is still hidden; the purchase has to
        // travel back along the links to the first card.
        cards[2].OnRewardedFinished();

        Assert.All(cards, c => Assert.True(c.IsPurchased));
    }

    [Fact]
    public void A_card_without_money_or_advertisement_offers_the_free_claim()
    {
        var card = Card(new FakeBuildingOption("Gift", RewardedPopupButtonPurchaseType.None));

        Assert.Equal((false, false, true), (card.priceButton!.IsShown, card.rewardedButton!.IsShown, card.directButton!.IsShown));
        card.directButton.button!.Click();
        // Single also fails if the click reported a second event.
        Assert.Equal("building_option_direct_claimed", Assert.Single(CustomEvents).Name);
    }

    private BuildingCard Card(FakeBuildingOption option)
    {
        var card = Cards.Build<BuildingCard>(Manager.Transform);
        card.SetBuilding(option);
        return card;
    }
}
