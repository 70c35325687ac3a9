namespace Content.Returning;

/// <summary>What time away from the camp earns; the figures are explained in docs/level.md.</summary>
public static class ReturnTuning
{
    /// <summary>Time away counts up to this much: three hours, so a night away pays like an evening.</summary>
    public const double CapSeconds = 3 * 60 * 60;
    /// <summary>Share of the last session's income the camp earns while nobody tends it.</summary>
    public const float IncomeShare = 0.5f;
    /// <summary>Shorter absences (a restart, a crash) earn nothing and show no welcome.</summary>
    public const double MinAwaySeconds = 60;
    /// <summary>A session shorter than this says too little about the camp's income to replace the stored one.</summary>
    public const float MinPlaySecondsForIncome = 30f;
    /// <summary>What the rewarded button multiplies the earnings by.</summary>
    public const int RewardedMultiplier = 2;
}
