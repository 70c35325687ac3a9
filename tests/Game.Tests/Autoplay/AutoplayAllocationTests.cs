/*
 * Drives the small test camp into a state where only waiting is left, then reads the thread's
 * allocation counter around 300 frames in which the bot keeps looking and planning.
 */
using _Game.Scripts.InGame.Spendable_System;
using Content.Autoplay;

namespace Game.Tests.Autoplay;

public sealed class AutoplayAllocationTests
{
    [Fact]
    public void A_bot_looking_around_and_planning_with_nothing_to_do_allocates_nothing_per_frame()
    {
        using var game = new AutoplayFixture(withCamp: false, zonePrice: 500);
        var capacity = game.Player.GetSpendableController(SpendableType.Default)!.MaxSpendableCount;
        Assert.True(game.RunUntil(() => game.Logs == capacity && game.Machine.CurrentCount == game.Machine.PileLimit, 90f));
        // The full machine's own spawn tick allocates a little; this measures the bot alone.
        game.Machine.enableMachine = false;
        // The condition never holds, so this simply plays three more seconds and lets the bot
        // settle before the count starts.
        game.RunUntil(() => false, 3f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(300);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(BotIntent.Wait, game.Bot!.Goal?.Intent);
    }
}
