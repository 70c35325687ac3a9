/*
 * Checks when the ads manager shows an interstitial and how it passes on the result of a rewarded
 * advertisement. Start must come first in a test: it sets the remote settings, adds a scripted
 * mediation with one advertisement of each format and loads a scene with the manager. The
 * interstitial timer then stands at zero until StartInterAdTimer is called. Tests step time to
 * either side of a threshold and look at the mediation's overlay, which is null while nothing is
 * shown.
 */
using _Game.GenericSystems.MonetizationSystems;
using _NadrelCore.Scripts.Helpers;
using Engine.Publisher;
using Game.Tests.Support;

namespace Game.Tests.Monetization;

public sealed class AdsManagerTests : GameTestBase
{
    private AdMediation _mediation = null!;
    private AdsManager _ads = null!;

    /// <summary>
    /// The order matters: settings and queued availability have to be there before the manager
    /// starts. One availability is queued per format, so a second advertisement of the same format
    /// does not load.
    /// </summary>
    private void Start(string remote = "{}")
    {
        UseRemoteConfig(remote);
        _mediation = Runtime.AddSystem(new AdMediation(Runtime.Log, new AdMediationOptions { Scripted = true }));
        _mediation.QueueAvailability(AdFormat.Interstitial, true);
        _mediation.QueueAvailability(AdFormat.Rewarded, true);
        Runtime.RegisterScene("ads", scene =>
        {
            var ads = scene.Create("AdsManager").AddComponent(new AdsManager { _appKey = "test-app" });
            ads._interstitialAdUnits.Add("inter");
            ads._rewardedVideoAdUnits.Add("rewarded");
        });
        Singleton.RemoveAll();
        Runtime.LoadSceneNow("ads");
        _ads = AdsManager.Instance!;
        // Gives the manager time to start up and load both advertisements before a test acts.
        StepSeconds(1.2f);
    }

    /// <summary>
    /// Rounds up to whole frames, so at least the asked time passes.
    /// </summary>
    private void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    [Fact]
    public void With_trigger_points_off_the_interstitial_shows_once_the_interval_has_passed_and_the_timer_restarts()
    {
        Start();
        _ads.StartInterAdTimer();

        // Nothing shows at 29 seconds and the interstitial is open at 30.5, so the interval ends
        // between them.
        StepSeconds(29f);
        Assert.Null(_mediation.Overlay);
        StepSeconds(1.5f);

        Assert.Equal(AdFormat.Interstitial, _mediation.Overlay?.Format);
        Assert.Equal(1, _ads.InterstitialsShown);
        Assert.True(_ads.InterAdTimer < 0.1f);
        Assert.Contains("inter_ad_impression", CustomEvents.Select(e => e.Name));
    }

    [Fact]
    public void With_trigger_points_on_and_instant_play_off_the_manager_only_raises_its_flag()
    {
        Start("{\"mt_enable_ad_trigger_points\":true}");
        _ads.StartInterAdTimer();

        // Far beyond the time at which the manager would show one by itself with trigger points
        // off. Here it leaves the showing to a trigger point.
        StepSeconds(100f);

        Assert.Null(_mediation.Overlay);
        Assert.True(_ads.CanTriggerInterAd);
    }

    [Fact]
    public void With_instant_play_the_manager_shows_by_itself_at_the_instant_threshold()
    {
        Start("{\"mt_enable_ad_trigger_points\":true,\"mt_enable_inter_ad_trigger_instant_play\":true}");
        _ads.StartInterAdTimer();

        // With instant play the threshold lies between 85 and 91 seconds, well above the plain
        // interval. Showing the advertisement also lowers the flag.
        StepSeconds(85f);
        Assert.Null(_mediation.Overlay);
        StepSeconds(6f);

        Assert.NotNull(_mediation.Overlay);
        Assert.False(_ads.CanTriggerInterAd);
    }

    [Fact]
    public void The_timer_does_not_run_before_it_is_started()
    {
        Start();

        StepSeconds(60f);

        Assert.Null(_mediation.Overlay);
        Assert.Equal(0f, _ads.InterAdTimer);
    }

    [Theory]
    [InlineData(ScriptedAdOutcome.Finish, 1, 0, true)]
    [InlineData(ScriptedAdOutcome.Skip, 0, 1, false)]
    [InlineData(ScriptedAdOutcome.Fail, 0, 1, false)]
    public void A_rewarded_result_reaches_its_receiver_and_only_a_finished_one_restarts_the_interstitial_timer(
        ScriptedAdOutcome outcome, int rewarded, int notRewarded, bool timerRestarted)
    {
        Start();
        _ads.StartInterAdTimer();
        // Ten seconds on the timer make a restart visible: it reads below 1 after one and about 10
        // without.
        StepSeconds(10f);
        var reward = new CountingReward();
        _mediation.QueueOutcome(AdFormat.Rewarded, outcome);

        // The scripted outcome was queued beforehand and arrives within this call, so no step is
        // needed. Failures and skips are added together, since either one means no reward.
        _ads.PlayRewardedAd(reward);

        Assert.Equal((rewarded, notRewarded), (reward.Rewarded, reward.Failed + reward.Skipped));
        Assert.Equal(timerRestarted, _ads.InterAdTimer < 1f);
        // Whatever the outcome, play must not stay paused.
        Assert.Equal(1f, Runtime.Time.TimeScale);
    }

    [Fact]
    public void Without_a_rewarded_advertisement_nothing_comes_back()
    {
        Start();
        _mediation.QueueOutcome(AdFormat.Rewarded, ScriptedAdOutcome.Finish);
        _ads.PlayRewardedAd(new CountingReward());
        var reward = new CountingReward();

        // The next one is not loaded yet: nothing was queued for it.
        _ads.PlayRewardedAd(reward);

        // The receiver gets no call at all, not even a failure, so a caller cannot count on being
        // answered.
        Assert.Equal(0, reward.Rewarded + reward.Failed + reward.Skipped);
    }

    private sealed class CountingReward : IAdReward
    {
        public int Rewarded { get; private set; }
        public int Failed { get; private set; }
        public int Skipped { get; private set; }

        public void OnReward() => Rewarded++;
        public void OnRewardFailed() => Failed++;
        public void OnRewardSkipped() => Skipped++;
        public string GetRewardName() => "test";
        public float GetRewardAmount() => 0f;
    }
}
