/*
 * Checks how an item flies to a stack slot, a transform or a fixed point, and what it reports on
 * arrival. A test starts a flight with GoToDynamicPosition or GoToStaticPosition, steps whole 0.02
 * s frames, then reads position, parent, scale and the completion events. Whether the item is
 * collected when a flight ends decides which event it raises, so the order of Collect,
 * RequestSpendable and the flight call matters. The last tests cover what disabling or destroying
 * does to handlers and to a running flight.
 */
using System.Numerics;
using _Game.Scripts.InGame.Spendable_System;
using Engine.Core;

namespace Game.Tests.Resources;

public sealed class SpendableFlightTests : IDisposable
{
    private readonly ResourceScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Stamps each completion with the scene time to two decimals, so a journal entry proves the
    /// kind of event, its frame and, by the list length, that it came once.
    /// </summary>
    private (List<string> Journal, BaseSpendable Item) Watched(BaseSpendable item)
    {
        var journal = new List<string>();
        item.OnCollectComplete += (_, _) => journal.Add($"collect@{_scene.Time:0.00}");
        item.OnSpendComplete += (_, _) => journal.Add($"spend@{_scene.Time:0.00}");
        return (journal, item);
    }

    [Fact]
    public void A_dynamic_flight_homes_in_on_a_moving_slot_and_lands_on_it_as_a_child()
    {
        var stack = _scene.Carrier(Vector3.Zero);
        var log = _scene.Log(new Vector3(3f, 0f, 3f));
        var (journal, _) = Watched(log);
        log.Collect();
        log.GoToDynamicPosition(stack.SpendableParent, new Vector3(0f, 0.5f, 0f));

        // The slot moves 0.05 per frame, 1.5 units over the 30 frames, so a flight aimed at the
        // starting position would miss. Landing in the last frame gives the stamp 30 * 0.02 =
        // 0.60.
        for (var i = 0; i < 30; i++)
        {
            stack.Transform.Position += new Vector3(0.05f, 0f, 0f);
            _scene.Step();
        }

        Near(stack.SpendableParent.Position + new Vector3(0f, 0.5f, 0f), log.Transform.Position);
        Assert.Same(stack.SpendableParent, log.Transform.Parent);
        Assert.Equal(["collect@0.60"], journal);
        Assert.True(log.CanWave());
    }

    [Theory]
    [InlineData(true, "collect")]
    [InlineData(false, "spend")]
    public void The_end_of_a_flight_reports_collect_or_spend_by_whether_the_item_belongs_to_a_stack(bool collected, string expected)
    {
        var target = _scene.Scene.Create("Spot").Transform;
        target.Position = new Vector3(2f, 0f, 0f);
        var log = _scene.Log(Vector3.Zero);
        var (journal, _) = Watched(log);
        if (collected) log.Collect();

        log.GoToStaticPosition(target);
        // StepSeconds rounds up to whole frames, so the landing is stamped 0.46, which is frame
        // 23.
        _scene.StepSeconds(log.GetStaticDuration);

        Assert.Equal([$"{expected}@0.46"], journal);
        Near(target.Position, log.Transform.Position);
    }

    [Fact]
    public void Starting_a_flight_while_one_runs_ends_the_old_one_first_with_the_state_of_that_moment()
    {
        var stack = _scene.Carrier(Vector3.Zero);
        var log = _scene.Log(new Vector3(3f, 0f, 0f));
        var (journal, _) = Watched(log);
        log.Collect();
        log.GoToDynamicPosition(stack.SpendableParent, Vector3.Zero);
        // Ten frames are 0.20 s, well before the 0.60 s a full dynamic flight takes here.
        _scene.Step(10);

        // The second call completes the first flight on the spot: the log is still collected, so
        // it reports collect at 0.20 and is already a child of the pile.
        log.GoToDynamicPosition(stack.SpendableParent, WorldAxes.Up);

        Assert.Equal(["collect@0.20"], journal);
        Assert.Same(stack.SpendableParent, log.Transform.Parent);
    }

    [Fact]
    public void An_item_spent_while_still_flying_onto_a_stack_raises_spend_complete_once_on_arrival_at_the_taker()
    {
        var stack = _scene.Carrier(Vector3.Zero);
        var fire = _scene.Scene.Create("Fire").Transform;
        fire.Position = new Vector3(0f, 0f, 4f);
        var log = _scene.Log(new Vector3(3f, 0f, 0f));
        var (journal, _) = Watched(log);
        // The log has to be collected before it is added; the request below then finds it still in
        // the air.
        stack.AddSpendable(Collected(log));
        _scene.Step(10);

        // The request turns the item from collected to spent in mid-flight. The journal holds no
        // entry at 0.20, so neither the request nor the new flight reports the flight that was cut
        // short.
        var handed = stack.RequestSpendable();
        var arrivals = 0;
        handed.OnSpendComplete += (_, _) => arrivals++;
        handed.GoToStaticPosition(fire);
        Assert.Equal(0, arrivals);
        // The static flight starts at 0.20 and takes 23 frames, hence the single entry at 0.20 +
        // 0.46 = 0.66.
        _scene.StepSeconds(handed.GetStaticDuration);

        Assert.Equal(1, arrivals);
        Assert.Equal(["spend@0.66"], journal);
        Near(fire.Position, log.Transform.Position);
    }

    [Fact]
    public void A_collected_item_that_is_spent_cannot_wave_until_it_lands_in_a_stack_again()
    {
        var stack = _scene.Carrier(Vector3.Zero);
        var log = _scene.Log(Vector3.One);
        stack.AddSpendable(Collected(log));
        _scene.StepSeconds(log.GetDynamicDuration);
        Assert.True(log.CanWave());

        stack.RequestSpendable();
        Assert.False(log.CanWave());
        // No flight is started after the request, so 0.8 s of plain stepping shows that time alone
        // does not restore waving.
        _scene.Step(40);
        Assert.False(log.CanWave());

        stack.AddSpendable(Collected(log));
        _scene.StepSeconds(log.GetDynamicDuration);
        Assert.True(log.CanWave());
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.5f)]
    public void A_static_flight_shrinks_the_item_to_half_only_when_asked(bool enableStaticDoScale, float expectedScale)
    {
        var spot = _scene.Scene.Create("Spot").Transform;
        spot.Position = new Vector3(0f, 0f, 2f);
        var log = _scene.Item<WoodSpendable>(Vector3.Zero, l => l.enableStaticDoScale = enableStaticDoScale);

        log.GoToStaticPosition(spot);
        // 30 frames (0.6 s) outlast the 0.46 s static flight, so the scale is read after it has
        // ended.
        _scene.Step(30);

        Near(new Vector3(expectedScale), log.Transform.LocalScale);
    }

    [Fact]
    public void A_static_flight_to_a_point_keeps_the_parent_and_arcs_twice_as_high_as_into_a_stack()
    {
        var log = _scene.Log(Vector3.Zero);
        var target = new Vector3(4f, 0f, 0f);
        var highest = 0f;

        log.GoToStaticPosition(target);
        // The height is sampled once per frame over the 23 frames of the flight. The true peak may
        // fall between two samples, which is why the check accepts a range just under 2.
        for (var i = 0; i < 23; i++)
        {
            _scene.Step();
            highest = MathF.Max(highest, log.Transform.Position.Y);
        }

        Assert.Null(log.Transform.Parent);
        Near(target, log.Transform.Position);
        Assert.InRange(highest, 1.9f, 2.0f);
    }

    [Fact]
    public void A_fish_lands_square_on_its_holder_point_whatever_offset_the_stack_asked_for()
    {
        var holder = _scene.Scene.Create("Holder").Transform;
        holder.Position = new Vector3(1f, 2f, 0f);
        holder.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0f, 0f);
        var fish = _scene.Item<FishSpendable>(new Vector3(-2f, 0f, 0f));
        // Scale, rotation and the requested offset all start out different from the expected
        // result, so the exact local pose below can only come from the landing.
        fish.Transform.LocalScale = new Vector3(0.4f);
        fish.Collect();

        fish.GoToDynamicPosition(holder, new Vector3(0f, 3f, 0f));
        _scene.StepSeconds(fish.GetDynamicDuration);

        Assert.Same(holder, fish.Transform.Parent);
        Assert.Equal(Vector3.Zero, fish.Transform.LocalPosition);
        Assert.Equal(Vector3.One, fish.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, fish.Transform.LocalRotation);
    }

    [Fact]
    public void Disabling_an_item_drops_every_handler_others_added_and_enabling_it_does_not_bring_them_back()
    {
        var log = _scene.Log(Vector3.Zero);
        var heard = new List<string>();
        log.OnCollectComplete += (_, _) => heard.Add("collect");
        log.OnBeforeCollectComplete += (_, _) => heard.Add("before");
        log.OnSpendComplete += (_, _) => heard.Add("spend");
        log.OnSetTriggerEnable += (_, _) => heard.Add("trigger");

        // Switching off clears the subscribers of all four events; the calls that follow would
        // fill the list if switching on restored them.
        log.SceneObject.SetActive(false);
        log.SceneObject.SetActive(true);
        log.Collect();
        log.FireOnCollectComplete();
        log.FireOnSpendComplete();
        log.FireOnSetTriggerEnable(true);

        Assert.Empty(heard);
    }

    [Fact]
    public void Disabling_an_item_in_flight_ends_the_flight_at_once()
    {
        var stack = _scene.Carrier(Vector3.Zero);
        var log = _scene.Log(Vector3.One);
        var collected = 0;
        log.OnCollectComplete += (_, _) => collected++;
        stack.AddSpendable(Collected(log));
        _scene.Step(5);

        // Destroying the log also ends its flight. With no frame stepped afterwards, collect must
        // be raised once and the tween sequence released during the call itself.
        _scene.Runtime.Destroy(log.SceneObject);

        Assert.Equal(1, collected);
        Assert.Equal(0, _scene.Tweens.SequencesInUse);
    }

    /// <summary>
    /// Returns the item so that it can be collected and added to a stack in one expression.
    /// </summary>
    private static BaseSpendable Collected(BaseSpendable item)
    {
        item.Collect();
        return item;
    }
}
