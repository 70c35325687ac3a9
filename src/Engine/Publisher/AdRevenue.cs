namespace Engine.Publisher;

/// <summary>Revenue paid for one impression.</summary>
public sealed record AdRevenue(AdFormat Format, string AdUnitId, string NetworkName, string Placement, double Revenue, string Currency);
