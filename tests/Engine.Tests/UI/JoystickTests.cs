/*
 * Checks the on-screen joystick: how a finger, keys, a gamepad stick or axes set from code become
 * one pair of axes. Tests go through Build, which lays out the canvas once, then send input
 * through the UiWorld and read Axes and the drawn circles. The joystick appears where the finger
 * goes down and measures the drag from there. Screen y grows downward while the vertical axis is
 * positive upward, so signs flip between the two. Axes set from code come before all other input
 * until they are cleared.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public class JoystickTests
{
    /// <summary>
    /// Where the finger goes down in most tests, in pixels of the 1080×1920 screen. Tests that
    /// place a widget under it choose a rectangle around this point.
    /// </summary>
    private static readonly Vector2 Start = new(500, 1200);

    /// <summary>
    /// The dead zone is zero unless a test asks for one, so axes are plain drag over radius. The
    /// step lets the canvas lay out the joystick before the first press arrives.
    /// </summary>
    private static (UiWorld World, Joystick Joystick) Build(float screenWidth = 1080f, float screenHeight = 1920f, float deadZone = 0f)
    {
        var world = new UiWorld(screenWidth, screenHeight);
        var joystick = world.Canvas.AddJoystick(radius: 120f);
        joystick.DeadZone = deadZone;
        world.Step();
        return (world, joystick);
    }

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Axes are the drag divided by the radius of 120, with y negated. Beyond the radius both axes
    /// and knob are held to its length while the direction stays: (300, 300) has the direction
    /// (0.70711, 0.70711), so the knob sits at 120 × 0.70711 = 84.853 on both axes.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2> Drags => new()
    {
        // finger offset from where it went down → axes, knob offset
        { new(60, 0), new(0.5f, 0), new(60, 0) },
        { new(0, -120), new(0, 1), new(0, -120) },
        { new(0, 240), new(0, -1), new(0, 120) },
        { new(300, 300), new(0.70711f, -0.70711f), new(84.853f, 84.853f) },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void Dragging_gives_axes_by_direction_with_the_knob_held_in_the_radius(Vector2 offset, Vector2 axes, Vector2 knobOffset)
    {
        var (world, joystick) = Build();

        world.Press(Start);
        Assert.True(joystick.IsVisible);
        world.DragTo(Start + offset);

        Near(axes, joystick.Axes);
        // The centre stays where the finger went down, even when the drag runs past the radius.
        Near(Start, joystick.Center);
        Near(Start + knobOffset, joystick.Knob);
    }

    /// <summary>
    /// With a dead zone of 0.2, a drag of 24 of 120 pixels is exactly on the edge and still reads
    /// zero. Past it the rest is stretched to start from zero: 60 pixels is 0.5, and (0.5 - 0.2) /
    /// 0.8 = 0.375. This avoids a jump at the edge, and full deflection still gives 1.
    /// </summary>
    [Theory]
    [InlineData(12f, 0f)]
    [InlineData(24f, 0f)]
    [InlineData(60f, 0.375f)]
    [InlineData(120f, 1f)]
    public void The_dead_zone_reads_zero_and_the_rest_rescales_from_it(float drag, float expected)
    {
        var (world, joystick) = Build(deadZone: 0.2f);

        world.Press(Start);
        world.DragTo(Start + new Vector2(drag, 0));

        Assert.Equal(expected, joystick.Horizontal, 4);
        Assert.Equal(0f, joystick.Vertical);
    }

    [Fact]
    public void The_radius_is_in_reference_pixels_and_scales_with_the_screen()
    {
        // On a half-size screen the radius of 120 becomes 60 pixels, so a drag of 30 pixels is
        // half deflection.
        var (world, joystick) = Build(540f, 960f);

        world.Press(Start / 2);
        world.DragTo(Start / 2 + new Vector2(30, 0));

        Assert.Equal(60f, joystick.RadiusPixels, 3);
        Assert.Equal(0.5f, joystick.Horizontal, 4);
    }

    [Fact]
    public void Releasing_hides_the_joystick_and_zeroes_the_axes()
    {
        var (world, joystick) = Build();
        world.Press(Start);
        world.DragTo(Start + new Vector2(100, 0));

        world.Release(Start + new Vector2(100, 0));

        Assert.False(joystick.IsVisible);
        Assert.Equal(Vector2.Zero, joystick.Axes);
        // The base circle's own object is switched off on release, which also keeps it out of the
        // draw list.
        Assert.False(joystick.BaseImage!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Base_and_knob_circles_are_drawn_under_the_finger_while_held()
    {
        var (world, joystick) = Build();

        world.Press(Start);
        world.DragTo(Start + new Vector2(0, 50));

        var baseItem = world.DrawItemOf(joystick.BaseImage!);
        Near(Start, baseItem.Rect.Center);
        // The drawn width is the diameter, twice the radius of 120.
        Assert.Equal(240f, baseItem.Rect.Width, 3);
        Near(Start + new Vector2(0, 50), world.DrawItemOf(joystick.KnobImage!).Rect.Center);
        Assert.Equal(ImageShape.Circle, baseItem.Shape);
    }

    [Fact]
    public void A_press_on_a_button_does_not_start_the_joystick_even_when_dragged_off_it()
    {
        var (world, joystick) = Build();
        // The button covers x 400 to 600 and y 1100 to 1300, so the press at (500, 1200) falls on
        // it. The later drag ends at y = 1600, well outside. The press decides who owns the
        // finger, and leaving the button does not hand it to the joystick.
        world.Canvas.AddButton("Upgrade", Rgba.White).Place(AnchorPreset.TopLeft, new Vector2(400, 1100), new Vector2(200, 200));

        world.Press(Start);
        world.DragTo(Start + new Vector2(0, 400));

        Assert.False(joystick.IsVisible);
        Assert.Equal(Vector2.Zero, joystick.Axes);
    }

    [Fact]
    public void A_press_on_a_passive_label_still_starts_the_joystick()
    {
        var (world, joystick) = Build();
        // The label covers the same area as the button in the test above, but text does not take
        // presses, so the finger reaches the joystick.
        world.Canvas.AddText("Hint", "Drag to move", 60f, Rgba.White).Place(AnchorPreset.TopLeft, new Vector2(400, 1100), new Vector2(200, 200));

        world.Press(Start);

        Assert.True(joystick.IsVisible);
    }

    /// <summary>
    /// Two keys at right angles give a vector of length 1, not 1.414, so diagonal movement is no
    /// faster. Opposite keys cancel out to zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.S }, 0f, -1f)]
    [InlineData(new[] { Key.A }, -1f, 0f)]
    [InlineData(new[] { Key.Right }, 1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 0.70711f, 0.70711f)]
    [InlineData(new[] { Key.Up, Key.Left }, -0.70711f, 0.70711f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    public void Keys_drive_the_same_axes(Key[] held, float horizontal, float vertical)
    {
        var (world, joystick) = Build();
        foreach (var key in held) world.Input.SetKey(key, true);

        // Key state is picked up during the update, so a step is needed before reading the axes.
        // The joystick stays hidden because no finger is down.
        world.Step();

        Near(new Vector2(horizontal, vertical), joystick.Axes);
        Assert.False(joystick.IsVisible);
    }

    [Fact]
    public void The_gamepad_stick_drives_the_axes_through_the_dead_zone()
    {
        var (world, joystick) = Build(deadZone: 0.2f);

        // The stick gets the same rescaling as the finger: (0.6 - 0.2) / 0.8 = 0.5. The second
        // position, (0.1, 0.1), has a length of about 0.14, inside the dead zone, and reads
        // exactly zero.
        world.Input.SetGamepadLeftStick(new Vector2(0f, 0.6f));
        world.Step();
        Near(new Vector2(0f, 0.5f), joystick.Axes);

        world.Input.SetGamepadLeftStick(new Vector2(0.1f, 0.1f));
        world.Step();
        Assert.Equal(Vector2.Zero, joystick.Axes);
    }

    [Fact]
    public void External_axes_override_finger_and_keys_until_cleared()
    {
        var (world, joystick) = Build();
        world.Input.SetKey(Key.W, true);
        world.Press(Start);
        world.DragTo(Start + new Vector2(120, 0));

        // External axes take effect at once, without a step. Vectors longer than 1 are shortened
        // to unit length: (3, 4) has length 5 and becomes (0.6, 0.8).
        joystick.SetExternalAxes(new Vector2(0.6f, -0.8f));
        Near(new Vector2(0.6f, -0.8f), joystick.Axes);
        joystick.SetExternalAxes(new Vector2(3f, 4f));
        Near(new Vector2(0.6f, 0.8f), joystick.Axes);

        // Null clears the override, and the finger still held down takes over again.
        joystick.SetExternalAxes(null);
        Assert.Null(joystick.ExternalAxes);
        Near(new Vector2(1f, 0f), joystick.Axes); // finger and key are equally strong: the finger came first
    }

    [Fact]
    public void Reset_drops_the_held_finger_until_it_lifts()
    {
        var (world, joystick) = Build();
        world.Press(Start);
        world.DragTo(Start + new Vector2(120, 0));

        // Reset zeroes the axes at once although the finger is still down. That finger is then
        // ignored, so dragging on does not bring the joystick back; only a release and a new press
        // do.
        joystick.Reset();
        Assert.Equal(Vector2.Zero, joystick.Axes);
        world.DragTo(Start + new Vector2(-120, 0));
        Assert.False(joystick.IsVisible);
        Assert.Equal(Vector2.Zero, joystick.Axes);

        world.Release(Start);
        world.Press(Start);
        world.DragTo(Start + new Vector2(0, -60));
        Near(new Vector2(0, 0.5f), joystick.Axes);
    }

    /// <summary>
    /// The direction snaps to the nearest multiple of 45 degrees. (100, 30) points about 17 degrees
    /// up and becomes purely horizontal, (100, 90) at 42 degrees becomes a diagonal, and (30, 100)
    /// at 73 degrees becomes vertical. A snapped diagonal reads 1 on both axes, so its length is
    /// more than 1.
    /// </summary>
    [Theory]
    [InlineData(100f, 30f, 1f, 0f)]
    [InlineData(100f, 90f, 1f, 1f)]
    [InlineData(30f, 100f, 0f, 1f)]
    public void Snapped_axes_read_eight_directions(float right, float up, float horizontal, float vertical)
    {
        var (world, joystick) = Build();
        joystick.SnapHorizontal = true;
        joystick.SnapVertical = true;

        joystick.SetExternalAxes(Vector2.Normalize(new Vector2(right, up)));

        // Snapped values are exact, so this compares without a tolerance.
        Assert.Equal(new Vector2(horizontal, vertical), joystick.Axes);
    }
}
