/*
 * Feeds raw window input through InputFeeder and checks what the interface, the joystick and the
 * input system make of it. Most tests build an InputFixture with a window size and a canvas,
 * change its Raw state and step frames; Press and Release step one frame each. Widgets are laid
 * out in units of a canvas 1080 wide while pointers are in window pixels, so positions are scaled
 * by width / 1080. The stick and key map tests at the end call their classes directly.
 */
using System.Numerics;
using Desktop.Input;
using Engine.Input;
using Engine.UI;

namespace Desktop.Tests;

public sealed class InputFeederTests
{
    /// <summary>
    /// All four sizes have the 9:16 shape of the 1080 by 1920 canvas, so a single factor, width /
    /// 1080, is right for both axes.
    /// </summary>
    public static TheoryData<float, float> Windows => new()
    {
        { 540f, 960f },
        { 270f, 480f },
        { 1080f, 1920f },
        { 1620f, 2880f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_click_in_window_pixels_lands_on_the_button_laid_out_for_the_reference_canvas(float width, float height)
    {
        var clicks = 0;
        // The button covers 100 to 300 canvas units on both axes.
        var game = new InputFixture(new Vector2(width, height), canvas =>
            canvas.AddButton("Button", Engine.Core.Rgba.White, onClick: () => clicks++)
                .Place(AnchorPreset.TopLeft, new Vector2(100f, 100f), new Vector2(200f, 200f)));
        var scale = width / 1080f;

        // The first press is 10 units inside the right and top edges, the second 10 units past the
        // right edge. In a 540 wide window they fall at pixels (145, 55) and (155, 100). Exactly
        // one click therefore shows that the scale is right on both sides of the edge.
        game.Press(new Vector2(290f, 110f) * scale);
        game.Release();
        game.Press(new Vector2(310f, 200f) * scale);
        game.Release();

        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_click_too_quick_for_any_frame_to_see_the_button_held_still_clicks_unless_an_overlay_holds_the_pointer(bool blocked, int expected)
    {
        var clicks = 0;
        var game = new InputFixture(new Vector2(540f, 960f), canvas =>
            canvas.AddButton("Button", Engine.Core.Rgba.White, onClick: () => clicks++)
                .Place(AnchorPreset.TopLeft, new Vector2(100f, 100f), new Vector2(200f, 200f)));

        // MouseDown stays false and only MouseClicked is set, as when a press and its release both
        // fall between two frames. Pixel (100, 100) in a 540 wide window is canvas point (200,
        // 200), the centre of the button.
        game.Raw.MousePosition = new Vector2(100f, 100f);
        game.Raw.MouseClicked = true;
        game.Frame(blocked);
        game.Raw.MouseClicked = false;
        // The second frame, with the flag cleared, shows that the quick click is counted once and
        // not repeated.
        game.Frame(blocked);

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void While_the_bot_holds_the_pointer_its_taps_reach_the_button_and_the_windows_mouse_does_not()
    {
        var clicks = 0;
        var game = new InputFixture(new Vector2(1080f, 1920f), canvas =>
            canvas.AddButton("Button", Engine.Core.Rgba.White, onClick: () => clicks++)
                .Place(AnchorPreset.TopLeft, new Vector2(100f, 100f), new Vector2(200f, 200f)), feedMouse: false);

        // This press is on the centre of the button, so the missing click is due to feedMouse
        // being false and not to a miss.
        game.Press(new Vector2(200f, 200f));
        game.Release();
        Assert.Equal(0, clicks);

        // The bot writes to the input system directly, before the frame feeds the raw input.
        // Raw.MouseDown is false by now, so a feeder that still passed on the window's mouse would
        // overwrite this press.
        game.Input.SetMouse(new Vector2(200f, 200f), true);
        game.Frame();
        game.Input.SetMouse(new Vector2(200f, 200f), false);
        game.Frame();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_resized_window_reaches_the_render_view_before_the_frame_lays_out_the_interface()
    {
        var clicks = 0;
        var game = new InputFixture(new Vector2(540f, 960f), canvas =>
            canvas.AddButton("Button", Engine.Core.Rgba.White, onClick: () => clicks++)
                .Place(AnchorPreset.BottomRight, Vector2.Zero, new Vector2(200f, 200f)));

        // The fixture has already run a frame at 540 by 960, and the new size arrives in the same
        // frame as the press. At the new size the button covers 880 to 1080 by 1720 to 1920, so
        // (1000, 1850) hits it only if the layout already uses that size.
        game.Raw.WindowSize = new Vector2(1080f, 1920f);
        game.Press(new Vector2(1000f, 1850f));
        game.Release();

        Assert.Equal((1080f, 1920f), (game.View.ScreenWidth, game.View.ScreenHeight));
        Assert.Equal(1, clicks);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_joystick_travel_scales_with_the_window(float width, float height)
    {
        Joystick joystick = null!;
        var game = new InputFixture(new Vector2(width, height), canvas =>
            joystick = canvas.AddWidget("Area").SceneObject.AddComponent(new Joystick { Radius = 120f }));
        var scale = width / 1080f;
        // The joystick takes its centre from the point first pressed, so the later presses are
        // offsets from start.
        var start = new Vector2(width * 0.5f, height * 0.7f);

        game.Press(start);
        // 60 of the 120 units of radius is half the travel. The dead zone is cut off and the rest
        // stretched back to 0 to 1, hence (0.5 - DeadZone) / (1 - DeadZone) below.
        game.Press(start + new Vector2(60f, 0f) * scale);
        var halfway = joystick.Horizontal;
        // The pull is 400 units upwards, well past the radius: the knob must stop at 120 and the
        // axis at 1. Window y grows downwards, so up is negative here yet reads as positive on
        // Vertical.
        game.Press(start + new Vector2(0f, -400f) * scale);

        Assert.Equal(120f * scale, joystick.RadiusPixels, 3);
        Assert.Equal(start, joystick.Center);
        Assert.Equal((0.5f - joystick.DeadZone) / (1f - joystick.DeadZone), halfway, 3);
        Assert.Equal(start + new Vector2(0f, -120f) * scale, joystick.Knob);
        Assert.Equal(1f, joystick.Vertical, 3);
    }

    [Fact]
    public void The_held_mouse_reported_again_as_a_touch_stays_one_finger()
    {
        var game = new InputFixture(new Vector2(540f, 960f), _ => { });
        game.Raw.MousePosition = new Vector2(100f, 100f);
        game.Raw.MouseDown = true;
        // Touch 0 lies where the mouse is held, so three reported contacts must come out as two
        // fingers: the mouse and the touch at (400, 700).
        game.Raw.AddTouch(0, new Vector2(100f, 100f));
        game.Raw.AddTouch(1, new Vector2(400f, 700f));

        game.Frame();

        var fingers = game.Input.Fingers;
        Assert.Equal(2, game.Input.ActiveFingerCount);
        Assert.Equal(new Vector2(100f, 100f), Assert.Single(fingers, f => f.IsMouse).Position);
        Assert.Equal(new Vector2(400f, 700f), Assert.Single(fingers, f => !f.IsMouse).Position);
    }

    [Fact]
    public void A_pointer_held_by_the_host_overlay_is_seen_lifted_by_the_game()
    {
        var game = new InputFixture(new Vector2(540f, 960f), _ => { });
        game.Raw.MousePosition = new Vector2(100f, 100f);
        game.Raw.MouseDown = true;
        game.Raw.AddTouch(3, new Vector2(400f, 700f));

        // Both a held mouse and a touch are reported, and the block has to hide the two of them.
        game.Frame(pointerBlocked: true);

        Assert.Equal(0, game.Input.ActiveFingerCount);
    }

    [Fact]
    public void Keys_and_the_stick_reach_the_joystick_axes()
    {
        Joystick joystick = null!;
        var game = new InputFixture(new Vector2(540f, 960f), canvas =>
            joystick = canvas.AddWidget("Area").SceneObject.AddComponent(new Joystick()));

        game.Raw.Keys[(int)Key.D] = true;
        game.Frame();
        // The axes are read before D goes up and the stick takes over in the next frame, which
        // would change them.
        var byKey = joystick.Axes;
        game.Raw.Keys[(int)Key.D] = false;
        game.Raw.HasGamepad = true;
        game.Raw.Stick = new Vector2(0f, -1f);
        game.Frame();

        Assert.Equal(new Vector2(1f, 0f), byKey);
        Assert.Equal(1f, joystick.Vertical, 3);
        Assert.True(game.Input.WasKeyReleased(Key.D));
    }

    /// <summary>
    /// The first row lies inside the dead zone and reads as zero. The value 0.59 giving 0.5 fits a
    /// dead zone of 0.18, as (0.59 - 0.18) / 0.82 = 0.5. The corner (1, 1) has length 1.414 and is
    /// brought back to length 1, with y turned over.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.05f, 0f, 0f)]
    [InlineData(0f, -1f, 0f, 1f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0.59f, 0f, 0.5f, 0f)]
    [InlineData(1f, 1f, 0.7071f, -0.7071f)]
    public void The_stick_reads_up_as_positive_inside_the_unit_circle_past_its_dead_zone(float x, float y, float expectedX, float expectedY)
    {
        var read = GamepadStick.Read(new Vector2(x, y));

        Assert.Equal(expectedX, read.X, 3);
        Assert.Equal(expectedY, read.Y, 3);
    }

    [Fact]
    public void Every_engine_key_has_its_own_window_key_code()
    {
        // Enum.GetValues sorts by value, so the last assertion also fixes the order of
        // KeyboardMap.Codes: it must follow the numbers of Key, which index Raw.Keys as well.
        var codes = Enum.GetValues<Key>().Select(KeyboardMap.CodeOf).ToList();

        Assert.Equal(codes.Count, codes.Distinct().Count());
        Assert.Equal(codes, KeyboardMap.Codes);
    }
}
