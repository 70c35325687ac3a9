using Content.Returning;

namespace Game.Tests.Returning;

public sealed class OfflineEarningsTests
{
    private static readonly DateTimeOffset Now = new(2026, 12, 26, 8, 0, 0, TimeSpan.Zero);

    private static OfflineEarnings AwayFor(double seconds, float incomePerSecond) =>
        OfflineEarnings.Compute(Now.ToUnixTimeSeconds() - (long)seconds, Now, incomePerSecond);

    [Theory]
    // An hour away at 2 coins a second earns half of 7,200.
    [InlineData(3600, 2f, 3600)]
    // Ten minutes at a slow camp, rounded down.
    [InlineData(600, 0.15f, 45)]
    // A day away counts as the cap of three hours: 10,800 s × 2 × ½.
    [InlineData(86_400, 2f, 10_800)]
    [InlineData(ReturnTuning.CapSeconds, 2f, 10_800)]
    // A restart a moment later earns nothing.
    [InlineData(30, 2f, 0)]
    // A camp that never earned earns nothing away.
    [InlineData(3600, 0f, 0)]
    // Damaged incomes earn nothing rather than a fortune.
    [InlineData(3600, -2f, 0)]
    [InlineData(3600, float.PositiveInfinity, 0)]
    [InlineData(3600, float.NaN, 0)]
    public void Time_away_earns_the_share_of_the_last_income_up_to_the_cap(double awaySeconds, float incomePerSecond, int coins)
    {
        var earnings = AwayFor(awaySeconds, incomePerSecond);
        Assert.Equal(coins, earnings.Coins);
        Assert.False(earnings.ClockWentBack);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(-7200)]
    public void A_save_from_the_future_or_a_clock_set_back_earns_nothing(double awaySeconds)
    {
        var earnings = AwayFor(awaySeconds, 5f);
        Assert.Equal(0, earnings.Coins);
        Assert.True(earnings.ClockWentBack);
    }

    [Fact]
    public void A_first_start_has_no_moment_to_count_from()
    {
        Assert.Equal(OfflineEarnings.None, OfflineEarnings.Compute(0, Now, 5f));
    }

    [Theory]
    [InlineData(59, "1 min")]
    [InlineData(45 * 60, "45 min")]
    [InlineData(2 * 3600 + 5 * 60, "2 h 5 min")]
    [InlineData(3 * 3600, "3 h")]
    [InlineData(5 * 3600, "over 3 h")]
    public void Time_away_reads_in_hours_and_minutes(double seconds, string text) => Assert.Equal(text, AwayTime.Format(seconds));
}
