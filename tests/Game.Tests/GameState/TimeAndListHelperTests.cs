/*
 * Checks the timer text, list splitting, shuffling and a game-time timer with fixed inputs; only
 * the timer test needs an engine runtime, which it steps by hand in tenths of a second.
 */
using _NadrelCore.GenericSystems.GenericHelpers;
using Engine.Core;

namespace Game.Tests.GameState;

public class TimeAndListHelperTests
{
    [Theory]
    [InlineData(75, "1:15")]
    [InlineData(5, "0:05")]
    [InlineData(600, "10:00")]
    [InlineData(59, "0:59")]
    [InlineData(60, "1:00")]
    [InlineData(69, "1:09")]
    [InlineData(70, "1:10")]
    public void The_timer_text_shows_minutes_and_two_digit_seconds(int seconds, string text) =>
        Assert.Equal(text, TimeHelper.ConvertSecondsToTimerString(seconds));

    /// <summary>
    /// Item i goes to list i mod parts: with 3, a, d and g share the first list. Zero gives one
    /// list per item and -1 a single list.
    /// </summary>
    [Theory]
    [InlineData(3, "adg|be|cf")]
    [InlineData(1, "abcdefg")]
    [InlineData(0, "a|b|c|d|e|f|g")]
    [InlineData(-1, "abcdefg")]
    public void Split_deals_the_items_out_in_turn(int parts, string expected) =>
        Assert.Equal(expected, string.Join("|", "abcdefg".ToCharArray().Split(parts).Select(l => new string(l.ToArray()))));

    [Fact]
    public void Shuffle_keeps_every_item_and_depends_only_on_the_random_source()
    {
        var a = Enumerable.Range(0, 20).ToList();
        var b = Enumerable.Range(0, 20).ToList();

        a.NdShuffle(new Random(3));
        b.NdShuffle(new Random(3));

        Assert.Equal(Enumerable.Range(0, 20), a.Order());
        Assert.Equal(a, b);
        // Without this, a shuffle that did nothing would pass the other two checks.
        Assert.NotEqual(Enumerable.Range(0, 20), a);
    }

    [Fact]
    public void The_timer_reads_game_time_from_its_start_plus_its_default()
    {
        var runtime = new Runtime();
        runtime.RegisterScene("T", _ => { });
        runtime.LoadSceneNow("T");
        var timer = new NdTimer(runtime.Time, false, 0.5f);
        for (var i = 0; i < 10; i++) runtime.Step(0.1f);

        // The second already stepped must not count: the 0.5 default plus ten steps of 0.1 gives
        // 1.5, and five more give 2.
        timer.StartTime();
        for (var i = 0; i < 10; i++) runtime.Step(0.1f);
        Assert.Equal(1.5f, timer.GetTime(), 3);

        for (var i = 0; i < 5; i++) runtime.Step(0.1f);
        Assert.Equal(2f, timer.StopTime(), 3);
        runtime.Step(0.1f);
        Assert.Equal(2f, timer.GetTime(), 3);
        // A second stop returns 0, though GetTime still gave 2 after the first.
        Assert.Equal(0f, timer.StopTime());
    }
}
