/*
 * Drives the input system as a host would: raw touches, mouse, keys or stick values are set first,
 * then the runtime is stepped, and the results are read from fingers, events, key queries or
 * action maps. Input set before a step becomes visible through that step, so the order of set,
 * step and assert matters. xUnit builds a new instance of the class for each test case, so no
 * finger or key state leaks between tests.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.Tests.Input;

public class InputSystemTests
{
    private readonly Runtime _runtime = new();
    private readonly InputSystem _input;

    public InputSystemTests() => _input = _runtime.AddSystem(new InputSystem());

    /// <summary>
    /// The touches passed are the host's whole set for that frame, so leaving an id out lifts its
    /// finger and an empty call lifts all host touches.
    /// </summary>
    private void Frame(params TouchPoint[] touches)
    {
        _input.SetTouches(touches);
        _runtime.Step(0.02f);
    }

    [Fact]
    public void A_touch_goes_down_holds_moves_and_lifts_then_is_gone()
    {
        Frame(new TouchPoint(7, new Vector2(10, 10)));
        // The same finger object is held and asserted against in the later frames, so the system
        // has to update it in place rather than replace it.
        var finger = Assert.Single(_input.Fingers);
        Assert.Equal((FingerPhase.Down, 0, 7), (finger.Phase, finger.Index, finger.Id));

        Frame(new TouchPoint(7, new Vector2(10, 10)));
        Assert.Equal(FingerPhase.Stationary, finger.Phase);

        Frame(new TouchPoint(7, new Vector2(15, 4)));
        Assert.Equal(FingerPhase.Moved, finger.Phase);
        // Delta is measured from the previous frame: (15, 4) minus (10, 10) is (5, -6), while the
        // start position stays where the touch first landed.
        Assert.Equal(new Vector2(5, -6), finger.Delta);
        Assert.Equal(new Vector2(10, 10), finger.StartPosition);

        Frame();
        Assert.Equal(FingerPhase.Up, finger.Phase);
        // A lifted finger stays listed for one frame in the Up phase but no longer counts as
        // active; the next frame removes it.
        Assert.Equal(0, _input.ActiveFingerCount);

        Frame();
        Assert.Empty(_input.Fingers);
    }

    [Fact]
    public void A_scripted_touch_lives_beside_the_hosts_touches_which_the_host_feeds_anew_every_frame()
    {
        // Scripted touches are set once and persist over frames until replaced. That is why finger
        // 900 is Stationary after the second frame while host finger 1, missing from that frame's
        // set, is Up.
        _input.SetScriptedTouches([new TouchPoint(900, new Vector2(50, 60))]);
        Frame(new TouchPoint(1, new Vector2(5, 5)));
        Frame();
        Assert.Equal(FingerPhase.Stationary, _input.FindFinger(900)!.Phase);
        Assert.Equal(FingerPhase.Up, _input.FindFinger(1)!.Phase);

        _input.SetScriptedTouches([]);
        Frame();

        // Clearing the scripted set gives an ordinary lift, with the Up finger still at its last
        // position.
        Assert.Equal(FingerPhase.Up, _input.FindFinger(900)!.Phase);
        Assert.Equal(new Vector2(50, 60), _input.FindFinger(900)!.Position);
    }

    [Fact]
    public void A_new_finger_takes_the_lowest_free_index_and_others_keep_theirs()
    {
        Frame(new TouchPoint(1, Vector2.Zero), new TouchPoint(2, Vector2.One));
        // Touch 1 lifts here and frees index 0. Touch 2 keeps index 1, so touch 3 takes index 0 in
        // the next frame instead of 2.
        Frame(new TouchPoint(2, Vector2.One));
        Frame(new TouchPoint(2, Vector2.One), new TouchPoint(3, Vector2.UnitX));

        Assert.Equal(1, _input.FindFinger(2)!.Index);
        Assert.Equal(0, _input.FindFinger(3)!.Index);
        Assert.Equal(3, _input.GetFingerByIndex(0)!.Id);
        Assert.Equal(2, _input.ActiveFingerCount);
    }

    [Fact]
    public void The_held_mouse_is_finger_zero_unless_switched_off()
    {
        _input.SetMouse(new Vector2(300, 400), buttonDown: true);
        _runtime.Step(0.02f);

        var finger = Assert.Single(_input.Fingers);
        Assert.True(finger.IsMouse);
        Assert.Equal((0, new Vector2(300, 400)), (finger.Index, finger.Position));

        // The button is still held. Two steps are run because a lifted finger remains listed for
        // one frame, and the raw mouse state must stay readable after the finger has gone.
        _input.MouseActsAsFinger = false;
        _runtime.Step(0.02f);
        _runtime.Step(0.02f);
        Assert.Empty(_input.Fingers);
        Assert.True(_input.IsMouseDown);
    }

    [Fact]
    public void Finger_events_fire_on_down_every_held_frame_and_up()
    {
        var journal = new List<string>();
        _input.FingerDown += f => journal.Add($"down {f.Phase}");
        _input.FingerMoved += f => journal.Add($"move {f.Phase}");
        _input.FingerUp += f => journal.Add($"up {f.Phase}");

        Frame(new TouchPoint(1, Vector2.Zero));
        Frame(new TouchPoint(1, Vector2.Zero));
        Frame(new TouchPoint(1, Vector2.One));
        Frame();

        // The move event also fires for a finger that is held still, so a handler that cares about
        // real motion has to look at the phase.
        Assert.Equal(["down Down", "move Stationary", "move Moved", "up Up"], journal);
    }

    [Fact]
    public void Key_edges_last_one_frame_while_the_hold_lasts()
    {
        _input.SetKey(Key.Space, true);
        _runtime.Step(0.02f);
        Assert.True(_input.WasKeyPressed(Key.Space) && _input.IsKeyDown(Key.Space));

        _runtime.Step(0.02f);
        Assert.False(_input.WasKeyPressed(Key.Space));
        Assert.True(_input.IsKeyDown(Key.Space));

        // The press edge was gone after one step although the key was held; the release edge
        // appears in the step after the key goes up, together with the end of the hold.
        _input.SetKey(Key.Space, false);
        _runtime.Step(0.02f);
        Assert.True(_input.WasKeyReleased(Key.Space));
        Assert.False(_input.IsKeyDown(Key.Space));
    }

    /// <summary>
    /// Within one key pair, opposite keys cancel: A and D give -1 + 1 = 0. Between bindings the
    /// largest magnitude wins whatever its sign, so A at -1 beats the stick at 0.7 and the values
    /// are not summed to -0.3.
    /// </summary>
    [Theory]
    [InlineData(new Key[0], 0f, 0f)]
    [InlineData(new[] { Key.A }, 0f, -1f)]
    [InlineData(new[] { Key.Right }, 0f, 1f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new Key[0], 0.3f, 0.3f)]
    [InlineData(new[] { Key.A }, 0.7f, -1f)] // the strongest binding wins
    public void An_axis_action_reads_its_strongest_binding(Key[] held, float stickX, float expected)
    {
        var map = _input.AddActionMap(new ActionMap("Player"));
        map.Add("MoveX", InputBinding.ForKeys(Key.A, Key.D), InputBinding.ForKeys(Key.Left, Key.Right), InputBinding.ForGamepad(GamepadAxis.LeftStickX));
        foreach (var key in held) _input.SetKey(key, true);
        _input.SetGamepadLeftStick(new Vector2(stickX, 0f));

        _runtime.Step(0.02f);

        Assert.Equal(expected, _input.GetActionMap("Player")!["MoveX"].Value, 4);
    }

    [Fact]
    public void A_button_action_reports_its_press_once_and_a_disabled_map_reads_nothing()
    {
        var map = _input.AddActionMap(new ActionMap("Menu"));
        var settings = map.AddButton("Settings", Key.Escape, Key.P);
        _input.SetKey(Key.P, true);

        _runtime.Step(0.02f);
        Assert.True(settings.WasPressed && settings.IsDown);
        _runtime.Step(0.02f);
        Assert.False(settings.WasPressed);
        Assert.True(settings.IsDown);

        // P is still held here. Disabling the map drops the value to 0, and the action reports
        // that drop as a release, so listeners don't remain stuck in the down state.
        map.Enabled = false;
        _runtime.Step(0.02f);
        Assert.Equal(0f, settings.Value);
        Assert.True(settings.WasReleased);
    }

    [Fact]
    public void Action_names_are_unique_and_unknown_names_are_reported()
    {
        var map = new ActionMap("Player");
        map.AddButton("Jump", Key.Space);

        Assert.Throws<ArgumentException>(() => map.AddButton("Jump", Key.J));
        // The message must quote the missing name, so that a mistyped action can be found from the
        // exception alone.
        var missing = Assert.Throws<KeyNotFoundException>(() => map["Dash"]);
        Assert.Contains("'Dash'", missing.Message);
    }
}
