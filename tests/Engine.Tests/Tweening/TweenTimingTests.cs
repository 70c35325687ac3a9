/*
 * Checks when tweens advance and by which clock: frame time, unscaled time or fixed physics steps.
 * Each test records moments or written values while the rig steps, then compares them with times
 * worked out from the 0.02 s frame. Creation inside a frame or a physics step gets its own tests,
 * because the step in progress must not count towards the tween's duration. Delays, delayed calls
 * and zero-length tweens cover the remaining edges.
 */
using System.Numerics;
using Engine.Tests.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenTimingTests
{
    [Fact]
    public void A_tween_made_during_a_frame_ends_its_duration_later()
    {
        var rig = new TweenRig();
        rig.Step(3);
        var made = rig.Time;
        float? completedAt = null;
        // The probe creates the tween in the middle of a frame, and its journal entry keeps it to
        // one. The end is expected exactly 0.1 s after that frame's time, so the creating frame
        // adds nothing to the progress.
        rig.World.Scene.Create("Maker").AddComponent(new Probe
        {
            OnFrame = p =>
            {
                if (p.Journal.Contains("made")) return;
                p.Journal.Add("made");
                made = rig.Time;
                rig.Tweens.Value(0.1f, _ => { }).OnComplete(() => completedAt = rig.Time);
            },
        });

        rig.Step(10);

        Assert.NotNull(completedAt);
        TweenRig.Near(made + 0.1f, completedAt.Value);
    }

    [Fact]
    public void The_delay_passes_before_start_and_start_values_are_read_then()
    {
        var rig = new TweenRig();
        var box = rig.Box();
        box.MoveTo(new Vector3(0, 0, 10), 0.1f).SetDelay(0.1f).SetEase(EaseType.Linear).OnStart(rig.At("start"));

        rig.AdvanceTo(0.06f);
        // The box is moved while the delay still runs. The tween starts at 0.10 from z = 5, so at
        // 0.14 it has covered 40% of the way to 10, which is 7. A start value read at creation
        // would give 4.
        box.Position = new Vector3(0, 0, 5);
        rig.AdvanceTo(0.14f);

        Assert.Equal(["start@0.10"], rig.Journal);
        TweenRig.Near(new Vector3(0, 0, 7), box.Position);
    }

    /// <summary>
    /// One frame length is shorter than the 0.02 s physics step and one is longer. Some short
    /// frames therefore hold no physics step and a long one holds several, yet the tween is written
    /// once per step with the same five values.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.05f)]
    public void A_physics_tween_advances_only_in_physics_steps_by_the_fixed_step(float frameSeconds)
    {
        var rig = new TweenRig();
        var writes = new List<float>();
        rig.Tweens.Value(0.1f, v => writes.Add(MathF.Round(v, 3))).SetEase(EaseType.Linear).SetUpdate(TweenUpdateMode.Physics);

        for (var i = 0; i < 20; i++) rig.Runtime.Step(frameSeconds);

        Assert.Equal([0.2f, 0.4f, 0.6f, 0.8f, 1f], writes);
    }

    [Fact]
    public void A_physics_tween_made_inside_a_physics_step_starts_at_the_next_step()
    {
        var rig = new TweenRig();
        var steps = new List<float>();
        var made = false;
        // The tween is made during the physics step at 0.02 and lasts two steps. Its writes come
        // at 0.04 and 0.06, so the step that created it is not counted.
        rig.World.Scene.Create("Maker").AddComponent(new PhysicsMaker(() =>
        {
            if (made) return;
            made = true;
            rig.Tweens.Value(0.04f, v => steps.Add(rig.Runtime.Time.FixedTime)).SetUpdate(TweenUpdateMode.Physics);
        }));

        rig.Step(5);

        Assert.Equal([0.04f, 0.06f], steps.Select(t => MathF.Round(t, 2)));
    }

    /// <summary>
    /// At half speed 0.1 s of scaled time takes 0.2 s of real time. At double speed a frame adds
    /// 0.04 s, so the tween passes 0.1 in the third frame, at 0.06 s unscaled.
    /// </summary>
    [Theory]
    [InlineData(TweenUpdateMode.Frame, 0.5f, 0.2f)]
    [InlineData(TweenUpdateMode.Unscaled, 0.5f, 0.1f)]
    [InlineData(TweenUpdateMode.Physics, 0.5f, 0.2f)]
    [InlineData(TweenUpdateMode.Frame, 2f, 0.06f)]
    public void Frame_and_physics_tweens_follow_the_time_scale_and_unscaled_ones_do_not(TweenUpdateMode mode, float timeScale, float expectedUnscaledSeconds)
    {
        var rig = new TweenRig();
        rig.Runtime.Time.TimeScale = timeScale;
        float? doneAt = null;
        rig.Tweens.Value(0.1f, _ => { }).SetUpdate(mode).OnComplete(() => doneAt = rig.Runtime.Time.UnscaledTime);

        rig.Step(20);

        Assert.NotNull(doneAt);
        // Completion falls on a whole frame, so the tolerance is slightly over one frame of 0.02
        // s.
        TweenRig.Near(expectedUnscaledSeconds, doneAt.Value, 0.021f);
    }

    [Fact]
    public void A_stopped_clock_freezes_frame_tweens_while_unscaled_ones_run_on()
    {
        var rig = new TweenRig();
        // A zero scale gives frame tweens no time at all, while ten unscaled frames are enough to
        // finish a 0.1 s tween.
        rig.Runtime.Time.TimeScale = 0f;
        var scaled = 0f;
        var unscaled = 0f;
        rig.Tweens.Value(0.1f, v => scaled = v);
        rig.Tweens.Value(0.1f, v => unscaled = v).SetUpdate(TweenUpdateMode.Unscaled);

        rig.Step(10);

        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_delay()
    {
        var rig = new TweenRig();
        var call = rig.Tweens.DelayedCall(0.1f, rig.At("call"));

        // Runs for 0.4 s, four times the delay, so a call that repeated would show up as a second
        // entry.
        rig.Step(20);

        Assert.Equal(["call@0.10"], rig.Journal);
        Assert.False(call.IsActive);
    }

    [Fact]
    public void A_zero_length_tween_ends_at_its_first_update()
    {
        var rig = new TweenRig();
        var box = rig.Box();
        // With no duration there is no progress to divide by; the first step must write the end
        // value and end the tween.
        var tween = box.ScaleTo(3f, 0f);

        rig.Step();

        TweenRig.Near(new Vector3(3), box.LocalScale);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// Runs the given action in every physics step, so a caller that wants it once has to guard it
    /// itself.
    /// </summary>
    private sealed class PhysicsMaker(Action onPhysics) : Engine.Core.Component
    {
        protected internal override void OnPhysicsStep() => onPhysics();
    }
}
