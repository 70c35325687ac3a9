/*
 * Plays whole games to check that the start area's coins are handed out once. One test collects
 * coins by walking and restarts on the same data; the other starts from a save that already lists
 * coin 1. Both compare the giver's own count with the coins found in the scene below it.
 */
using _Game.Scripts.InGame.Spendable_System;
using _Game.Scripts.Managers;
using Content.Camp;
using Game.Tests.Support;

namespace Game.Tests.Resources;

/// <summary>The money lying at the first start is given once: what was collected stays collected over restarts.</summary>
public sealed class StartMoneyTests : IDisposable
{
    private CampGame _game = CampGame.Start();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up afresh on each read, because a restart builds a new scene and a giver kept from
    /// before would belong to the closed game.
    /// </summary>
    private InitialMoneyGiver Giver => _game.Part(StartAreaSection.Name, StartAreaSection.StartMoneyName).FindComponent<InitialMoneyGiver>()!;

    private static List<BaseSpendable> Coins(InitialMoneyGiver giver)
    {
        var coins = new List<BaseSpendable>();
        giver.SceneObject.FindComponentsBelow(coins);
        return coins;
    }

    [Fact]
    public void Coins_collected_before_a_restart_are_gone_after_it_and_the_others_still_lie_there()
    {
        var first = Giver.baseSpendableList[0];
        Assert.True(_game.WalkTo(first.Transform.Position));
        _game.Run(1.5f);
        var collected = _game.Money;
        Assert.True(collected > 0);

        _game = _game.Restart();

        Assert.Equal(collected, _game.Money);
        Assert.Equal(StartAreaSection.StartCoins - collected, Giver.spendableCount);
        Assert.Equal(StartAreaSection.StartCoins - collected, Coins(Giver).Count);
        Assert.Equal(collected, _game.Manager.ActiveSaveData.initialCollectList.Distinct().Count());
    }

    [Fact]
    public void A_coin_listed_as_collected_is_removed_at_the_start_and_the_rest_count_down_to_the_last()
    {
        // The first game is disposed before the second starts, since Dispose resets the shared
        // singletons and would strip a game already running.
        _game.Dispose();
        _game = CampGame.Start(prepare: path => CampGame.WriteSave(path, new ActiveSaveData { initialCollectList = [1] }));
        var giver = Giver;
        var allCollected = 0;
        giver.onCollectAll += () => allCollected++;

        Assert.Equal(StartAreaSection.StartCoins - 1, giver.spendableCount);
        Assert.Equal(StartAreaSection.StartCoins - 1, Coins(giver).Count);
        foreach (var coin in giver.baseSpendableList.Where(c => !c.IsDestroyed).ToArray())
        {
            // Still zero ahead of the last coin too, so the event can only come with the final
            // one.
            Assert.Equal(0, allCollected);
            coin.FireOnBeforeCollectComplete();
        }

        Assert.Equal(1, allCollected);
        Assert.Equal(0, giver.spendableCount);
    }
}
