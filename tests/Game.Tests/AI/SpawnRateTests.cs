/*
 * Checks that SpawnRate deals key indexes in rounds. A round is as long as the sum of the counts,
 * and within it each key comes up exactly as often as its count says. Seeded random sources make
 * the draws repeatable.
 */
using _NadrelCore.GenericSystems;
using Game.Tests.Support;

namespace Game.Tests.AI;

public sealed class SpawnRateTests : GameTestBase
{
    [Theory]
    [InlineData(new[] { 50, 50 })]
    [InlineData(new[] { 1, 99 })]
    [InlineData(new[] { 3, 0, 7 })]
    [InlineData(new[] { 1, 1, 1, 1 })]
    [InlineData(new[] { 5 })]
    public void Every_round_draws_each_key_exactly_its_count(int[] counts)
    {
        var rate = new SpawnRate(counts, new Random(7));
        // For counts 3, 0, 7 a round is 10 draws, and key 1 must not appear in it.
        var roundLength = counts.Sum();

        for (var round = 0; round < 20; round++)
        {
            var drawn = new int[counts.Length];
            for (var i = 0; i < roundLength; i++) drawn[rate.Get()]++;
            Assert.Equal(counts, drawn);
        }
    }

    [Fact]
    public void A_key_whose_share_ends_below_the_lowest_roll_is_never_the_first_draw_of_a_round()
    {
        var rate = new SpawnRate([1, 99], new Random(3));

        for (var round = 0; round < 200; round++)
        {
            Assert.Equal(1, rate.Get());
            // Uses up the other 99 draws, so the next pass starts on a fresh round. Key 0 gets its
            // single draw somewhere among them.
            for (var i = 1; i < 100; i++) rate.Get();
        }
    }

    [Fact]
    public void Draws_follow_the_random_source_so_the_same_seed_gives_the_same_order()
    {
        int[] Draw(int seed)
        {
            var rate = new SpawnRate([2, 3, 5], new Random(seed));
            return Enumerable.Range(0, 30).Select(_ => rate.Get()).ToArray();
        }

        Assert.Equal(Draw(5), Draw(5));
        Assert.NotEqual(Draw(5), Draw(6));
    }

    [Fact]
    public void Reset_refills_the_round_so_a_drawn_key_can_come_again_at_once()
    {
        // Without the reset the second draw of a [1, 1] round is always the other key.
        var rate = new SpawnRate([1, 1], new Random(1));
        var repeats = 0;
        for (var trial = 0; trial < 50; trial++)
        {
            var first = rate.Get();
            rate.Reset();
            if (rate.Get() == first) repeats++;
            // Starts the next trial from a full round again.
            rate.Reset();
        }

        // Excluding 0 and 50 demands that the second draw sometimes repeats the first and
        // sometimes does not.
        Assert.InRange(repeats, 1, 49);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0, 0 })]
    public void Counts_adding_up_to_nothing_are_reported(int[] counts)
    {
        var rate = new SpawnRate(counts, new Random(1));

        // Construction reports the problem without throwing, and drawing still returns key 0.
        Assert.Contains("Rate max count must be bigger than 0", Errors);
        Assert.Equal(0, rate.Get());
    }
}
