namespace Engine.Publisher;

/// <summary>
/// Stands in for the attribution service: ad revenue and milestone events are kept in memory and written
/// to analytics, so they stay on the player's machine.
/// </summary>
public sealed class RevenueRecorder(Analytics analytics)
{
    public const string AdRevenueName = "ad_revenue";
    public const string AttributionName = "attribution";

    private readonly List<AdRevenue> _revenues = new();
    private readonly List<string> _attributionTokens = new();

    public IReadOnlyList<AdRevenue> Revenues => _revenues;
    public IReadOnlyList<string> AttributionTokens => _attributionTokens;
    public double TotalRevenue { get; private set; }

    /// <summary>Records a revenue notification; <paramref name="adFormatText"/> is the game's name for the format.</summary>
    public void TrackAdRevenue(AdRevenue revenue, string adFormatText)
    {
        _revenues.Add(revenue);
        TotalRevenue += revenue.Revenue;
        analytics.Send(AnalyticsEventKind.AdRevenue, AdRevenueName, null,
        [
            new("ad_format", adFormatText),
            new("network", revenue.NetworkName),
            new("ad_unit", revenue.AdUnitId),
            new("placement", revenue.Placement),
            new("revenue", revenue.Revenue),
            new("currency", revenue.Currency),
        ]);
    }

    public void TrackEvent(string token)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(token);
        _attributionTokens.Add(token);
        analytics.Send(AnalyticsEventKind.Attribution, AttributionName, null, [new("token", token)]);
    }
}
