namespace Content.Buildings;

/// <summary>The tuning of one camp stage: its tents (one camper each), how long a stay lasts and the logs it costs.</summary>
public readonly record struct CampStage(int Tents, float InteractionTimeSeconds, int Cost)
{
    /// <summary>Fire logs dealt out per delivered log, so each delivery visibly feeds the fire.</summary>
    public const int FireLogsPerCost = 2;

    public int Capacity => Tents;
}
