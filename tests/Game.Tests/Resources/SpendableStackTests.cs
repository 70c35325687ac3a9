/*
 * Checks the stack a carrier holds: adding, requesting and removing items, its capacity and full
 * sign, the slot heights, its registration and the sway of the pile. AddLogs collects logs and
 * adds them, and 30 stepped frames let them land before positions are read. Two settings are
 * tested separately: checkMaxCount makes CheckAddSpendable refuse items, while haveMaxCount shapes
 * the slot heights. Settings go through the Carrier callback because they must be in place before
 * the stack joins its scene object.
 */
using System.Numerics;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.GenericSystems.UpgradeSystem;
using _NadrelCore.GenericSystems.ZoneSystems;
using Engine.Core;
using Engine.Curves;

namespace Game.Tests.Resources;

public sealed class SpendableStackTests : IDisposable
{
    private readonly ResourceScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Adds without asking CheckAddSpendable first, so it can fill a stack beyond its maximum. Each
    /// log is collected before the add, as the flight reports by that state when it lands.
    /// </summary>
    private BaseSpendable[] AddLogs(SpendableController stack, int count)
    {
        var logs = new BaseSpendable[count];
        for (var i = 0; i < count; i++)
        {
            logs[i] = _scene.Log(new Vector3(i, 0f, 3f));
            logs[i].Collect();
            stack.AddSpendable(logs[i]);
        }
        return logs;
    }

    [Fact]
    public void Requesting_hands_out_the_newest_item_first_and_spends_it()
    {
        var stack = _scene.Carrier(Vector3.Zero);
        var logs = AddLogs(stack, 3);
        _scene.Step(30);

        var first = stack.RequestSpendable();
        var second = stack.RequestSpendable();

        Assert.Same(logs[2], first);
        Assert.Same(logs[1], second);
        Assert.False(first.IsCollected);
        Assert.Equal(1, stack.GetSpendableAmount());
        Assert.True(stack.CheckHaveSpendable());
    }

    [Fact]
    public void Adding_and_requesting_play_the_stack_effects_and_tell_the_owner()
    {
        var fx = new RecordingSpendableFx();
        var stack = _scene.Carrier(Vector3.Zero, s => s.Fx = fx);
        // Each entry includes the amount, which shows that the callbacks run after the list has
        // changed: the first add already reads 1, and the request reads 1 after 2.
        var journal = new List<string>();
        stack.OnSpendableAddedAction = () => journal.Add($"added {stack.GetSpendableAmount()}");
        stack.OnSpendableRemovedAction = () => journal.Add($"removed {stack.GetSpendableAmount()}");

        AddLogs(stack, 2);
        stack.RequestSpendable();

        Assert.Equal(["added 1", "added 2", "removed 1"], journal);
        Assert.Equal(["collect wood", "collect wood", "spend wood"], fx.Played);
    }

    [Fact]
    public void Removing_destroys_items_from_the_top_without_events()
    {
        var fx = new RecordingSpendableFx();
        var stack = _scene.Carrier(Vector3.Zero, s => s.Fx = fx);
        var logs = AddLogs(stack, 3);
        var removed = 0;
        stack.OnSpendableRemovedAction = () => removed++;
        // Adding has already played effects, so the journal is emptied to leave only what the
        // removal causes.
        fx.Played.Clear();

        // Takes the two newest logs, so only the first survives. Unlike RequestSpendable it
        // destroys them and calls neither the owner nor the effects.
        stack.RemoveSpendable(2);

        Assert.Equal([false, true, true], logs.Select(l => l.SceneObject.IsDestroyed));
        Assert.Equal(0, removed);
        Assert.Empty(fx.Played);
    }

    [Fact]
    public void A_stack_without_a_maximum_accepts_any_number_of_items()
    {
        // The maximum of 2 has no effect on acceptance because checkMaxCount stays off.
        var stack = _scene.Carrier(Vector3.Zero, s => s.maxSpendableCount = 2);
        AddLogs(stack, 5);

        Assert.True(stack.CheckAddSpendable());
    }

    [Theory]
    [InlineData(3, 0, 3)]
    [InlineData(3, 6, 6)]
    public void A_stack_with_a_maximum_refuses_the_item_beyond_its_upgraded_capacity(int authored, int upgraded, int expectedCapacity)
    {
        // Set before the stack is built. In the first case nothing is set and the authored 3
        // applies; in the second the upgraded 6 replaces it instead of adding to it, which would
        // give 9.
        if (upgraded > 0) UpgradeValues.SetPlayerMaxWood(upgraded, 0);
        var stack = _scene.Carrier(Vector3.Zero, s =>
        {
            s.checkMaxCount = true;
            s.maxSpendableCount = authored;
        });

        var accepted = 0;
        // The limit of 20 ends the loop if the stack should ever stop refusing, so the test fails
        // instead of hanging.
        while (stack.CheckAddSpendable() && accepted < 20)
        {
            AddLogs(stack, 1);
            accepted++;
        }

        Assert.Equal(expectedCapacity, accepted);
        Assert.Equal(expectedCapacity, stack.MaxSpendableCount);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_refused_item_shows_the_full_sign_over_the_top_item_for_a_fifth_of_a_second(bool spawnMax, bool shown)
    {
        var sign = _scene.Scene.Create("Full");
        var stack = _scene.Carrier(Vector3.Zero, s =>
        {
            s.checkMaxCount = true;
            s.maxSpendableCount = 2;
            s.spawnMax = spawnMax;
            s.maxRoot = sign;
            s.maxRootOffset = new Vector3(0f, 0.8f, 0f);
        });
        var logs = AddLogs(stack, 2);
        _scene.Step(30);
        Assert.False(sign.ActiveSelf);

        // The query itself has a side effect: a refusal asks for the sign when spawnMax is on. One
        // frame is stepped before the sign is read.
        Assert.False(stack.CheckAddSpendable());
        _scene.Step();

        Assert.Equal(shown, sign.ActiveSelf);
        if (shown) Assert.Equal(logs[1].Transform.Position + new Vector3(0f, 0.8f, 0f), sign.Transform.Position);
        // 0.15 s rounds up to eight frames, so the sign is checked 9 frames (0.18 s) after the
        // refusal. Five more make 0.28 s, past the fifth of a second.
        _scene.StepSeconds(0.15f);
        Assert.Equal(shown, sign.ActiveSelf);
        _scene.StepSeconds(0.1f);
        Assert.False(sign.ActiveSelf);
    }

    [Fact]
    public void Every_refusal_renews_the_full_sign()
    {
        var sign = _scene.Scene.Create("Full");
        var stack = _scene.Carrier(Vector3.Zero, s =>
        {
            s.checkMaxCount = true;
            s.maxSpendableCount = 1;
            s.spawnMax = true;
            s.maxRoot = sign;
        });
        AddLogs(stack, 1);

        // Refusals come 0.1 s apart, at 0, 0.1, 0.2, 0.3 and 0.4 s. At 0.5 s the sign still shows,
        // because the last refusal is only 0.1 s old.
        for (var i = 0; i < 5; i++)
        {
            stack.CheckAddSpendable();
            _scene.Step(5);
        }
        Assert.True(sign.ActiveSelf);
        // Rounds up to 13 frames, which puts the check 0.36 s after the last refusal.
        _scene.StepSeconds(0.25f);

        Assert.False(sign.ActiveSelf);
    }

    [Theory]
    [InlineData(true, new[] { 0f, 1f, 2f, 3f, 3f })]
    [InlineData(false, new[] { 1f, 1f, 1f, 1f, 1f })]
    public void Slots_rise_with_the_count_up_to_the_top_slot_or_all_sit_at_one_spacing(bool haveMaxCount, float[] expectedSlots)
    {
        var stack = _scene.Carrier(Vector3.Zero, s =>
        {
            // With this on, the slot index stops at maximum minus one: five logs and a maximum of
            // 4 give heights 0, 0.3, 0.6, 0.9 and 0.9. With it off, all five sit at 0.3.
            s.haveMaxCount = haveMaxCount;
            s.maxSpendableCount = 4;
            s.distance = 0.3f;
        });
        // The fifth log exceeds the maximum of 4 but is still added, since AddLogs does not ask
        // for room.
        var logs = AddLogs(stack, 5);
        _scene.Step(30);

        Assert.Equal(expectedSlots.Select(s => MathF.Round(s * 0.3f, 4)), logs.Select(l => MathF.Round(l.Transform.LocalPosition.Y, 4)));
    }

    [Fact]
    public void A_stack_registers_under_its_carrier_and_kind_while_enabled()
    {
        var stack = _scene.Carrier(Vector3.Zero);
        // Both registries are keyed by the carrier object's instance id together with the kind, so
        // asking for another kind on the same carrier finds nothing.
        var id = stack.SceneObject.InstanceId;

        Assert.Same(stack, SpendableControllerHelper.GetSpendableController(id, SpendableType.Default));
        Assert.Same(stack, ZoneTargetHelper.GetZoneTarget(id, SpendableType.Default));
        Assert.False(SpendableControllerHelper.CheckSpendableController(id, SpendableType.Money));

        // Disabling the component is enough to leave both registries; the carrier object itself
        // stays active.
        stack.Enabled = false;

        Assert.False(SpendableControllerHelper.CheckSpendableController(id, SpendableType.Default));
        Assert.False(ZoneTargetHelper.CheckZoneTarget(id, SpendableType.Default));
    }

    [Fact]
    public void A_second_stack_of_a_kind_on_one_carrier_neither_replaces_nor_unregisters_the_first()
    {
        var first = _scene.Carrier(Vector3.Zero);
        // Shares both the carrier and the default kind with the first stack, so the two compete
        // for one key. The first one registered keeps it.
        var second = first.SceneObject.AddComponent(new SpendableController());
        var id = first.SceneObject.InstanceId;
        Assert.Same(first, SpendableControllerHelper.GetSpendableController(id, SpendableType.Default));

        // Unregistering must check who owns the entry, or switching off the second stack would
        // remove the first.
        second.Enabled = false;

        Assert.Same(first, SpendableControllerHelper.GetSpendableController(id, SpendableType.Default));
        Assert.Same(first, ZoneTargetHelper.GetZoneTarget(id, SpendableType.Default));
    }

    [Fact]
    public void Hiding_the_stack_hides_its_pile_and_showing_brings_it_back()
    {
        var stack = _scene.Carrier(Vector3.Zero);
        var logs = AddLogs(stack, 2);
        _scene.Step(30);

        stack.HideSpendable();
        // The check uses ActiveInHierarchy, so it also holds when a parent of the logs is switched
        // off rather than each log.
        Assert.All(logs, l => Assert.False(l.SceneObject.ActiveInHierarchy));
        stack.ShowSpendable();
        Assert.All(logs, l => Assert.True(l.SceneObject.ActiveInHierarchy));
    }

    [Fact]
    public void Landed_items_lean_back_with_speed_and_sideways_with_heading_counting_only_items_that_can_wave()
    {
        // The stack reads speed and heading from this source, not from its own carrier, which
        // stands still during the test.
        var mover = _scene.Scene.Create("Mover").AddComponent(new FakeMover { CurrentVelocity = 30f });
        mover.Transform.Rotation = Transform.LookRotation(Vector3.UnitX, WorldAxes.Up);
        var stack = _scene.Carrier(Vector3.Zero, s =>
        {
            s.haveMaxCount = true;
            s.maxSpendableCount = 10;
            // The constant curve gives every log the same sideways offset, while the linear one
            // starts at 0 and grows with the slot, so the backward offsets run 0, -1, -2.
            s.xCurve = Curve.Constant(0f, 1f, 0.1f);
            s.zCurve = Curve.Linear(0f, 0f, 1f, 1f);
            // With inertial speeds this high the offsets have settled by the end of the 30 frames.
            s.xInertialSpeed = 1000f;
            s.zInertialSpeed = 1000f;
            s.SwaySource = mover;
        });
        var logs = AddLogs(stack, 3);
        _scene.Step(30);
        Assert.Equal([0f, -1f, -2f], logs.Select(l => MathF.Round(l.Transform.LocalPosition.Z, 3)));
        Assert.All(logs, l => Assert.Equal(3f, l.Transform.LocalPosition.X, 3));

        // Spend is called on the middle log itself, so it can no longer wave. The top log then
        // counts as the second waving item and moves from -2 to -1 within one frame.
        logs[1].Spend();
        _scene.Step();

        Assert.Equal(-1f, logs[2].Transform.LocalPosition.Z, 3);
    }

    /// <summary>
    /// Must be a component so that it has a transform, whose rotation supplies the heading; the
    /// speed is set by the test.
    /// </summary>
    private sealed class FakeMover : Component, ISpendableSwaySource
    {
        public float CurrentVelocity { get; set; }
    }
}
