/*
 * Exercises an Animator driven by an AnimatorController: parameters, triggers, transitions,
 * layers, clip events, speed and clip overrides. Worker builds the usual two-layer controller, and
 * Rig puts it, or one the test passes in, on an animator in a fresh TestWorld. Tests set
 * parameters, step the world and read the state back; a parameter change moves a layer to another
 * state during a step, not in the setter.
 */
using Engine.Animation;
using Engine.Tests.Core;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    private static readonly AnimationClipInfo IdleClip = new("Idle", 1f, isLooping: true);
    private static readonly AnimationClipInfo BuyClip = new("Buy", 0.1f);
    /// <summary>
    /// The events sit at 0 and 0.25 seconds of a half-second loop, so each lap raises StepLeft and
    /// then StepRight.
    /// </summary>
    private static readonly AnimationClipInfo WalkClip = new("Walk", 0.5f, isLooping: true,
        new AnimationEvent(0f, "StepLeft"), new AnimationEvent(0.25f, "StepRight"));
    private static readonly AnimationClipInfo CarryClip = new("Carry", 1f, isLooping: true, new AnimationEvent(0.1f, "Grip"));

    /// <summary>
    /// Each layer starts in the first state added to it, Idle and Carry here. The null source ties
    /// the Buy transition to no single state, and Buy returns to Idle without a condition once its
    /// clip has played. MoveSpeed switches between Idle and Walk around 0.1. Stack Layer starts at
    /// weight 0, which keeps its clip events quiet until a test raises it.
    /// </summary>
    private static AnimatorController Worker()
    {
        var controller = new AnimatorController("Worker")
            .AddParameter("MoveSpeed", AnimatorParameterType.Float)
            .AddParameter("Buy", AnimatorParameterType.Trigger)
            .AddParameter("Tired", AnimatorParameterType.Bool)
            .AddParameter("Stage", AnimatorParameterType.Int, 2f);
        controller.AddLayer("Base Layer")
            .AddState("Idle", IdleClip)
            .AddState("Walk", WalkClip)
            .AddState("Buy", BuyClip)
            .AddTransition(null, "Buy", conditions: new AnimatorCondition("Buy", AnimatorConditionMode.If))
            .AddTransition("Buy", "Idle")
            .AddTransition("Idle", "Walk", conditions: new AnimatorCondition("MoveSpeed", AnimatorConditionMode.Greater, 0.1f))
            .AddTransition("Walk", "Idle", conditions: new AnimatorCondition("MoveSpeed", AnimatorConditionMode.Less, 0.1f));
        controller.AddLayer("Stack Layer", defaultWeight: 0f).AddState("Carry", CarryClip);
        return controller;
    }

    private static (TestWorld World, Animator Animator) Rig(AnimatorController? controller = null)
    {
        var world = new TestWorld();
        var animator = world.Scene.Create("Worker").AddComponent(new Animator { Controller = controller ?? Worker() });
        return (world, animator);
    }

    [Fact]
    public void A_trigger_stays_set_until_a_transition_takes_it()
    {
        var (world, animator) = Rig();
        animator.SetTrigger("Buy");
        Assert.True(animator.GetTrigger("Buy"));

        // The step takes the transition from Idle to Buy, and taking it clears the trigger.
        world.Step();

        Assert.Equal("Buy", animator.GetCurrentStateName());
        Assert.False(animator.GetTrigger("Buy"));
    }

    [Fact]
    public void A_trigger_no_transition_can_take_waits_and_can_be_reset()
    {
        var controller = new AnimatorController("Door").AddParameter("Open", AnimatorParameterType.Trigger);
        // The layer starts in Shut, but the one transition that reads Open leaves from Opened.
        // Nothing can consume the trigger, so it stays set through all five steps.
        controller.AddLayer("Base").AddState("Shut", null).AddState("Opened", null)
            .AddTransition("Opened", "Shut", conditions: new AnimatorCondition("Open", AnimatorConditionMode.If));
        var (world, animator) = Rig(controller);

        animator.SetTrigger("Open");
        world.Step(5);
        Assert.True(animator.GetTrigger("Open"));

        animator.ResetTrigger("Open");
        Assert.False(animator.GetTrigger("Open"));
    }

    [Fact]
    public void A_state_left_at_its_exit_time_returns_after_its_clip()
    {
        var (world, animator) = Rig();
        // Sets the trigger by hash instead of by name; both must reach the same parameter.
        animator.SetTrigger(Animator.StringToHash("Buy"));
        world.Step();

        // The first step has already used some world time before Buy began, so at 0.1 the
        // 0.1-second clip is not over yet. Two more steps carry it past its end.
        world.AdvanceTo(0.1f);
        Assert.Equal("Buy", animator.GetCurrentStateName());
        world.Step(2);

        Assert.Equal("Idle", animator.GetCurrentStateName());
    }

    /// <summary>
    /// The transition to Walk needs more than 0.1, so 0.5 takes it and 0.05 stays in Idle.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "Walk")]
    [InlineData(0.05f, "Idle")]
    public void Number_parameters_drive_comparisons(float moveSpeed, string expected)
    {
        var (world, animator) = Rig();

        animator.SetFloat("MoveSpeed", moveSpeed);
        world.Step();

        Assert.Equal(expected, animator.GetCurrentStateName());
        Assert.Equal(moveSpeed, animator.GetFloat("MoveSpeed"));
    }

    [Fact]
    public void Resetting_to_the_defaults_returns_parameters_weights_states_and_playheads_as_reassigning_the_controller_does_and_builds_nothing()
    {
        var (world, animator) = Rig();
        var stack = animator.GetLayerIndex("Stack Layer");
        // Disturbs everything a reset must restore: one parameter of each type, the layer weight
        // and, through 30 steps, states and playheads.
        void Play()
        {
            animator.SetFloat("MoveSpeed", 1f);
            animator.SetBool("Tired", true);
            animator.SetInteger("Stage", 5);
            animator.SetTrigger("Buy");
            animator.SetLayerWeight(stack, 1f);
            world.Step(30);
        }
        Play();
        // This first round is a warm-up, so that one-time allocations are over before the second
        // reset is measured.
        animator.ResetToDefaults();
        Play();

        // The counter covers this thread alone, so work on other threads does not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        animator.ResetToDefaults();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // An untouched animator on an equal controller supplies the expected values, so changed
        // defaults in Worker need no change here.
        var (_, fresh) = Rig();
        Assert.Equal(0, allocated);
        foreach (var name in (string[])["MoveSpeed", "Tired", "Stage"])
        {
            Assert.Equal(fresh.GetFloat(name), animator.GetFloat(name));
            Assert.Equal(fresh.GetInteger(name), animator.GetInteger(name));
            Assert.Equal(fresh.GetBool(name), animator.GetBool(name));
        }
        Assert.False(animator.GetBool("Buy"));
        for (var layer = 0; layer < 2; layer++)
        {
            Assert.Equal(fresh.GetLayerWeight(layer), animator.GetLayerWeight(layer));
            Assert.Equal(fresh.GetCurrentStateName(layer), animator.GetCurrentStateName(layer));
        }
        // A leftover trigger or MoveSpeed would move the base layer out of Idle in this step.
        world.Step();
        Assert.Equal("Idle", animator.GetCurrentStateName(0));
    }

    [Fact]
    public void Parameters_start_at_their_defaults_and_keep_their_types()
    {
        var (_, animator) = Rig();
        animator.SetBool("Tired", true);

        Assert.Equal(2, animator.GetInteger("Stage"));
        Assert.True(animator.GetBool("Tired"));
        // Tired is true, yet reading it as a float gives 0 and not 1: values are not converted
        // between parameter types.
        Assert.Equal(0f, animator.GetFloat("Tired"));
    }

    [Fact]
    public void Layers_are_found_by_name_and_weights_are_clamped()
    {
        var (_, animator) = Rig();
        var stack = animator.GetLayerIndex("Stack Layer");

        // Weights are held to at most 1, so 1.5 is stored as 1. An unknown layer name gives index
        // -1, and the base layer, added without a weight, has 1.
        animator.SetLayerWeight(stack, 1.5f);

        Assert.Equal(1, stack);
        Assert.Equal(-1, animator.GetLayerIndex("Ginger Layer"));
        Assert.Equal(1f, animator.GetLayerWeight(0));
        Assert.Equal(1f, animator.GetLayerWeight(stack));
        Assert.Equal("Carry", animator.GetCurrentStateName(stack));
    }

    [Fact]
    public void Clip_events_are_raised_every_loop_and_only_on_weighted_layers()
    {
        var (world, animator) = Rig();
        var raised = new List<string>();
        animator.EventRaised += e => raised.Add(e.Name);
        animator.SetFloat("MoveSpeed", 1f);
        world.Step();
        // Entering Walk may already have raised events. They are dropped, and Play starts the clip
        // from its beginning so the count below is exact.
        raised.Clear();
        animator.Play("Walk");

        // At 0.02 seconds a frame this is 0.9 seconds: events fall at 0, 0.25, 0.5 and 0.75, and
        // the run stops before the third lap at 1. Carry was running too, but at weight 0 its Grip
        // must not appear.
        world.Step(45);
        Assert.Equal(["StepLeft", "StepRight", "StepLeft", "StepRight"], raised);

        raised.Clear();
        animator.SetLayerWeight(animator.GetLayerIndex("Stack Layer"), 1f);
        animator.Play("Carry", 1);
        // Ten frames pass Grip at 0.1 seconds. Walk goes on raising its own events, so the check
        // is for presence and not for an exact list.
        world.Step(10);
        Assert.Contains("Grip", raised);
    }

    [Fact]
    public void A_clip_lasts_its_length_divided_by_the_speed()
    {
        var fishing = new AnimationClipInfo("Fishing", 2f);
        var controller = new AnimatorController("Fisher");
        controller.AddLayer("Base").AddState("Fishing", fishing);
        var (world, animator) = Rig(controller);

        // The speed is 2 / 6, a third, so the clip would last 6 seconds. After 3 seconds it has
        // played 1 of its 2 seconds, which is 0.5.
        animator.Speed = fishing.LengthSeconds / 6f;
        world.AdvanceTo(3f);

        Assert.Equal(0.5f, animator.GetNormalizedTime(), 3);
    }

    [Fact]
    public void Unknown_parameters_and_states_are_reported_once_and_ignored()
    {
        var (world, animator) = Rig();

        for (var i = 0; i < 3; i++)
        {
            animator.SetFloat("Missing", 1f);
            animator.Play("Nowhere");
        }
        animator.SetTrigger("MoveSpeed");

        Assert.Equal(0f, animator.GetFloat("Missing"));
        Assert.Equal("Idle", animator.GetCurrentStateName());
        // One warning each for the missing parameter, the missing state and the trigger call on a
        // float parameter. The repeats in the loop and the read of Missing add none.
        Assert.Equal(3, world.Runtime.Log.WarningCount);
    }

    [Fact]
    public void It_lists_its_layers_parameters_and_clips()
    {
        var (_, animator) = Rig();

        Assert.Equal(["MoveSpeed", "Buy", "Tired", "Stage"], animator.Parameters.Select(p => p.Name));
        Assert.Equal(["Base Layer", "Stack Layer"], Enumerable.Range(0, animator.LayerCount).Select(animator.GetLayerName));
        // Clips come layer by layer, in the order their states were added.
        Assert.Equal([IdleClip, WalkClip, BuyClip, CarryClip], animator.Clips);
    }

    [Fact]
    public void A_clip_override_swaps_the_clip_a_state_plays()
    {
        var march = new AnimationClipInfo("March", 0.4f, isLooping: true);
        var worker = Worker();

        var (_, animator) = Rig(worker.WithClipOverrides([(IdleClip, march)]));

        Assert.Same(march, animator.GetCurrentClip());
        // The override must go into a new controller, since other animators may share the one it
        // was made from.
        Assert.Same(IdleClip, worker.Layers[0].DefaultState!.Clip);
    }

    [Fact]
    public void Names_hash_with_32_bit_fnv_1a()
    {
        // A known FNV-1a value pins the algorithm, so hashes stay the same between runs. The
        // constant is above int.MaxValue, hence the unchecked cast.
        Assert.Equal(unchecked((int)0xe40c292cu), Animator.StringToHash("a"));
        Assert.Equal(new AnimatorParameter("MoveSpeed", AnimatorParameterType.Float).Hash, Animator.StringToHash("MoveSpeed"));
        Assert.NotEqual(Animator.StringToHash("Walk"), Animator.StringToHash("Idle"));
    }
}
