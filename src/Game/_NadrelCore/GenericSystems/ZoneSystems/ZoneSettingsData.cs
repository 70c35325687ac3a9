namespace _NadrelCore.GenericSystems.ZoneSystems;

/// <summary>
/// Tuning shared by many zones. Each zone works on its own copy, made when it initialises, so a
/// zone recomputing its batch size never changes the others.
/// </summary>
public sealed class ZoneSettingsData
{
    /// <summary>Payment period at multiplier 1.</summary>
    public float SpendMoneyTimeThreshold { get; init; } = 1f;
    /// <summary>Standing time before the zone reacts.</summary>
    public float DelayZoneTickDuration { get; init; } = 0.5f;
    /// <summary>Delay of the build of a zone that is open from the first start.</summary>
    public float DirectOpenDelayDuration { get; init; } = 0.2f;
    /// <summary>Delay after enabling before targets count.</summary>
    public float DelayedOnEnableDuration { get; init; } = 0.2f;
    /// <summary>Growth of the payment multiplier with each payment.</summary>
    public float IncreaseTimeMultiplier { get; init; } = 1.2f;
    public float MinTimeMultiplier { get; init; } = 1f;
    public float MaxTimeMultiplier { get; init; } = 7f;
    /// <summary>Coins per payment at full speed; each zone recomputes it from what it still needs.</summary>
    public int MaxCostCount { get; set; } = 5;
    /// <summary>Upper bound of <see cref="MaxCostCount"/>.</summary>
    public int MaxCostCountLimit { get; init; } = 35;

    public ZoneSettingsData Clone() => (ZoneSettingsData)MemberwiseClone();
}
