namespace Content.Returning;

/// <summary>What the camp earned while the game was closed, worked out once at start.</summary>
public readonly record struct OfflineEarnings(int Coins, double AwaySeconds, bool ClockWentBack)
{
    public static readonly OfflineEarnings None = new(0, 0, false);

    /// <summary>
    /// From the save's last-played moment and income: nothing before the first save, nothing for a
    /// short absence, nothing when <paramref name="now"/> lies before the save (a clock set back, a file
    /// from the future); otherwise the capped time away at the share of the income, rounded down.
    /// </summary>
    public static OfflineEarnings Compute(long lastPlayedUnixSeconds, DateTimeOffset now, float incomePerSecond)
    {
        if (lastPlayedUnixSeconds <= 0) return None;
        var away = now.ToUnixTimeMilliseconds() / 1000.0 - lastPlayedUnixSeconds;
        if (away < 0) return new OfflineEarnings(0, away, true);
        if (away < ReturnTuning.MinAwaySeconds || !float.IsFinite(incomePerSecond) || incomePerSecond <= 0f) return new OfflineEarnings(0, away, false);
        var coins = Math.Floor(Math.Min(away, ReturnTuning.CapSeconds) * incomePerSecond * ReturnTuning.IncomeShare);
        return new OfflineEarnings((int)Math.Min(coins, int.MaxValue / 4), away, false);
    }
}
