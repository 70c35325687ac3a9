/*
 * Checks that SpendablePool reuses items instead of building new ones, and that a reused item
 * carries nothing over from its last use. Take and Return are static and get the runtime as an
 * argument; the pool works only if it was added there as a system, otherwise items are simply
 * built and destroyed. Return can wait before it puts the item away, so an item may be destroyed
 * in between. The last test measures the reuse in the whole game.
 */
using System.Numerics;
using _Game.Scripts.InGame.Spendable_System;
using Content.Autoplay;
using Content.Resources;
using Content.Scenes;
using Content.Telemetry;
using Engine.Physics;
using Game.Tests.Support;

namespace Game.Tests.Resources;

public sealed class SpendablePoolTests : IDisposable
{
    private readonly ResourceScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_coin_handed_back_comes_out_again_as_new_at_its_template_scale_and_listening_to_its_trigger()
    {
        var pool = _scene.Runtime.AddSystem(new SpendablePool());
        var coin = SpendablePool.Take(_scene.Runtime, ResourceTemplates.Coin, Vector3.Zero, Quaternion.Identity, null, "Coin");
        var scale = coin.Transform.LocalScale;
        // From here the coin is dirtied in four ways: collected, scaled to zero, trigger off and a
        // foreign handler added. Each is checked again after the second Take.
        coin.Collect();
        coin.Transform.LocalScale = Vector3.Zero;
        coin.FireOnSetTriggerEnable(false);
        var collected = 0;
        coin.OnCollectComplete += (_, _) => collected++;

        SpendablePool.Return(_scene.Runtime, coin, 0.1f);
        // 0.05 s rounds up to three frames (0.06 s), still short of the 0.1 s delay; five more
        // frames reach 0.16 s, past it.
        _scene.StepSeconds(0.05f);
        Assert.True(coin.SceneObject.ActiveSelf);
        _scene.StepSeconds(0.1f);
        Assert.False(coin.SceneObject.ActiveSelf);

        var parent = _scene.Scene.Create("Pile").Transform;
        var again = SpendablePool.Take(_scene.Runtime, ResourceTemplates.Coin, new Vector3(2f, 0f, 3f), Quaternion.Identity, parent, "Coin");

        Assert.Same(coin, again);
        Assert.Equal(1, pool.Built);
        Assert.True(again.SceneObject.ActiveSelf);
        Assert.Same(parent, again.Transform.Parent);
        Assert.Equal(new Vector3(2f, 0f, 3f), again.Transform.Position);
        Assert.Equal(scale, again.Transform.LocalScale);
        Assert.False(again.IsCollected);
        var trigger = again.SceneObject.Components.OfType<SphereCollider>().Single(c => c.IsTrigger);
        Assert.True(trigger.Enabled);
        // Shows that the coin's own trigger listener is connected again, while the handler added
        // before the return stays silent.
        again.FireOnSetTriggerEnable(false);
        Assert.False(trigger.Enabled);
        again.FireOnCollectComplete();
        Assert.Equal(0, collected);
    }

    [Fact]
    public void An_item_destroyed_instead_of_handed_back_leaves_the_pool_and_one_handed_back_too_late_is_let_go()
    {
        var pool = _scene.Runtime.AddSystem(new SpendablePool());
        var kept = SpendablePool.Take(_scene.Runtime, ResourceTemplates.Log, Vector3.Zero, Quaternion.Identity, null, "Log");
        var burnt = SpendablePool.Take(_scene.Runtime, ResourceTemplates.Log, Vector3.One, Quaternion.Identity, null, "Log");
        var late = SpendablePool.Take(_scene.Runtime, ResourceTemplates.Log, Vector3.UnitX, Quaternion.Identity, null, "Log");
        Assert.Equal(3, pool.Built);

        _scene.Runtime.Destroy(burnt.SceneObject);
        // The return is due in 0.5 s but the log is destroyed first, so stepping a full second
        // runs past a hand-back whose item no longer exists.
        SpendablePool.Return(_scene.Runtime, late, 0.5f);
        _scene.Runtime.Destroy(late.SceneObject);
        _scene.StepSeconds(1f);

        // Built falls when an item is destroyed: 3 were made, 2 are gone, 1 remains.
        Assert.Equal(1, pool.Built);
        Assert.False(kept.IsDestroyed);
    }

    [Fact]
    public void Without_a_pool_items_are_built_and_destroyed_as_before()
    {
        // No SpendablePool was added to this runtime, yet Take still delivers a coin.
        var coin = SpendablePool.Take(_scene.Runtime, ResourceTemplates.Coin, Vector3.Zero, Quaternion.Identity, null, "Coin");

        SpendablePool.Return(_scene.Runtime, coin);
        _scene.Step();

        Assert.True(coin.IsDestroyed);
    }

    [Fact]
    public void In_the_real_game_far_fewer_coins_are_made_than_pass_through_the_camp()
    {
        using var game = WholeGame.Start(GameScenes.Game);
        var telemetry = game.Runtime.AddSystem(new RunTelemetry(expectedSeconds: 1200));
        game.Runtime.AddSystem(new AutoplaySystem());
        // The game registers its own pool, so the test reads that one rather than adding a second.
        var pool = game.Runtime.GetSystem<SpendablePool>()!;

        game.Run(1200f);

        // Every coin earned was laid out by a camp or the canoe machine, and most coins were paid into zones too.
        Assert.True(pool.Built > 0);
        // Fewer than one item may be built per ten money earned: 1000 earned allows at most 99.
        // Built also counts logs, as the test above shows, so it is no less than the number of
        // coins.
        Assert.True(pool.Built * 10 < telemetry.MoneyEarned, $"{pool.Built} coins made for {telemetry.MoneyEarned} earned.");
        Assert.Empty(game.Errors);
    }
}
