/*
 * Checks the ad mediation in scripted mode, where queued fills and outcomes replace the timers.
 * QueueAvailability decides the next load of a format and Tick carries it out. QueueOutcome
 * decides how the next show ends, and the show then runs through at once, without an overlay or
 * further ticks. The tests compare the notifications, revenues and log entries that result, mostly
 * through AdHarness.
 */
using Engine.Publisher;

namespace Engine.Tests.Publisher;

public class AdMediationScriptedTests
{
    [Fact]
    public void Initialisation_reports_on_the_next_tick_and_nothing_loads_without_a_scripted_fill()
    {
        var harness = new AdHarness();

        harness.Ads.Initialize(AdHarness.AppKey, AdHarness.Units);
        // Copied before the first tick, since Initialize itself must not raise the event.
        var reportedEarly = harness.Configurations.Count;
        harness.Ads.Tick(0f);
        // However much time passes, a load with nothing queued stays open: it neither succeeds nor
        // reports a failure.
        harness.Ads.Tick(10f);

        Assert.Equal(0, reportedEarly);
        Assert.Single(harness.Configurations);
        Assert.True(harness.Ads.IsInitialized);
        Assert.False(harness.Ads.IsRewardedAvailable);
        Assert.False(harness.Ads.IsInterstitialReady);
        Assert.Empty(harness.Notifications);
    }

    /// <summary>
    /// Finish and Skip both display the advertisement and so pay one revenue, while Fail never gets
    /// that far and pays none. The fill is used up in all three cases, so the format is no longer
    /// available afterwards.
    /// </summary>
    [Theory]
    [InlineData(ScriptedAdOutcome.Finish, "Rewarded Displayed|Rewarded RewardReceived|Rewarded Hidden|Rewarded Result Finished", 1)]
    [InlineData(ScriptedAdOutcome.Skip, "Rewarded Displayed|Rewarded Hidden|Rewarded Result Skipped", 1)]
    [InlineData(ScriptedAdOutcome.Fail, "Rewarded DisplayFailed|Rewarded Result Failed", 0)]
    public void Rewarded_outcomes_raise_their_notifications_in_order(ScriptedAdOutcome outcome, string expected, int impressions)
    {
        var harness = new AdHarness().Initialize().Fill(AdFormat.Rewarded);
        Assert.True(harness.Ads.IsRewardedAvailable);
        harness.Ads.QueueOutcome(AdFormat.Rewarded, outcome);

        harness.Ads.ShowRewarded("upgrade_card");

        Assert.Equal(["Rewarded Loaded", .. expected.Split('|')], harness.Seen);
        // The first notification is Loaded, raised before any placement was named, so it is
        // skipped.
        Assert.All(harness.Notifications.Skip(1), n => Assert.Equal("upgrade_card", n.Placement));
        Assert.Equal(impressions, harness.Revenues.Count);
        Assert.False(harness.Ads.IsRewardedAvailable);
        Assert.Null(harness.Ads.Overlay);
    }

    /// <summary>
    /// The second fill is taken without a new load request, which shows that hiding the
    /// advertisement has already started the next load.
    /// </summary>
    [Fact]
    public void A_shown_advertisement_loads_again_from_the_next_fill()
    {
        var harness = new AdHarness().Initialize().Fill(AdFormat.Interstitial);
        harness.Ads.QueueOutcome(AdFormat.Interstitial, ScriptedAdOutcome.Finish);
        harness.Ads.ShowInterstitial();

        harness.Fill(AdFormat.Interstitial);

        Assert.True(harness.Ads.IsInterstitialReady);
        Assert.Equal(["Interstitial Loaded", "Interstitial Displayed", "Interstitial Hidden", "Interstitial Loaded"], harness.Seen);
    }

    [Fact]
    public void A_load_without_fill_fails_and_the_retry_takes_the_next_fill()
    {
        var harness = new AdHarness().Initialize();
        harness.Ads.QueueAvailability(AdFormat.Rewarded, false);
        harness.Ads.Tick(0f);
        var afterFailure = harness.Ads.IsRewardedAvailable;

        // Fill ticks by zero seconds, so the retry has no waiting time in this mode and takes the
        // next queued fill.
        harness.Fill(AdFormat.Rewarded);

        Assert.False(afterFailure);
        Assert.True(harness.Ads.IsRewardedAvailable);
        Assert.Equal(["Rewarded LoadFailed", "Rewarded Loaded"], harness.Seen);
        Assert.Equal(AdErrorCode.NoFill, harness.Notifications[0].ErrorCode);
        // This id is the one in the third list of AdHarness.Units, so the two have to change
        // together.
        Assert.Equal("2c3d4e5f6a7b8c9d", harness.Notifications[0].AdUnitId);
    }

    [Fact]
    public void Showing_before_a_fill_fails_the_display_and_a_rewarded_show_reports_failure()
    {
        var harness = new AdHarness().Initialize();

        harness.Ads.ShowRewarded("pet_offer");
        harness.Ads.ShowInterstitial();

        // A refused rewarded show also ends with a result, so a caller waiting for one is not left
        // hanging. An interstitial has no result and stops at DisplayFailed.
        Assert.Equal(["Rewarded DisplayFailed", "Rewarded Result Failed", "Interstitial DisplayFailed"], harness.Seen);
        Assert.All(harness.Notifications.Where(n => n.Kind == AdEventKind.DisplayFailed), n => Assert.Equal(AdErrorCode.NotReady, n.ErrorCode));
    }

    [Fact]
    public void A_format_without_an_ad_unit_fails_once_and_stops_trying()
    {
        var harness = new AdHarness();
        // The with expression makes a copy, so the Units shared by the other tests keep their
        // rewarded id.
        harness.Ads.Initialize(AdHarness.AppKey, AdHarness.Units with { Rewarded = [] });

        // Five ticks bring one failure between them, and the fill queued afterwards is ignored:
        // without an ad unit the format is not tried again.
        for (var i = 0; i < 5; i++) harness.Ads.Tick(1f);
        harness.Ads.QueueAvailability(AdFormat.Rewarded, true);
        harness.Ads.Tick(1f);

        var failure = Assert.Single(harness.Notifications);
        Assert.Equal((AdFormat.Rewarded, AdEventKind.LoadFailed, AdErrorCode.NoAdUnit), (failure.Format, failure.Kind, failure.ErrorCode));
        Assert.False(harness.Ads.IsRewardedAvailable);
    }

    /// <summary>
    /// A key of blanks counts as no key, so initialisation is refused and the queued fill has
    /// nothing to load into.
    /// </summary>
    [Fact]
    public void Operations_before_initialisation_or_without_a_key_leave_advertisements_off()
    {
        var harness = new AdHarness();
        harness.Ads.LoadBanner();
        harness.Ads.Initialize("   ", AdHarness.Units);
        harness.Ads.QueueAvailability(AdFormat.Rewarded, true);
        harness.Ads.Tick(1f);

        Assert.False(harness.Ads.IsInitialized);
        Assert.False(harness.Ads.IsRewardedAvailable);
        Assert.Equal(BannerState.None, harness.Ads.Banner);
        Assert.Empty(harness.Configurations);
        // Collection demands exactly these two entries in this order, so queueing and ticking
        // while advertisements are off must log nothing.
        Assert.Collection(harness.Log.Entries,
            e => Assert.Contains("before initialisation", e.Message),
            e => Assert.Contains("no application key", e.Message));
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_hear_everything()
    {
        var log = new LogCapture();
        var ads = new AdMediation(log.Log, new AdMediationOptions { Scripted = true });
        // The throwing listener is added first, so the one below hears anything only if the
        // exception is caught for each listener separately. That is why this test builds its own
        // mediation: AdHarness would have subscribed before it.
        ads.Notified += _ => throw new InvalidOperationException("broken listener");
        var heard = new List<AdEventKind>();
        ads.Notified += n => heard.Add(n.Kind);
        ads.Initialize(AdHarness.AppKey, AdHarness.Units);
        ads.Tick(0f);
        ads.QueueAvailability(AdFormat.Rewarded, true);
        ads.Tick(0f);
        ads.QueueOutcome(AdFormat.Rewarded, ScriptedAdOutcome.Skip);

        ads.ShowRewarded();

        Assert.Equal([AdEventKind.Loaded, AdEventKind.Displayed, AdEventKind.Hidden, AdEventKind.Result], heard);
        // One log entry for each of the four notifications, so the broken listener stays
        // subscribed and is called again each time.
        Assert.Equal(4, log.Entries.Count(e => e.Message.Contains("broken listener")));
    }

    [Fact]
    public void A_banner_has_no_show_outcome()
    {
        var harness = new AdHarness();

        // Refused even before initialisation, because the format alone decides. Assert.Throws
        // wants exactly ArgumentException, so a derived type would fail.
        Assert.Throws<ArgumentException>(() => harness.Ads.QueueOutcome(AdFormat.Banner, ScriptedAdOutcome.Finish));
    }
}
