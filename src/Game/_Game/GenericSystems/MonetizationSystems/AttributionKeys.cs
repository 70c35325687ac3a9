namespace _Game.GenericSystems.MonetizationSystems;

/// <summary>The attribution service's tokens of the level-milestone events, issued for this app and read from settings.</summary>
public sealed record AttributionKeys
{
    public string? AttributionLevel10 { get; init; }
    public string? AttributionLevel20 { get; init; }
    public string? AttributionLevel30 { get; init; }
    public string? AttributionLevel40 { get; init; }
    public string? AttributionLevel50 { get; init; }
}
