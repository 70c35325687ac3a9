/*
 * Runs the whole camp game with advertisements switched on and checks when an interstitial may
 * open and what it does to play. The prepare callback writes the settings, the save and the remote
 * values into the game's folder before the game starts, as they are read from there. Short times
 * in the remote values bring the first interstitial within seconds. The tests then hold it off in
 * different ways, or open it and close it through the real overlay buttons.
 */
using _Game.GenericSystems.MonetizationSystems;
using _Game.Scripts.InGame.PlayerScripts;
using Content.Monetization;
using Engine.Publisher;
using Game.Tests.Support;

namespace Game.Tests.Monetization;

public sealed class AdvertisementTests : IDisposable
{
    private readonly CampGame _game = CampGame.Start(prepare: folder =>
    {
        File.WriteAllText(Path.Combine(folder, PublisherSettings.FileName), "{\"AppKey\":\"test-app\"}");
        // Past the first run's lessons, which hold interstitials off.
        CampGame.WriteSave(folder, new _Game.Scripts.Managers.ActiveSaveData { isTutorialComplete = true });
        // A delay of 2 seconds and a trigger time of 3 keep the runs short. The timer for the
        // review dialog is off because an open dialog would hold interstitials back.
        File.WriteAllText(Path.Combine(folder, RemoteConfig.FileName), "{\"mt_first_time_inter_ad_delay_duration\":2,\"mt_inter_ad_trigger_time\":3,\"mt_enable_rate_us_timer\":false}");
    });

    public void Dispose() => _game.Dispose();

    private AdMediation Mediation => _game.Runtime.GetSystem<AdMediation>()!;

    [Fact]
    public void An_interstitial_opens_on_the_timer_stops_play_and_closes_only_after_its_countdown_through_its_button()
    {
        Assert.True(_game.RunUntil(() => Mediation.Overlay is not null, 30f));

        Assert.Equal(AdFormat.Interstitial, Mediation.Overlay!.Format);
        Assert.Equal(0f, _game.Runtime.Time.TimeScale);
        Assert.True(_game.Find<IdlePlayerMovement>().IsAdsActivate);
        Assert.True(_game.Manager.ActiveSaveData.isAdTutorialFinished);
        var close = _game.Find<PublisherOverlayCanvas>().closeButton!;
        // The click is refused while the countdown runs. That countdown must not depend on game
        // time, which stands still at a scale of 0.
        Assert.False(close.Click());

        Assert.True(_game.RunUntil(() => Mediation.Overlay!.CanClose, 10f));
        // Lets the canvas take over the new state of the overlay before its button is clicked.
        _game.Run(0.1f);
        Assert.True(close.Click());

        Assert.Null(Mediation.Overlay);
        Assert.Equal(1f, _game.Runtime.Time.TimeScale);
        Assert.False(_game.Find<IdlePlayerMovement>().IsAdsActivate);
        Assert.Equal(0, AdsManager.Instance!.InterAdTimer, 0.1f);
    }

    [Fact]
    public void The_review_dialog_holds_the_interstitials_off_and_its_not_now_button_answers_it()
    {
        var review = PublisherServices.Review!;
        review.Request();
        // Several times longer than the interstitial needs, so the open dialog is what holds it
        // back. Once answered, it comes within 10 seconds.
        _game.Run(20f);
        Assert.Null(Mediation.Overlay);

        Assert.True(_game.Find<PublisherOverlayCanvas>().OpenNotNowButton!.Click());

        Assert.Equal((false, ReviewAnswer.NotNow), (review.IsOpen, review.LastAnswer));
        Assert.True(_game.RunUntil(() => Mediation.Overlay is not null, 10f));
    }

    [Fact]
    public void No_interstitial_opens_while_a_blocker_such_as_the_tutorial_says_so()
    {
        _NadrelCore.Scripts.Helpers.Singleton.Register<IInterstitialBlocker>(new Blocker());

        _game.Run(20f);

        Assert.Null(Mediation.Overlay);
        // The timer goes on while blocked and is far past its 3 seconds, so the blocker stops the
        // showing and not the counting.
        Assert.True(AdsManager.Instance!.InterAdTimer > 10f);
    }

    [Fact]
    public void No_interstitial_opens_while_the_tutorial_runs()
    {
        // This second game gets no save, so its tutorial is unfinished. Its times are even
        // shorter, and 20 seconds would be ample for an interstitial.
        using var fresh = CampGame.Start(prepare: folder =>
        {
            File.WriteAllText(Path.Combine(folder, PublisherSettings.FileName), "{\"AppKey\":\"test-app\"}");
            File.WriteAllText(Path.Combine(folder, RemoteConfig.FileName), "{\"mt_first_time_inter_ad_delay_duration\":1,\"mt_inter_ad_trigger_time\":2}");
        });

        fresh.Run(20f);

        Assert.False(fresh.Find<_Game.Scripts.InGame.Tutorial.TutorialManager>().IsTutorialComplete);
        Assert.Null(fresh.Runtime.GetSystem<AdMediation>()!.Overlay);
        Assert.Equal(0, AdsManager.Instance!.InterstitialsShown);
    }

    private sealed class Blocker : IInterstitialBlocker
    {
        public bool BlocksInterstitial => true;
    }
}
