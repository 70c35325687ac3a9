/*
 * Checks how a sequence places tweens, pauses and callbacks on one timeline, and in which order
 * their callbacks run when it completes, is killed or loses a target. A TweenRig drives time in
 * fixed steps. Its journal collects entries, from At with the time of the event and from Watch
 * with the start, complete and kill of a tween, so a test builds a sequence, steps the rig and
 * compares the journal.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void Append_join_insert_interval_and_callback_lay_items_on_one_timeline()
    {
        var rig = new TweenRig();
        Tween Item(string tag, float seconds) =>
            rig.Tweens.Value(seconds, _ => { }).OnStart(rig.At($"{tag}-start")).OnComplete(rig.At($"{tag}-end"));

        // Item a runs from 0 to 0.1 and b joins it at 0. Item c follows from 0.1 to 0.3, and d is
        // put at 0.04 without moving the end. The pause then runs to 0.4, where the callback sits,
        // so the whole lasts 0.4 seconds.
        var sequence = rig.Tweens.Sequence()
            .Append(Item("a", 0.1f))
            .Join(Item("b", 0.06f))
            .Append(Item("c", 0.2f))
            .Insert(0.04f, Item("d", 0.1f))
            .AppendInterval(0.1f)
            .AppendCallback(rig.At("call"))
            .OnComplete(rig.At("sequence-end"));
        Assert.Equal(0.4f, sequence.DurationSeconds, 4);

        rig.Step(30);

        // Items placed at 0 are stamped 0.02, because the first step is what starts them.
        Assert.Equal(
            ["a-start@0.02", "b-start@0.02", "d-start@0.04", "b-end@0.06", "a-end@0.10", "c-start@0.10", "d-end@0.14",
             "c-end@0.30", "call@0.40", "sequence-end@0.40"],
            rig.Journal);
    }

    [Fact]
    public void Join_after_insert_starts_with_the_inserted_item()
    {
        var rig = new TweenRig();
        // Join takes the start of the item added last, here the inserted one at 0.1, and not the
        // start of the appended one at 0.
        var sequence = rig.Tweens.Sequence()
            .Append(rig.Tweens.Value(0.2f, _ => { }))
            .Insert(0.1f, rig.Tweens.Value(0.05f, _ => { }))
            .Join(rig.Tweens.Value(0.1f, _ => { }).OnStart(rig.At("joined")));

        rig.Step(20);

        Assert.Equal(["joined@0.10"], rig.Journal);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Items_in_a_row_start_from_where_the_previous_one_left_the_object()
    {
        var rig = new TweenRig();
        var box = rig.Box();
        rig.Tweens.Sequence()
            .Append(box.MoveTo(new Vector3(10, 0, 0), 0.1f).SetEase(EaseType.Linear))
            .Append(box.MoveTo(new Vector3(10, 0, 10), 0.1f).SetEase(EaseType.Linear));

        rig.AdvanceTo(0.16f);

        // At 0.16 the second move is 60 percent done, so Z is 6. X holds at 10 because that move
        // reads its starting position when it begins, not when the sequence is built.
        TweenRig.Near(new Vector3(10, 0, 6), box.Position);
    }

    [Fact]
    public void Completing_runs_items_then_the_sequence_then_every_kill_callback()
    {
        var rig = new TweenRig();
        var sequence = rig.Watch(rig.Tweens.Sequence()
            .Append(rig.Watch(rig.Tweens.Value(0.04f, _ => { }), "a"))
            .Append(rig.Watch(rig.Tweens.Value(0.04f, _ => { }), "b")), "s");

        rig.Step(10);

        // Finished items are not killed at once: a and b wait until the sequence has completed,
        // and the sequence's own kill comes last.
        Assert.Equal(
            ["s:start", "a:start", "a:complete", "b:start", "b:complete", "s:complete", "a:kill", "b:kill", "s:kill"],
            rig.Journal);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Killing_early_runs_only_kill_callbacks_for_what_has_not_finished()
    {
        var rig = new TweenRig();
        var box = rig.Box();
        var sequence = rig.Watch(rig.Tweens.Sequence()
            .Append(rig.Watch(box.MoveTo(new Vector3(1, 0, 0), 0.04f), "a"))
            .Append(rig.Watch(box.MoveTo(new Vector3(2, 0, 0), 0.04f), "b")), "s");
        // Three steps finish a and leave b halfway, so X lies between 1 and 2 when the sequence is
        // killed.
        rig.Step(3);

        sequence.Kill();
        // Further steps show that nothing moves or calls back after the kill.
        rig.Step(5);

        Assert.Equal(["s:start", "a:start", "a:complete", "b:start", "a:kill", "b:kill", "s:kill"], rig.Journal);
        Assert.True(box.Position.X is > 1f and < 2f);
    }

    [Fact]
    public void Kill_with_complete_jumps_every_item_to_its_end()
    {
        var rig = new TweenRig();
        var box = rig.Box();
        var sequence = rig.Watch(rig.Tweens.Sequence()
            .Append(box.MoveTo(new Vector3(1, 0, 0), 0.1f))
            .Append(box.ScaleTo(2f, 0.1f))
            .AppendCallback(() => rig.Journal.Add("call")), "s");
        rig.Step();

        sequence.Kill(complete: true);

        // The callback at the end of the timeline still runs, and before the sequence's complete.
        Assert.Equal(["s:start", "call", "s:complete", "s:kill"], rig.Journal);
        TweenRig.Near(new Vector3(1, 0, 0), box.Position);
        TweenRig.Near(new Vector3(2), box.LocalScale);
    }

    [Fact]
    public void The_sequence_eases_its_whole_timeline()
    {
        var rig = new TweenRig();
        var value = 0f;
        rig.Tweens.Sequence()
            .Append(rig.Tweens.Value(0.2f, v => value = v).SetEase(EaseType.Linear))
            .SetEase(EaseType.InQuad);

        rig.AdvanceTo(0.1f);

        // Half of the time eased by InQuad is 0.5² = 0.25 of the timeline, and the linear item
        // turns that into 0.25.
        TweenRig.Near(0.25f, value, 0.002f);
    }

    [Fact]
    public void A_nested_sequence_plays_as_one_item()
    {
        var rig = new TweenRig();
        // The inner sequence lasts 0.04 seconds and starts after the pause of 0.06, so its
        // callback falls at 0.10. The outer callback shares that time and must come second.
        var inner = rig.Tweens.Sequence()
            .Append(rig.Tweens.Value(0.04f, _ => { }))
            .AppendCallback(rig.At("inner"));
        rig.Tweens.Sequence()
            .AppendInterval(0.06f)
            .Append(inner)
            .AppendCallback(rig.At("outer"));

        rig.Step(10);

        Assert.Equal(["inner@0.10", "outer@0.10"], rig.Journal);
    }

    [Fact]
    public void A_started_sequence_takes_no_more_items()
    {
        var rig = new TweenRig();
        var sequence = rig.Tweens.Sequence().AppendInterval(0.1f);
        // One step is enough to start the sequence, which closes it to new items.
        rig.Step();

        var late = rig.Tweens.Value(0.5f, _ => { });
        sequence.Append(late);

        Assert.Equal(0.1f, sequence.DurationSeconds, 4);
        // The refused tween is not killed; it stays active outside the sequence, and a warning
        // tells the caller.
        Assert.True(late.IsActive);
        Assert.Equal(1, rig.Runtime.Log.WarningCount);
    }

    [Fact]
    public void A_sequence_is_killed_when_an_item_target_is_destroyed()
    {
        var rig = new TweenRig();
        var box = rig.Box();
        var sequence = rig.Watch(rig.Tweens.Sequence().Append(box.MoveTo(Vector3.One, 0.2f)), "s");
        rig.Step();

        rig.Runtime.Destroy(box.SceneObject);
        rig.Step();

        Assert.False(sequence.IsActive);
        // The sequence ends with a kill and no complete, as its move never reached the end.
        Assert.Equal(["s:start", "s:kill"], rig.Journal);
    }

    [Fact]
    public void A_physics_sequence_steps_its_items_in_physics_steps()
    {
        var rig = new TweenRig();
        var writes = 0;
        rig.Tweens.Sequence()
            .Append(rig.Tweens.Value(0.1f, _ => writes++))
            .SetUpdate(TweenUpdateMode.Physics);

        // Thirty frames of 1/120 second make 0.25 seconds, enough to finish the tween. Five writes
        // over 0.1 seconds mean one per 0.02 second physics step; one per frame would give about
        // twelve.
        for (var i = 0; i < 30; i++) rig.Runtime.Step(1f / 120f);

        Assert.Equal(5, writes);
    }
}
