/*
 * Drives InputManager with simulated fingers and records the start, moving and end events it
 * raises. The constructor builds a screen with one button in the middle, initialises the manager
 * and subscribes to it; Fingers then sets the touches for one frame and steps the runtime. The
 * tests cover held, double and button touches, switched-off input, and the second path through
 * input actions, which uses a manager of its own.
 */
using System.Numerics;
using _NadrelCore.Scripts.Input;
using _NadrelCore.Scripts.Managers;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.Player;

public sealed class InputManagerTests : GameTestBase
{
    /// <summary>
    /// The middle of the 1080 by 1920 screen, where the constructor centres its button. OnWorld
    /// lies well away from it, so a touch there does not meet the interface.
    /// </summary>
    private static readonly Vector2 OnButton = new(540, 960);
    private static readonly Vector2 OnWorld = new(300, 300);

    private readonly InputSystem _input;
    private readonly InputManager _manager;
    private readonly List<(string Kind, TouchEventArgs Args)> _events = new();

    public InputManagerTests()
    {
        Runtime.AddSystem(new RenderView { ScreenWidth = 1080, ScreenHeight = 1920 });
        _input = Runtime.AddSystem(new InputSystem());
        Runtime.AddSystem(new UiSystem());
        Runtime.RegisterScene("Input", _ => { });
        var scene = Runtime.LoadSceneNow("Input");
        Canvas.Create(scene).AddButton("Button", Rgba.White).Place(AnchorPreset.Center, Vector2.Zero, new Vector2(300, 120));
        _manager = scene.Create("InputManager").AddComponent<InputManager>();
        _manager.Initialize();
        // The interface is laid out at the end of a frame; a finger in the first frame would find none.
        Step();
        // Subscribed after the first step, so the list holds just what the test's own fingers
        // cause. The arguments are stored by reference, which lets a test check whether two events
        // shared one object.
        _manager.OnStartTouch += (_, e) => _events.Add(("start", e));
        _manager.OnPerformingTouch += (_, e) => _events.Add(("moving", e));
        _manager.OnEndTouch += (_, e) => _events.Add(("end", e));
    }

    /// <summary>
    /// One call is one frame. The list given is the complete set of fingers down, so a call with
    /// none lifts whatever was touching.
    /// </summary>
    private void Fingers(params TouchPoint[] touches)
    {
        _input.SetTouches(touches);
        Step();
    }

    private string[] Kinds => _events.Select(e => e.Kind).ToArray();

    [Fact]
    public void A_held_finger_repeats_the_same_arguments_with_the_old_time()
    {
        Fingers(new TouchPoint(1, OnWorld));
        Fingers(new TouchPoint(1, OnWorld + new Vector2(5, 0)));
        // The finger has not moved since the previous frame. A moving event is still raised, but
        // it carries the same argument object, so its time is that of the last real change;
        // lifting the finger brings a later time.
        Fingers(new TouchPoint(1, OnWorld + new Vector2(5, 0)));
        Fingers();

        Assert.Equal(["start", "moving", "moving", "end"], Kinds);
        Assert.Same(_events[1].Args, _events[2].Args);
        Assert.True(_events[3].Args.Time > _events[1].Args.Time);
    }

    [Fact]
    public void Two_fingers_raise_nothing_for_either()
    {
        Fingers(new TouchPoint(1, OnWorld), new TouchPoint(2, OnWorld + new Vector2(200, 0)));
        // Both fingers move as well, so the test covers the moving event and not just the start.
        Fingers(new TouchPoint(1, OnWorld + new Vector2(9, 0)), new TouchPoint(2, OnWorld + new Vector2(220, 0)));

        Assert.Empty(_events);
    }

    [Fact]
    public void A_touch_that_begins_on_a_button_is_ignored_to_its_end_and_the_next_one_elsewhere_counts()
    {
        Fingers(new TouchPoint(1, OnButton));
        // The finger leaves the button but keeps its id, so it is still the touch that began there
        // and stays ignored. Only a new touch, id 2, raises a start.
        Fingers(new TouchPoint(1, OnWorld));
        Fingers();
        Fingers(new TouchPoint(2, OnWorld));

        Assert.Equal(["start"], Kinds);
    }

    [Fact]
    public void A_touch_that_ends_over_a_button_still_ends()
    {
        Fingers(new TouchPoint(1, OnWorld));
        // Over the button no moving event is raised, so the list goes straight from start to end.
        // The end must still arrive, or a listener would go on treating the finger as down.
        Fingers(new TouchPoint(1, OnButton));
        Fingers();

        Assert.Equal(["start", "end"], Kinds);
    }

    [Fact]
    public void Disabled_input_raises_nothing_and_keeps_the_last_arguments()
    {
        Fingers(new TouchPoint(1, OnWorld));
        Fingers();
        var last = _manager.TouchEventArgs;

        // True turns the events off here. The finger that follows goes down, moves and lifts
        // without adding an event or replacing TouchEventArgs.
        _manager.ListenInputStatus(true);
        Fingers(new TouchPoint(2, OnWorld));
        Fingers(new TouchPoint(2, OnWorld + new Vector2(30, 0)));
        Fingers();

        Assert.Equal(["start", "end"], Kinds);
        Assert.Same(last, _manager.TouchEventArgs);
    }

    [Fact]
    public void The_action_map_path_raises_start_moving_and_end_and_ignores_touches_on_the_interface()
    {
        // This manager is set up through InitializeAndSubscribeInputActionEvents instead of
        // Initialize. Its events go to a separate list, because the constructor's manager sees the
        // same fingers and fills _events.
        var actions = Runtime.ActiveScene!.Create("Action Input").AddComponent<InputManager>();
        var kinds = new List<string>();
        actions.OnStartTouch += (_, _) => kinds.Add("start");
        actions.OnPerformingTouch += (_, _) => kinds.Add("moving");
        actions.OnEndTouch += (_, _) => kinds.Add("end");
        actions.InitializeAndSubscribeInputActionEvents();

        Fingers(new TouchPoint(1, OnButton));
        Fingers();
        Fingers(new TouchPoint(2, OnWorld));
        Fingers(new TouchPoint(2, OnWorld + new Vector2(4, 0)));
        Fingers();
        // The touch after this call adds no second start, which shows that the actions no longer
        // reach the manager.
        actions.DisableInputAction();
        Fingers(new TouchPoint(3, OnWorld));

        Assert.Equal(["start", "moving", "end"], kinds);
    }
}
