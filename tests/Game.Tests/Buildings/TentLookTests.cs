/*
 * Drives a camp stage's animator with triggers and checks what the flaps, canvases, lanterns and
 * sleep letters do over stepped time. StageAt raises a three-stage camp by index upgrades and
 * steps once, then Send sets triggers on the stage's animator as campers would. The lantern and
 * Zzz tests use a one-stage fixture instead, working through the camp or the sleep particle. Waits
 * are given in seconds or frames, so changing an animation's length can break an assertion without
 * changing its logic.
 */
using Content.Buildings;
using Engine.Core;
using Engine.Rendering;
using _Game.Scripts.InGame.Building;

namespace Game.Tests.Buildings;

/// <summary>The camp stage's looks driven by the triggers campers send to its animator.</summary>
public sealed class TentLookTests : IDisposable
{
    private readonly BuildingWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Both trigger pairs have to drive the flaps the same way, so the whole sequence runs once for
    /// each.
    /// </summary>
    [Theory]
    [InlineData(StageAnimators.OpenTent, StageAnimators.CloseTent)]
    [InlineData(StageAnimators.Open, StageAnimators.Close)]
    public void Flaps_swing_open_while_campers_go_through_and_fall_only_once_the_last_is_through(string open, string close)
    {
        var stage = StageAt(1);
        var flaps = stage.Parent!.FindComponent<TentFlaps>()!;
        Assert.Equal(0f, flaps.Openness);

        Send(stage, open);
        _world.StepSeconds(0.4f);
        Assert.True(flaps.Openness > 0.95f, $"open {flaps.Openness:0.00}");

        // A second camper reaches the door before the first is through.
        Send(stage, open);
        // Openings and closings are balanced against each other: two opens less one close leaves
        // one camper in the doorway, so the flaps must still be open after the wait.
        _world.StepSeconds(0.3f);
        Send(stage, close);
        _world.StepSeconds(0.4f);
        Assert.True(flaps.IsOpen);

        // The second close brings the balance to zero, and only now may the flaps fall.
        Send(stage, close);
        _world.StepSeconds(0.6f);
        Assert.Equal(0f, flaps.Openness);
        Assert.Empty(_world.Alarming);
    }

    [Fact]
    public void Flaps_of_tents_campers_walk_straight_into_are_tied_back_until_the_stay_and_go_up_when_a_sleeper_stirs()
    {
        var stage = StageAt(0);
        var flaps = stage.Parent!.FindComponent<TentFlaps>()!;
        _world.Step();
        // Unlike stage 1 in the test above, stage 0 starts with its flaps fully open, without any
        // trigger.
        Assert.Equal(1f, flaps.Openness);

        // Settling in does not close the tent; everyone being in does.
        Send(stage, StageAnimators.SleepBuilding);
        _world.StepSeconds(0.5f);
        Send(stage, StageAnimators.SleepMirroredBuilding);
        _world.StepSeconds(0.5f);
        Assert.Equal(1f, flaps.Openness);
        // Each camper reports in; the second finds the stage already in its lights-out state.
        Send(stage, StageAnimators.Idle);
        _world.StepSeconds(0.3f);
        // Sent while the flaps are already falling; the repeat must neither reopen them nor stop
        // them from reaching 0.
        Send(stage, StageAnimators.Idle);
        _world.StepSeconds(0.6f);
        Assert.Equal(0f, flaps.Openness);

        // The same trigger that left the flaps alone while campers settled in must raise them now
        // that the tent is closed.
        Send(stage, StageAnimators.SleepBuilding);
        _world.StepSeconds(1f);
        Assert.Equal(1f, flaps.Openness);
    }

    [Fact]
    public void A_closing_and_an_opening_sent_in_the_same_frame_are_both_counted_and_neither_is_left_waiting()
    {
        var stage = StageAt(1);
        var flaps = stage.Parent!.FindComponent<TentFlaps>()!;
        Send(stage, StageAnimators.OpenTent);
        _world.StepSeconds(0.4f);

        // One camper is through as the next reaches the door.
        Send(stage, StageAnimators.CloseTent);
        // No step lies between the two sends, so the animator finds both triggers set in one
        // frame. The balance goes 1 - 1 + 1 = 1 and the flaps stay open.
        Send(stage, StageAnimators.OpenTent);
        _world.StepSeconds(0.4f);
        Assert.True(flaps.IsOpen);
        // Triggers must be used up, because one left set would fire later and upset the balance.
        Assert.False(stage.Anim!.GetTrigger(StageAnimators.OpenTent));
        Assert.False(stage.Anim.GetTrigger(StageAnimators.CloseTent));

        // Proves the earlier close was counted: had it been lost, the balance would be 2 and this
        // single close would leave the flaps open.
        Send(stage, StageAnimators.CloseTent);
        _world.StepSeconds(0.6f);
        Assert.Equal(0f, flaps.Openness);
    }

    [Fact]
    public void Canvases_shake_when_a_sleeper_stirs_and_come_back_to_their_own_shape()
    {
        var stage = StageAt(0);
        var rustle = stage.Parent!.FindComponent<TentRustle>()!;
        var canvas = rustle.canvases[0];
        // Kept from before the shake, for an exact comparison once it has died away.
        var rest = canvas.LocalScale;

        Send(stage, StageAnimators.SleepBuilding);
        var largest = 0f;
        for (var i = 0; i < 25; i++)
        {
            _world.Step();
            // The bulge may swing either way, so its size is tracked frame by frame to catch the
            // peak.
            largest = MathF.Max(largest, MathF.Abs(rustle.Bulge));
        }
        _world.StepSeconds(2f);

        // The lower bound proves the canvas moved; the upper one keeps the shake slight.
        Assert.InRange(largest, 0.02f, 0.06f);
        Assert.Equal(rest, canvas.LocalScale);
    }

    [Fact]
    public void Lanterns_light_with_the_working_look_and_pop_as_they_do()
    {
        var fixture = new CampFixture(_world, stageCount: 1);
        fixture.Camp.ActivateWithoutPurchase();
        _world.Step();
        var controller = fixture.Stage.ActiveDeActiveController!;
        var lantern = controller.activeObject!.Transform.GetChild(0);
        Assert.False(controller.activeObject.ActiveSelf);

        fixture.Camp.ActivateJobFromZone();
        // The pop overshoots for a few frames only, so the peak is collected while stepping;
        // afterwards the scale must settle at 1.
        var largest = 0f;
        for (var i = 0; i < 10; i++)
        {
            _world.Step();
            largest = MathF.Max(largest, lantern.LocalScale.X);
        }
        _world.StepSeconds(1f);

        Assert.True(controller.activeObject.ActiveSelf);
        Assert.False(controller.deActiveObject!.ActiveSelf);
        Assert.True(largest > 1.1f, $"pop {largest:0.00}");
        Assert.Equal(1f, lantern.LocalScale.X, 3);
        Assert.Empty(_world.Alarming);
    }

    [Fact]
    public void Zzz_rise_over_every_tent_while_the_campers_sleep_and_fade_when_they_wake()
    {
        var fixture = new CampFixture(_world, stageCount: 1);
        var stage = fixture.Stage;
        var zzz = stage.SleepParticle!.FindComponent<SleepZzz>()!;
        Assert.Equal(stage.Capacity, zzz.labels.Count);

        stage.SleepParticle.Play();
        var shown = new HashSet<WorldLabel>();
        // Heights are gathered per label and only while it is visible, so hidden offsets don't
        // count towards the rise.
        var heights = zzz.labels.ToDictionary(l => l, _ => new List<float>());
        for (var i = 0; i < 200; i++)
        {
            _world.Step();
            foreach (var label in zzz.labels.Where(l => l.Visible))
            {
                shown.Add(label);
                heights[label].Add(label.Offset.Y);
            }
        }
        // A set has no dependable order, so it is sorted by list position before comparing.
        // Equality then means each label was visible at least once.
        Assert.Equal(zzz.labels, shown.OrderBy(l => zzz.labels.IndexOf(l)));
        Assert.All(zzz.labels, l => Assert.Equal(SleepZzz.Letters, l.Text));
        Assert.All(heights.Values, h => Assert.True(h.Max() - h.Min() > 0.5f, "The letters rise."));

        stage.SleepParticle.Stop();
        _world.StepSeconds(1f);
        Assert.All(zzz.labels, l => Assert.False(l.Visible));
    }

    /// <summary>A three-stage camp raised to stage <paramref name="index"/> and shown.</summary>
    private BuildingObject StageAt(int index)
    {
        var fixture = new CampFixture(_world, stageCount: 3);
        // Nobody has entered this camp, so each upgrade applies at once and index calls land on
        // stage index.
        for (var i = 0; i < index; i++) fixture.Camp.Upgrade();
        _world.Step();
        return fixture.Stage;
    }

    private static void Send(BuildingObject stage, string trigger) => stage.Anim!.SetTrigger(trigger);
}
