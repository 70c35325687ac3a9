/*
 * Plays scripted finger movements into the input system and checks what a swipe controller and two
 * swerve controllers make of them. The constructor loads a scene with an initialized InputManager.
 * A test then adds its controller and calls Touch, which presses, moves and lifts the finger with
 * one runtime step for each. The result is read afterwards from the controller's Swipe or from the
 * target's transform.
 */
using System.Numerics;
using _NadrelCore.Scripts.Input;
using _NadrelCore.Scripts.Managers;
using Engine.Core;
using Engine.Input;
using Game.Tests.Support;

namespace Game.Tests.Player;

public sealed class GestureControllerTests : GameTestBase
{
    private const float StepSeconds = 0.05f;
    private static readonly Vector2 Start = new(500, 500);

    private readonly InputSystem _input;
    private readonly Scene _scene;

    public GestureControllerTests()
    {
        _input = Runtime.AddSystem(new InputSystem());
        Runtime.RegisterScene("Gestures", _ => { });
        _scene = Runtime.LoadSceneNow("Gestures");
        _scene.Create("InputManager").AddComponent<InputManager>().Initialize();
    }

    private T Add<T>(T controller) where T : Component => _scene.Create(typeof(T).Name).AddComponent(controller);

    /// <summary>A finger down at <see cref="Start"/>, then at each point one step later, then lifted at the last.</summary>
    private void Touch(params Vector2[] path)
    {
        // The touch keeps the id 1 along the whole path, so the controllers see one finger moving
        // and not several presses.
        _input.SetTouches([new TouchPoint(1, Start)]);
        Runtime.Step(StepSeconds);
        foreach (var point in path)
        {
            _input.SetTouches([new TouchPoint(1, point)]);
            Runtime.Step(StepSeconds);
        }
        _input.SetTouches([]);
        Runtime.Step(StepSeconds);
    }

    /// <summary>
    /// From press to lift, one held step takes 2 x 0.05 = 0.1 seconds and counts, while two take
    /// 0.15 and do not. The diagonal is about 0.21 long, enough by length, yet is refused; 0.1 is
    /// too short. Up has a negative y, as screen positions grow downwards.
    /// </summary>
    [Theory]
    [InlineData(0f, -0.2f, 1, true)]
    [InlineData(0f, -0.2f, 2, false)]
    [InlineData(0.15f, -0.15f, 1, false)]
    [InlineData(0f, -0.1f, 1, false)]
    public void A_swipe_counts_from_a_fifth_of_a_unit_within_a_tenth_of_a_second_and_not_diagonally(float dx, float dy, int heldSteps, bool counts)
    {
        var swipe = Add(new SwipeInputController());
        var end = Start + new Vector2(dx, dy);

        Touch([.. Enumerable.Repeat(end, heldSteps)]);

        // A refused swipe leaves Swipe at Left, which is therefore also what a controller reads
        // before it has counted one.
        Assert.Equal(counts ? SwipeType.Up : SwipeType.Left, swipe.Swipe);
    }

    [Theory]
    [InlineData(40f, 0f, SwipeType.Right)]
    [InlineData(-40f, 0f, SwipeType.Left)]
    [InlineData(0f, 40f, SwipeType.Down)]
    public void A_quick_flick_is_named_by_its_direction_on_screen(float dx, float dy, SwipeType expected)
    {
        var swipe = Add(new SwipeInputController());

        Touch(Start + new Vector2(dx, dy));

        Assert.Equal(expected, swipe.Swipe);
    }

    [Fact]
    public void The_swerve_slides_its_target_with_the_finger_and_stops_at_its_bound()
    {
        var target = _scene.Create("Target").Transform;
        // The first drag of 10 moves the target by 1. The second goes on to 400, far more than
        // needed to pass 2, and xBound holds the target there.
        Add(new HorizontalSwerveInputController { targetTransform = target, swerveSpeed = 100f, minDistanceToMove = 0.1f, minSwerveDistance = 1f, xBound = 2f });

        Touch(Start + new Vector2(10, 0));
        var afterShortDrag = target.Position.X;
        Touch([.. Enumerable.Range(1, 20).Select(i => Start + new Vector2(i * 20, 0))]);

        Assert.Equal(1f, afterShortDrag, 3);
        Assert.Equal(2f, target.Position.X, 3);
    }

    [Fact]
    public void A_disabled_swerve_moves_nothing()
    {
        var target = _scene.Create("Target").Transform;
        var swerve = Add(new HorizontalSwerveInputController { targetTransform = target, swerveSpeed = 100f, minDistanceToMove = 0.1f, minSwerveDistance = 1f });
        swerve.Enabled = false;

        // The same drag and speed moved the target by 1 in the test above, so staying at 0 is due
        // to the disabled controller.
        Touch(Start + new Vector2(10, 0));

        Assert.Equal(0f, target.Position.X);
    }

    [Fact]
    public void The_rotating_swerve_turns_towards_its_right_angle_and_its_first_move_only_records()
    {
        var target = _scene.Create("Target").Transform;
        Add(new HorizontalRotateSwerveInputController { targetTransform = target, swerveSpeed = 50f, minSwerveDistance = 1f, rightYAngle = 30f });

        Touch(Start + new Vector2(10, 0));
        var afterOneMove = target.EulerAngles.Y;
        // The first point repeats the move that is merely recorded; the second, 190 further on,
        // does the turning, and the target ends at rightYAngle.
        Touch(Start + new Vector2(10, 0), Start + new Vector2(200, 0));

        Assert.Equal(0f, afterOneMove, 3);
        Assert.Equal(30f, target.EulerAngles.Y, 2);
    }
}
