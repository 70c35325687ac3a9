/*
 * Follows ad income from a scripted ad show to the analytics sink. The ad harness raises
 * RevenuePaid, the handler passes the revenue with a display name for the format to the recorder,
 * and the recorder both keeps it and sends an event. Attribution tokens take the same two ways
 * through TrackEvent.
 */
using Engine.Publisher;

namespace Engine.Tests.Publisher;

public class RevenueRecorderTests
{
    [Fact]
    public void Impression_revenue_and_attribution_milestones_are_kept_and_written_to_analytics()
    {
        var sink = new MemoryAnalyticsSink();
        var recorder = new RevenueRecorder(new Analytics(sink));
        var harness = new AdHarness(new AdMediationOptions { Scripted = true, RevenuePerImpression = 0.015, NetworkName = "house" });
        harness.Ads.RevenuePaid += revenue => recorder.TrackAdRevenue(revenue, "Rewarded Video");
        harness.Initialize().Fill(AdFormat.Rewarded);
        harness.Ads.QueueOutcome(AdFormat.Rewarded, ScriptedAdOutcome.Finish);
        harness.Ads.ShowRewarded("pet_offer");
        harness.Fill(AdFormat.Rewarded);
        // A skipped video still counts as an impression, so both shows pay and the total is 2 ×
        // 0.015 = 0.03.
        harness.Ads.QueueOutcome(AdFormat.Rewarded, ScriptedAdOutcome.Skip);
        harness.Ads.ShowRewarded("pet_offer");

        recorder.TrackEvent("a1b2c3");

        Assert.Equal(2, recorder.Revenues.Count);
        // Compared to nine decimals, because adding doubles may leave a tiny rounding error.
        Assert.Equal(0.03, recorder.TotalRevenue, 9);
        Assert.Equal(["a1b2c3"], recorder.AttributionTokens);
        Assert.Equal([AnalyticsEventKind.AdRevenue, AnalyticsEventKind.AdRevenue, AnalyticsEventKind.Attribution], sink.Events.Select(e => e.Kind));
        var first = sink.Events[0];
        Assert.Null(first.Level);
        // The sequence is compared in order, so moving a parameter breaks this test too.
        Assert.Equal(
        [
            new("ad_format", "Rewarded Video"), new("network", "house"), new("ad_unit", "2c3d4e5f6a7b8c9d"),
            new("placement", "pet_offer"), new("revenue", 0.015), new AnalyticsParameter("currency", "USD"),
        ], first.Parameters);
        Assert.Equal([new AnalyticsParameter("token", "a1b2c3")], sink.Events[2].Parameters);
    }
}
