/*
 * Checks that ScoreManager keeps money between 0 and int.MaxValue, whatever is added, taken or
 * set. It needs no running game.
 */
using _NadrelCore.Scripts.Managers;
using Engine.Core;

namespace Game.Tests.GameState;

public sealed class MoneyLimitsTests
{
    /// <summary>
    /// int.MaxValue - 2 plus 5 would wrap to a negative number in plain int arithmetic. Earning -25
    /// from 10 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 2, 5, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(10, -25, 0)]
    [InlineData(0, 7, 7)]
    public void Earning_stops_at_the_top_of_the_money_type_instead_of_wrapping(int start, int earned, int expected)
    {
        var score = new ScoreManager();
        score.SetScore(start);

        score.IncreaseScore(earned);

        Assert.Equal(expected, score.GameScore);
        Assert.InRange(score.LevelScore, 0, int.MaxValue);
    }

    /// <summary>
    /// Spending int.MinValue adds money: 5 + 2147483648 is past the top and is held there. Negating
    /// that amount as an int would give the same negative number back, so the sum needs a wider
    /// type or a check.
    /// </summary>
    [Theory]
    [InlineData(100, 30, 70)]
    [InlineData(5, int.MaxValue, 0)]
    [InlineData(5, int.MinValue, int.MaxValue)]
    public void Spending_keeps_the_total_between_0_and_the_top(int start, int spent, int expected)
    {
        var score = new ScoreManager();
        score.SetScore(start);

        score.DecreaseScore(spent);

        Assert.Equal(expected, score.GameScore);
    }

    [Fact]
    public void A_negative_total_set_from_outside_becomes_0()
    {
        var score = new ScoreManager();

        score.SetScore(-1);

        Assert.Equal(0, score.GameScore);
    }
}
