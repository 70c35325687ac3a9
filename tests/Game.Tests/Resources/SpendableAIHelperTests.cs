/*
 * Checks the static pool that SpendableAIHelper keeps for AI lookups: how it answers by kind, and
 * which events take an item out again. Items enter through a direct AddSpendableForAI call or
 * through a giver machine's TakeSpendable. The tests then collect, destroy or replace them and
 * read the pool back. Since the pool is static, they rely on ResourceScene emptying the registries
 * on creation and on disposal.
 */
using System.Numerics;
using _Game.Scripts.InGame.Spendable_System;
using Engine.Core;
using Engine.Physics;

namespace Game.Tests.Resources;

public sealed class SpendableAIHelperTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class per test, so this scene serves one test only.
    /// </summary>
    private readonly ResourceScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Kind, trigger sphere and trigger component are set in the callback, which Item runs before
    /// the object joins the scene.
    /// </summary>
    private BaseSpendable Coin(Vector3 position) => _scene.Item<BaseSpendable>(position, c =>
    {
        c.spendableType = SpendableType.Money;
        c.SceneObject.AddComponent(new SphereCollider { Radius = 0.3f, IsTrigger = true });
        c.SceneObject.AddComponent(new SpendableTriggerComponent { canDisableSoftCollider = true });
    });

    [Fact]
    public void The_pool_answers_by_kind_in_pool_order_and_keeps_an_item_once()
    {
        var log = _scene.Log(Vector3.Zero);
        var firstCoin = Coin(Vector3.One);
        var secondCoin = Coin(Vector3.One * 2f);
        // firstCoin is offered twice, yet the money count below stays 2 because a repeated add is
        // ignored.
        foreach (var item in new[] { log, firstCoin, secondCoin, firstCoin }) SpendableAIHelper.AddSpendableForAI(item);

        Assert.True(SpendableAIHelper.TryToGetSpendable(out var found, SpendableType.Money));
        Assert.Same(firstCoin, found);
        Assert.Equal(2, SpendableAIHelper.GetSpendableCount(SpendableType.Money));
        Assert.Equal([firstCoin, secondCoin], SpendableAIHelper.GetSpawnedSpendableList(SpendableType.Money));
        Assert.False(SpendableAIHelper.CheckSpendableCount(SpendableType.Fish));
        Assert.False(SpendableAIHelper.TryToGetSpendable(out _, SpendableType.Fish));
    }

    [Fact]
    public void A_released_coin_the_player_walks_up_leaves_the_pool()
    {
        var giver = _scene.Giver(SpendableType.Money);
        var coin = Coin(new Vector3(4f, 0f, 0f));
        // Switches the coin's trigger off while it lies in the pile; RemoveAllSpendable switches
        // it on again, which lets the stack touch it.
        coin.FireOnSetTriggerEnable(false);
        giver.TakeSpendable(coin);
        giver.RemoveAllSpendable();

        // The centres are 0.4 apart and both spheres have radius 0.3, so they overlap (0.4 < 0.6)
        // and one physics step is enough.
        var stack = _scene.Carrier(new Vector3(4f, 0f, 0.4f), s => s.spendableType = SpendableType.Money);
        _scene.Step();

        Assert.Equal([coin], stack.SpendableList);
        Assert.False(SpendableAIHelper.CheckSpendableCount(SpendableType.Money));
    }

    [Fact]
    public void An_item_collected_straight_from_its_pile_leaves_the_pool()
    {
        var log = _scene.Log(Vector3.Zero);
        _scene.Giver().TakeSpendable(log);

        // Collect runs on the log directly, without GiveOneSpendable, so leaving the pool must
        // follow from the collection itself.
        log.Collect();

        Assert.Empty(SpendableAIHelper.SpendableList);
    }

    [Fact]
    public void A_destroyed_item_leaves_the_pool()
    {
        var giver = _scene.Giver();
        var kept = _scene.Log(Vector3.Zero);
        var burnt = _scene.Log(Vector3.One);
        giver.TakeSpendable(kept);
        giver.TakeSpendable(burnt);

        _scene.Runtime.Destroy(burnt.SceneObject);

        Assert.Equal([kept], SpendableAIHelper.SpendableList);
    }

    [Fact]
    public void Replacing_the_level_leaves_no_item_of_the_old_level_in_the_pool()
    {
        var level = new ObjectTemplate("Level", root =>
        {
            var machine = new SceneObject("Machine");
            machine.Transform.SetParent(root.Transform, keepWorldPose: false);
            machine.AddComponent(new SpendableGiverMachine());
            for (var i = 0; i < 3; i++)
            {
                var log = new SceneObject("Log");
                log.Transform.SetParent(machine.Transform, keepWorldPose: false);
                log.AddComponent(new WoodSpendable());
            }
        });
        var old = Fill(_scene.Runtime.Instantiate(level));
        Assert.Equal(3, SpendableAIHelper.GetSpendableCount(SpendableType.Default));

        // If the old logs stayed pooled, the second count would be 6 instead of 3.
        _scene.Runtime.Destroy(old);
        var fresh = Fill(_scene.Runtime.Instantiate(level));

        Assert.Equal(3, SpendableAIHelper.GetSpendableCount(SpendableType.Default));
        Assert.All(SpendableAIHelper.SpendableList, item =>
        {
            Assert.False(item.IsDestroyed);
            Assert.True(item.Transform.IsChildOf(fresh.Transform));
        });
    }

    [Fact]
    public void Loading_another_scene_empties_the_pool()
    {
        _scene.Giver().TakeSpendable(_scene.Log(Vector3.Zero));

        // The pool must be empty straight after the load, before any frame is stepped.
        _scene.Runtime.LoadSceneNow("Resources");

        Assert.Empty(SpendableAIHelper.SpendableList);
    }

    /// <summary>
    /// Handing the logs to the level's own giver is what puts them in the pool.
    /// </summary>
    private static SceneObject Fill(SceneObject level)
    {
        var giver = level.FindComponentBelow<SpendableGiverMachine>()!;
        var logs = new List<WoodSpendable>();
        level.FindComponentsBelow(logs);
        foreach (var log in logs) giver.TakeSpendable(log);
        return level;
    }
}
