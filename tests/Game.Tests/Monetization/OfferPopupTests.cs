/*
 * Clicks the buttons of special, mini and area offer popups and checks which callbacks ran,
 * whether the popup is closing and which analytics events were sent. OfferWorld supplies the
 * scene, the popup manager and the score. The purchase type and price given to an offer decide
 * which button can claim it. Tests that need a certain ad result register an AnsweringAdPlayer as
 * the IRewardedAdPlayer singleton before they click.
 */
using _Game.GenericSystems.MonetizationSystems;
using _Game.Scripts.InGame.Offers;
using _NadrelCore.GenericSystems.PopupSystem;
using _NadrelCore.GenericSystems.UpgradeSystem;
using _NadrelCore.Scripts.Helpers;

namespace Game.Tests.Monetization;

public sealed class OfferPopupTests : OfferWorld
{
    [Fact]
    public void An_area_offer_has_no_close_button_and_its_backdrop_does_not_decline_it()
    {
        var area = Runtime.ActiveScene!.Create("Area").AddComponent(new UnlockAreaOffer { title = "New shore", rewardedPopupButtonPurchaseType = RewardedPopupButtonPurchaseType.None });
        var opened = 0;
        area.onClaimedEvent = () => opened++;

        area.OpenPopup();
        var popup = Manager.FindComponentBelow<OfferPopupBase>()!;
        // The close button is hidden, so its handler is called directly; the popup has to ignore
        // it and stay open for the claim below.
        popup.OnCloseButtonClicked();

        Assert.False(popup.closeButton!.SceneObject.ActiveSelf);
        Assert.False(popup.IsClosing);
        Assert.Equal("New shore", popup.titleTextField!.Value);
        Assert.True(popup.CurrentCard!.directButton!.button!.Click());
        Assert.Equal(1, opened);
        Assert.True(popup.IsClosing);
    }

    [Fact]
    public void Declining_runs_the_declined_list_after_the_popup_has_closed_and_claiming_never_does()
    {
        // Declared ahead of the offer because the decline callback captures the variable; it is
        // assigned before the click, so the callback finds the popup.
        OfferPopupBase? popup = null;
        var closingWhenDeclined = false;
        var offer = new FakeOffer(RewardedPopupButtonPurchaseType.None) { OnDecline = () => closingWhenDeclined = popup!.IsClosing };
        popup = Manager.OpenSpecialOfferPopup(offer)!;

        popup.closeButton!.Click();

        Assert.Equal((1, 0), (offer.Declined, offer.Claimed));
        // The flag starts as false and is set inside the callback, so true shows that closing had
        // begun by the time the decline ran.
        Assert.True(closingWhenDeclined);

        var taken = new FakeOffer(RewardedPopupButtonPurchaseType.None);
        var second = Manager.OpenSpecialOfferPopup(taken)!;
        second.CurrentCard!.directButton!.button!.Click();
        Assert.Equal((0, 1), (taken.Declined, taken.Claimed));
        Assert.Contains("special_offer_direct_claimed", SentNames);
    }

    [Fact]
    public void A_money_offer_is_clickable_only_when_affordable_and_takes_its_price_after_the_claim()
    {
        var offer = new FakeOffer(RewardedPopupButtonPurchaseType.None, price: 40);
        var card = Manager.OpenSpecialOfferPopup(offer)!.CurrentCard!;
        // The score is still 0, below the price of 40, so the button refuses the click and the
        // same button is tried again after the score rises.
        Assert.False(card.priceButton!.button!.Click());

        Score.IncreaseScore(50);
        Assert.True(card.priceButton.button.Click());

        // One claim, and 50 - 40 = 10 left of the score.
        Assert.Equal((1, 10), (offer.Claimed, Score.GameScore));
        Assert.Contains("special_offer_claimed_with_money", SentNames);
    }

    [Fact]
    public void A_mini_offer_without_ads_or_price_shows_only_the_direct_button_which_claims_it()
    {
        var offer = new FakeOffer(RewardedPopupButtonPurchaseType.None);
        var mini = Manager.OpenMiniOfferPopup(offer)!;

        Assert.Equal((false, false, false, true), (Shown(mini.rewardedButton), Shown(mini.unlockRewardButton), Shown(mini.priceButton), Shown(mini.directButton)));
        mini.directButton!.button!.Click();

        Assert.Equal(1, offer.Claimed);
        Assert.True(mini.IsClosing);
        Assert.Contains("mini_offer_direct_claimed", SentNames);
    }

    [Fact]
    public void A_mini_offer_of_three_ads_is_claimed_on_the_third_and_every_ad_is_reported()
    {
        var offer = new FakeOffer(RewardedPopupButtonPurchaseType.Multiple, adsToUnlock: 3);
        var mini = Manager.OpenMiniOfferPopup(offer)!;

        // Two of the three ads leave the offer unclaimed. No ad player is registered here, and a
        // click still finishes its ad at once, so no steps are needed in between.
        for (var i = 0; i < 2; i++) mini.unlockRewardButton!.button!.Click();
        Assert.Equal(0, offer.Claimed);
        mini.unlockRewardButton!.button!.Click();

        Assert.Equal((1, 3), (offer.Claimed, offer.UnlockEnded));
        // Both events are counted per ad, so three clicks give three of each, although the offer
        // itself is claimed once.
        Assert.Equal(3, SentNames.Count(n => n == "rw_mini_offer_unlock_rewarded_claimed"));
        Assert.Equal(3, SentNames.Count(n => n == "rw_click"));
    }

    /// <summary>
    /// With finish left at false, the flag picks the answer: false leads to OnRewardFailed and true
    /// to OnRewardSkipped.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_skipped_or_failed_ad_grants_nothing_and_leaves_the_offer_open(bool skipped)
    {
        var ads = new AnsweringAdPlayer(skipped);
        Singleton.Register<IRewardedAdPlayer>(ads);
        var offer = new FakeOffer(RewardedPopupButtonPurchaseType.Single);
        var popup = Manager.OpenSpecialOfferPopup(offer)!;

        popup.CurrentCard!.rewardedButton!.button!.Click();

        // One played ad proves that the click reached the player, so the zeros below come from its
        // answer and not from a dead button.
        Assert.Equal(1, ads.Played);
        Assert.Equal((0, 0), (offer.Claimed, offer.RewardedFinished));
        Assert.False(popup.IsClosing);
    }

    [Fact]
    public void A_finished_ad_claims_the_offer_then_runs_its_rewarded_list()
    {
        Singleton.Register<IRewardedAdPlayer>(new AnsweringAdPlayer(finish: true));
        var offer = new FakeOffer(RewardedPopupButtonPurchaseType.Single);
        var popup = Manager.OpenSpecialOfferPopup(offer)!;
        // The claim count is read through the type and may already hold earlier claims, so the
        // test compares the difference.
        var claimsBefore = OfferClaims.Count;

        popup.CurrentCard!.rewardedButton!.button!.Click();

        Assert.Equal((1, 1), (offer.Claimed, offer.RewardedFinished));
        Assert.Equal(claimsBefore + 1, OfferClaims.Count);
        Assert.True(popup.IsClosing);
        Assert.Contains("rw_special_offer_claimed", SentNames);
    }

    /// <summary>
    /// Answers inside PlayRewardedAd itself, so a test can assert right after the click. finish
    /// wins over skipped, and with neither set the ad counts as failed.
    /// </summary>
    private sealed class AnsweringAdPlayer(bool skipped = false, bool finish = false) : IRewardedAdPlayer
    {
        public int Played { get; private set; }

        public void PlayRewardedAd(IAdReward adReward)
        {
            Played++;
            if (finish) adReward.OnReward();
            else if (skipped) adReward.OnRewardSkipped();
            else adReward.OnRewardFailed();
        }
    }
}
