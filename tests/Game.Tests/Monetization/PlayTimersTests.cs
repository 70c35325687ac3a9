/*
 * Runs the camp with two remote timings, 10 seconds before the first interstitial and 5 for the
 * rating prompt, and checks when each takes effect. Prepare writes the publisher settings and the
 * remote config into the data folder that the camp starts from.
 */
using _Game.GenericSystems.MonetizationSystems;
using _NadrelCore.GenericSystems.PopupSystem;
using _NadrelCore.GenericSystems.UpgradeSystem;
using Content.Monetization;
using Engine.Publisher;
using Game.Tests.Support;

namespace Game.Tests.Monetization;

public sealed class PlayTimersTests : IDisposable
{
    private const string Remote = "{\"mt_first_time_inter_ad_delay_duration\":10,\"mt_rate_us_trigger_time\":5}";

    /// <summary>
    /// Not readonly, because a restart puts a new game here and Dispose has to end that one.
    /// </summary>
    private CampGame _game = CampGame.Start(prepare: Prepare);

    public void Dispose() => _game.Dispose();

    private static void Prepare(string folder)
    {
        File.WriteAllText(Path.Combine(folder, PublisherSettings.FileName), "{\"AppKey\":\"test-app\"}");
        File.WriteAllText(Path.Combine(folder, RemoteConfig.FileName), Remote);
    }

    private AdsManager Ads => AdsManager.Instance!;

    [Fact]
    public void A_first_start_holds_the_interstitial_timer_for_the_delay_then_saves_the_flag_and_a_later_start_runs_it_at_once()
    {
        _game.Run(1f);
        Assert.False(Ads.IsInterAdReady);
        Assert.True(_game.Manager.ActiveSaveData.isAdTutorialFinished);
        // The flag is already set in memory but reaches the file once the delay has run, here
        // after 1 + 10 = 11 seconds.
        Assert.DoesNotContain("\"isAdTutorialFinished\":true", File.ReadAllText(_game.DataPath + "/SaveFile.nadrel"));

        _game.Run(10f);
        Assert.True(Ads.IsInterAdReady);
        Assert.Contains("\"isAdTutorialFinished\":true", File.ReadAllText(_game.DataPath + "/SaveFile.nadrel"));

        _game = _game.Restart();
        _game.Run(0.1f);
        // A tenth of a second is far below the delay of 10, so being ready shows that the saved
        // flag skips it.
        Assert.True(Ads.IsInterAdReady);
    }

    [Fact]
    public void The_rating_waits_while_a_popup_shows_and_is_asked_for_once_after_enough_calm_play()
    {
        var popup = _game.Find<PopupManager>().OpenSpecialOfferPopup(new FakeOffer(RewardedPopupButtonPurchaseType.None))!;
        _game.Run(8f);
        Assert.False(_game.Manager.ActiveSaveData.ratingPopupShown);

        popup.closeButton!.Click();
        // Eight calm seconds after the popup are not yet enough, although the trigger time is 5;
        // sixteen are.
        _game.Run(8f);
        Assert.False(_game.Manager.ActiveSaveData.ratingPopupShown);
        _game.Run(8f);

        Assert.True(_game.Manager.ActiveSaveData.ratingPopupShown);
        Assert.True(PublisherServices.Review!.IsOpen);
    }
}
