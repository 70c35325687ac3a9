/*
 * Checks the ad mediation when it runs on timers: loading, the full-screen overlay with its
 * countdown, the banner, and running as an engine system. Most tests drive AdHarness.Ads by hand
 * with Tick, whose argument is the seconds passed, and then compare the notifications the harness
 * collected. Loading starts after initialisation, so a test that shows an advertisement first
 * needs the ticks LoadedHarness makes. State is often copied into locals between calls, because
 * the next call changes it.
 */
using Engine.Core;
using Engine.Publisher;

namespace Engine.Tests.Publisher;

/// <summary>Unscripted: loads succeed after one second, an interstitial closes after three, a rewarded pays after five.</summary>
public class AdMediationOverlayTests
{
    private static readonly AdMediationOptions Timed = new() { LoadSeconds = 1f, InterstitialSeconds = 3f, RewardedSeconds = 5f, RewardLabel = "Coins", RewardAmount = 2 };

    /// <summary>
    /// Initialize ticks by zero to complete the start, and this one-second tick completes the
    /// loads. Interstitial and rewarded are then ready, while a banner still needs LoadBanner.
    /// </summary>
    private static AdHarness LoadedHarness()
    {
        var harness = new AdHarness(Timed).Initialize();
        harness.Ads.Tick(1f);
        return harness;
    }

    [Fact]
    public void An_interstitial_counts_down_before_it_can_close_then_hides_and_loads_again()
    {
        var harness = LoadedHarness();
        Assert.True(harness.Ads.IsInterstitialReady);

        harness.Ads.ShowInterstitial("level_end");
        // The overlay is kept because Ads.Overlay becomes null on closing. Ticks update this same
        // object, so CanClose can be read from it later.
        var overlay = harness.Ads.Overlay!;
        var closedEarly = harness.Ads.CloseOverlay();
        // Two of the three seconds have passed, so closing is still refused. The next tick makes
        // it three and allows it.
        harness.Ads.Tick(2f);
        var canCloseAtTwo = overlay.CanClose;
        harness.Ads.Tick(1f);
        harness.Ads.ClickOverlay();
        var closed = harness.Ads.CloseOverlay();
        // Closing starts a new load but does not finish it: the next advertisement is ready one
        // second later.
        var readyAtOnce = harness.Ads.IsInterstitialReady;
        harness.Ads.Tick(1f);

        Assert.Equal((AdFormat.Interstitial, AdOverlay.InterstitialTitle), (overlay.Format, overlay.Title));
        Assert.False(closedEarly);
        Assert.False(canCloseAtTwo);
        Assert.True(closed);
        Assert.Null(harness.Ads.Overlay);
        Assert.False(readyAtOnce);
        Assert.True(harness.Ads.IsInterstitialReady);
        // The rewarded format loads at the same time, so its lines are filtered out.
        Assert.Equal(
            ["Interstitial Loaded", "Interstitial Displayed", "Interstitial Clicked", "Interstitial Hidden", "Interstitial Loaded"],
            harness.Seen.Where(s => s.StartsWith("Interstitial")));
    }

    /// <summary>
    /// A rewarded advertisement can be closed from the start, and the five-second countdown decides
    /// what that yields. Closed at 2 it gives no reward and the result Skipped. Closed at 5 the
    /// reward comes before Hidden. The result is the last line in both cases.
    /// </summary>
    [Theory]
    [InlineData(2f, "Rewarded Displayed|Rewarded Hidden|Rewarded Result Skipped")]
    [InlineData(5f, "Rewarded Displayed|Rewarded RewardReceived|Rewarded Hidden|Rewarded Result Finished")]
    public void A_rewarded_advertisement_closed_early_skips_and_watched_to_the_end_rewards(float watchedSeconds, string expected)
    {
        var harness = LoadedHarness();

        harness.Ads.ShowRewarded("zone_7");
        var canCloseAtOnce = harness.Ads.Overlay!.CanClose;
        harness.Ads.Tick(watchedSeconds);
        harness.Ads.CloseOverlay();

        Assert.True(canCloseAtOnce);
        Assert.Equal(expected.Split('|'), harness.Seen.Where(s => s.StartsWith("Rewarded") && !s.EndsWith("Loaded")));
        // This applies to the row watched to the end. Label and amount come from Timed, the
        // placement from the call to ShowRewarded.
        if (harness.Notifications.FirstOrDefault(n => n.Kind == AdEventKind.RewardReceived) is { } reward)
            Assert.Equal(("Coins", 2, "zone_7"), (reward.RewardLabel, reward.RewardAmount, reward.Placement));
    }

    [Fact]
    public void The_reward_arrives_when_the_countdown_ends_even_before_the_player_closes()
    {
        var harness = LoadedHarness();
        harness.Ads.ShowRewarded();

        harness.Ads.Tick(4.5f);
        var earlyReward = harness.Notifications.Any(n => n.Kind == AdEventKind.RewardReceived);
        // 4.5 + 0.5 reaches the five seconds exactly. The three seconds after it must neither pay
        // again nor take SecondsLeft below zero.
        harness.Ads.Tick(0.5f);
        harness.Ads.Tick(3f);

        Assert.False(earlyReward);
        Assert.Single(harness.Notifications, n => n.Kind == AdEventKind.RewardReceived);
        Assert.Equal(0f, harness.Ads.Overlay!.SecondsLeft);
        Assert.True(harness.Ads.Overlay.RewardEarned);
    }

    [Fact]
    public void A_second_show_while_the_overlay_is_open_fails_and_leaves_the_overlay()
    {
        var harness = LoadedHarness();
        harness.Ads.ShowInterstitial();

        // The rewarded advertisement is loaded by now, so the open overlay is the cause of the
        // failure, and the error code has to say so. The rewarded format still gets its closing
        // result.
        harness.Ads.ShowRewarded();

        Assert.Equal(AdFormat.Interstitial, harness.Ads.Overlay?.Format);
        var failure = harness.Notifications.Single(n => n.Kind == AdEventKind.DisplayFailed);
        Assert.Equal((AdFormat.Rewarded, AdErrorCode.AnotherAdShowing), (failure.Format, failure.ErrorCode));
        Assert.Equal("Rewarded Result Failed", harness.Seen.Last());
    }

    [Fact]
    public void The_banner_shows_once_loaded_and_reports_clicks_hiding_and_destruction()
    {
        var harness = new AdHarness(Timed).Initialize();

        // Showing before loading is remembered: the banner stays hidden while it loads and appears
        // by itself when the load completes.
        harness.Ads.ShowBanner();
        harness.Ads.LoadBanner();
        var visibleWhileLoading = harness.Ads.IsBannerVisible;
        harness.Ads.Tick(1f);
        var visibleWhenLoaded = harness.Ads.IsBannerVisible;
        harness.Ads.ClickBanner();
        harness.Ads.HideBanner();
        // A hidden banner is still loaded, so it is displayed again without a tick.
        harness.Ads.ShowBanner();
        // Destroying a visible banner hides it first, which gives the last Hidden of the list.
        harness.Ads.DestroyBanner();

        Assert.False(visibleWhileLoading);
        Assert.True(visibleWhenLoaded);
        Assert.False(harness.Ads.IsBannerVisible);
        Assert.Equal(BannerState.None, harness.Ads.Banner);
        Assert.Equal(
            ["Banner Loaded", "Banner Displayed", "Banner Clicked", "Banner Expanded", "Banner Collapsed", "Banner Hidden", "Banner Displayed", "Banner Hidden"],
            harness.Seen.Where(s => s.StartsWith("Banner")));
        // One revenue for each of the two times the banner was displayed.
        Assert.Equal(2, harness.Revenues.Count(r => r.Format == AdFormat.Banner));
    }

    [Fact]
    public void As_an_engine_system_it_runs_on_real_time_while_the_game_is_paused()
    {
        var runtime = new Runtime();
        var harness = new AdHarness(Timed);
        runtime.AddSystem(harness.Ads);
        // Game time stands still, so timers that followed it would never finish loading.
        runtime.Time.TimeScale = 0f;
        harness.Ads.Initialize(AdHarness.AppKey, AdHarness.Units);

        // 60 frames of 0.02 s are 1.2 s of real time, enough for the start and the one-second
        // load. The runtime does the ticking here, so the harness's own Initialize is not used.
        for (var frame = 0; frame < 60; frame++) runtime.Step(1f / 50f);

        Assert.True(harness.Ads.IsInitialized);
        Assert.True(harness.Ads.IsRewardedAvailable);
        Assert.True(harness.Ads.IsInterstitialReady);
    }

    [Fact]
    public void The_application_key_never_reaches_the_log_or_a_notification()
    {
        var harness = new AdHarness(Timed);
        harness.Ads.Initialize(AdHarness.AppKey, AdHarness.Units);
        // The second call takes the path for a repeated initialisation, whose message must not
        // contain the key either.
        harness.Ads.Initialize(AdHarness.AppKey, AdHarness.Units);
        harness.Ads.Tick(0f);
        harness.Ads.Tick(1f);
        harness.Ads.LoadBanner();
        harness.Ads.Tick(1f);
        harness.Ads.ShowBanner();
        harness.Ads.ShowRewarded("card");
        // Refused because the rewarded overlay is open, so failure messages are covered as well.
        harness.Ads.ShowInterstitial();
        harness.Ads.Tick(5f);
        harness.Ads.CloseOverlay();

        // Without this, an empty log would pass the checks below.
        Assert.NotEmpty(harness.Log.Entries);
        Assert.DoesNotContain(AdHarness.AppKey, harness.Log.AllText);
        Assert.DoesNotContain(harness.Configurations, c => c.Contains(AdHarness.AppKey));
        Assert.DoesNotContain(harness.Notifications, n => n.ToString().Contains(AdHarness.AppKey));
        Assert.DoesNotContain(AdHarness.AppKey, harness.Ads.ToString());
    }

    [Fact]
    public void Ticking_with_an_overlay_and_a_visible_banner_allocates_nothing()
    {
        var harness = LoadedHarness();
        harness.Ads.LoadBanner();
        harness.Ads.ShowBanner();
        harness.Ads.Tick(1f);
        harness.Ads.ShowRewarded();
        // One tick before measuring keeps first-time costs out of the count.
        harness.Ads.Tick(0.001f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // A thousand ticks of 0.001 s make one second of the five-second countdown, so no reward
        // or other notification falls into the measured stretch. The counter belongs to this
        // thread, so tests running in parallel do not disturb it.
        for (var i = 0; i < 1000; i++) harness.Ads.Tick(0.001f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotNull(harness.Ads.Overlay);
    }
}
