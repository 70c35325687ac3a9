namespace Engine.Publisher;

/// <summary>Ad unit identifiers per format, from settings; a format without units never loads.</summary>
public sealed record AdUnits(IReadOnlyList<string> Banner, IReadOnlyList<string> Interstitial, IReadOnlyList<string> Rewarded)
{
    public string? FirstOf(AdFormat format)
    {
        var units = format switch
        {
            AdFormat.Banner => Banner,
            AdFormat.Interstitial => Interstitial,
            _ => Rewarded,
        };
        foreach (var unit in units)
            if (!string.IsNullOrWhiteSpace(unit)) return unit;
        return null;
    }
}
