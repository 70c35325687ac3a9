/*
 * Tests the stacks in which workers and the player carry logs and fish, in a small resource scene
 * without the camp. A carrier is built with its limits set in a callback, items are added by an
 * area or by hand, and the scene is stepped while they move. The log tests cover the worker's
 * limit. The fish tests cover the player's upgraded capacity and the holder points on which a
 * worker's fish hang.
 */
using System.Numerics;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.GenericSystems.UpgradeSystem;
using Content.Resources;
using Engine.Core;
using Game.Tests.Resources;

namespace Game.Tests.Workers;

public sealed class CarriedStackTests : IDisposable
{
    private readonly ResourceScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private BaseSpendable Fish(Vector3 at)
    {
        var obj = ResourceTemplates.Fish.Build();
        obj.Transform.Position = at;
        _scene.Scene.Add(obj);
        return obj.FindComponent<BaseSpendable>()!;
    }

    [Fact]
    public void A_worker_stack_of_four_takes_exactly_four_logs_from_a_pile_and_shows_no_full_sign()
    {
        var giver = _scene.Giver();
        var area = _scene.Area(Vector3.Zero);
        // The area takes its logs from the giver, so each log the stack gains must leave the
        // giver's pile. Of six logs, four move and two stay.
        area.onTakeSpendable = giver.GiveOneSpendable;
        for (var i = 0; i < 6; i++) giver.TakeSpendable(_scene.Log(new Vector3(3f + i, 0f, 0f)));
        var sign = new SceneObject("Sign");
        _scene.Scene.Add(sign);
        var stack = _scene.Carrier<AISpendableController>(Vector3.Zero, s =>
        {
            s.checkMaxCount = true;
            s.haveMaxCount = true;
            s.maxSpendableCount = 4;
            // The sign is both switched on and assigned here, so its staying hidden is down to the
            // worker's stack and not to a missing setting.
            s.spawnMax = true;
            s.maxRoot = sign;
        });

        _scene.StepSeconds(4f);

        Assert.Equal(4, stack.GetSpendableAmount());
        Assert.Equal(2, giver.SpendableList.Count);
        Assert.False(sign.ActiveSelf);
        Assert.False(stack.CheckAddSpendable());
    }

    [Fact]
    public void A_worker_stack_keeps_its_own_maximum_whatever_the_player_s_wood_upgrade_says_and_never_pays_zones()
    {
        // A wood value of 30 is in place before the stack exists. Had the worker's stack read it,
        // the maximum would be 30 and not the 5 set below.
        UpgradeValues.SetPlayerMaxWood(30, 0);
        var stack = _scene.Carrier<AISpendableController>(Vector3.Zero, s => s.maxSpendableCount = 3);

        stack.SetMaxSpendableCount(5);

        Assert.Equal(5, stack.GetMaxSpendableCount());
        Assert.Equal(5, stack.MaxSpendableCount);
        Assert.False(stack.CheckZoneControl);
    }

    /// <summary>
    /// The third row shows that the wood capacity does not reach the fish stack, which stays at its
    /// own 8. The last row shows that an upgrade value replaces the 8 even when it is lower, so the
    /// larger number does not win.
    /// </summary>
    [Theory]
    [InlineData(null, null, 8)]
    [InlineData(12, null, 12)]
    [InlineData(null, 30, 8)]
    [InlineData(5, 30, 5)]
    public void The_player_s_fish_stack_holds_its_own_upgraded_fish_capacity(int? fishCapacity, int? woodCapacity, int expected)
    {
        if (fishCapacity is { } fish) UpgradeValues.SetPlayerFishCapacity(fish, 0);
        if (woodCapacity is { } wood) UpgradeValues.SetPlayerMaxWood(wood, 0);
        var stack = _scene.Carrier<FishSpendableController>(Vector3.Zero, s =>
        {
            s.checkMaxCount = true;
            s.maxSpendableCount = 8;
        });

        Assert.Equal(expected, stack.MaxSpendableCount);
        for (var i = 0; i < expected; i++)
        {
            Assert.True(stack.CheckAddSpendable());
            stack.AddSpendable(Fish(new Vector3(i, 0f, 3f)));
        }
        Assert.False(stack.CheckAddSpendable());
    }

    [Fact]
    public void Fish_hang_on_the_holder_points_in_turn_with_their_tails_wagging_and_the_string_shows_while_any_hangs()
    {
        var points = new List<Transform>();
        var rope = new SceneObject("String");
        _scene.Scene.Add(rope);
        var stack = _scene.Carrier<AIFishSpendableController>(Vector3.Zero, s =>
        {
            for (var i = 0; i < 3; i++)
            {
                var point = new SceneObject($"Point {i}");
                // Keeping the local pose lets the offset set next count from the stack's parent.
                point.Transform.SetParent(s.spendableParent!, keepWorldPose: false);
                point.Transform.LocalPosition = new Vector3(0.2f * i, 0f, 0f);
                points.Add(point.Transform);
                s.fishTransformList.Add(point.Transform);
            }
            s.ropeObject.Add(rope);
        });
        _scene.Step();
        Assert.False(rope.ActiveSelf);

        var fish = new List<BaseSpendable>();
        // Four fish on three points make the order wrap: the fourth, at index 3, hangs on point 0
        // again.
        for (var i = 0; i < 4; i++)
        {
            fish.Add(Fish(new Vector3(i, 0f, 3f)));
            fish[i].Collect();
            stack.AddSpendable(fish[i]);
        }
        _scene.StepSeconds(1.5f);

        Assert.Equal([points[0], points[1], points[2], points[0]], fish.Select(f => f.Transform.Parent));
        Assert.All(fish, f => Assert.True(f.GetAnimator()!.GetBool(FishHolder.TailFlag)));
        Assert.True(rope.ActiveSelf);

        // One fish leaves and three remain. The tail flag must go off for the fish taken, while
        // the string stays visible.
        var top = stack.RequestSpendable();
        Assert.False(top.GetAnimator()!.GetBool(FishHolder.TailFlag));
        Assert.True(rope.ActiveSelf);
        // These three requests empty the stack, and only then may the string disappear.
        for (var i = 0; i < 3; i++) stack.RequestSpendable();
        Assert.False(rope.ActiveSelf);
    }
}
