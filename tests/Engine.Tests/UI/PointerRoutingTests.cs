/*
 * Checks which widget a press, drag or tap reaches, and how buttons respond in clicks, pressed
 * state and tint. Input goes through UiWorld, whose pointer helpers each run a frame, so state can
 * be read straight after a call. Some tests record clicks through the button's listener, others
 * ask the UiSystem directly with HitTest and IsPointerOverUi, and the tint test reads the draw
 * list.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// Centre of UiWorld's default 1080 by 1920 screen, so it lies inside a widget placed at the
    /// Center anchor with no offset. Changing the default screen size means changing this too.
    /// </summary>
    private static readonly Vector2 Middle = new(540, 960);

    private sealed class Counter
    {
        public int Count;
        public void Add() => Count++;
    }

    [Fact]
    public void A_tap_on_a_button_clicks_it_once_on_release()
    {
        var world = new UiWorld();
        var clicks = new Counter();
        var button = world.Canvas.AddButton("Ok", Rgba.White, onClick: clicks.Add).Place(AnchorPreset.Center, Vector2.Zero, new Vector2(300, 120));

        // Press already runs a frame with the mouse down, which is why IsPressed can be checked at
        // once while the click is still to come.
        world.Press(Middle);
        Assert.True(button.IsPressed);
        Assert.Equal(0, clicks.Count);

        world.Release(Middle);
        // Extra frames with the mouse up would expose a click that repeats after the release.
        world.Step(3);

        Assert.False(button.IsPressed);
        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void Releasing_off_the_button_does_not_click()
    {
        var world = new UiWorld();
        var clicks = new Counter();
        world.Canvas.AddButton("Ok", Rgba.White, onClick: clicks.Add).Place(AnchorPreset.Center, Vector2.Zero, new Vector2(300, 120));

        world.Press(Middle);
        // The button spans x 390 to 690 and y 900 to 1020, so this point is well outside it when
        // the mouse comes up.
        world.DragTo(new Vector2(100, 100));
        world.Release(new Vector2(100, 100));

        Assert.Equal(0, clicks.Count);
    }

    [Fact]
    public void The_topmost_of_overlapping_buttons_takes_the_click()
    {
        var world = new UiWorld();
        var under = new Counter();
        var over = new Counter();
        // This button is given no place of its own, yet it covers the middle: the blocker test
        // below relies on an unplaced button receiving the tap. The one added later lies on top.
        world.Canvas.AddButton("Under", Rgba.White, onClick: under.Add);
        world.Canvas.AddButton("Over", Rgba.White, onClick: over.Add).Place(AnchorPreset.Center, Vector2.Zero, new Vector2(300, 120));

        world.Tap(Middle);

        Assert.Equal((0, 1), (under.Count, over.Count));
    }

    public enum Blocker { None, GroupAlphaZero, GroupPassesPointer, GroupNotInteractable, ButtonNotInteractable, Inactive }

    /// <summary>
    /// Three outcomes are told apart. A group with zero alpha, one that passes the pointer and an
    /// inactive panel let the tap fall through to the button below. A group or button that is not
    /// interactable still catches the tap, so neither listener runs and the expected text is empty.
    /// </summary>
    [Theory]
    [InlineData(Blocker.None, "Over")]
    [InlineData(Blocker.GroupAlphaZero, "Under")]
    [InlineData(Blocker.GroupPassesPointer, "Under")]
    [InlineData(Blocker.GroupNotInteractable, "")]
    [InlineData(Blocker.ButtonNotInteractable, "")]
    [InlineData(Blocker.Inactive, "Under")]
    public void Groups_and_flags_decide_which_button_a_tap_reaches(Blocker blocker, string expected)
    {
        var world = new UiWorld();
        var clicked = new List<string>();
        world.Canvas.AddButton("Under", Rgba.White, onClick: () => clicked.Add("Under"));
        var panel = world.Canvas.AddPanel("Panel", Rgba.White).Place(AnchorPreset.Center, Vector2.Zero, new Vector2(600, 600));
        // The group sits on the panel, not on the button, so its cases also show that its settings
        // carry down to a child.
        var group = panel.SceneObject.AddComponent(new CanvasGroup());
        var over = panel.AddButton("Over", Rgba.White, onClick: () => clicked.Add("Over")).Place(AnchorPreset.Center, Vector2.Zero, new Vector2(300, 120));
        switch (blocker)
        {
            case Blocker.GroupAlphaZero: group.Alpha = 0f; break;
            case Blocker.GroupPassesPointer: group.BlocksPointer = false; break;
            case Blocker.GroupNotInteractable: group.Interactable = false; break;
            case Blocker.ButtonNotInteractable: over.Interactable = false; break;
            case Blocker.Inactive: panel.SceneObject.SetActive(false); break;
        }

        world.Tap(Middle);

        // Joining the names would also reveal a tap that reached both buttons, or one button
        // twice.
        Assert.Equal(expected, string.Join(",", clicked));
    }

    [Fact]
    public void Pointer_over_interface_respects_alpha_blocking_labels_and_clear_backdrops()
    {
        var world = new UiWorld();
        var faded = world.Canvas.AddPanel("Faded", Rgba.White).Place(AnchorPreset.TopLeft, Vector2.Zero, new Vector2(100, 100));
        faded.SceneObject.AddComponent(new CanvasGroup { Alpha = 0f });
        world.Canvas.AddText("Label", "Level 3", 40f, Rgba.Black).Place(AnchorPreset.TopLeft, new Vector2(200, 0), new Vector2(100, 100));
        world.Canvas.AddPanel("Backdrop", Rgba.Clear).Place(AnchorPreset.TopLeft, new Vector2(400, 0), new Vector2(100, 100));
        var solid = world.Canvas.AddPanel("Solid", Rgba.White).Place(AnchorPreset.TopLeft, new Vector2(600, 0), new Vector2(100, 100));

        // One frame is run before the queries, which then take points directly, with no mouse
        // input involved.
        world.Step();

        // Along y = 50 the points fall in the faded panel, the label, the clear backdrop and the
        // solid panel. Zero group alpha lets the pointer through, but a clear colour does not, so
        // an invisible backdrop can still block what is behind it.
        Assert.False(world.Ui.IsPointerOverUi(new Vector2(50, 50)));
        Assert.False(world.Ui.IsPointerOverUi(new Vector2(250, 50)));
        Assert.True(world.Ui.IsPointerOverUi(new Vector2(450, 50)));
        Assert.Equal(solid.Widget, world.Ui.HitTest(new Vector2(650, 50)));
        // The solid panel ends at y = 100, so this point is below it, and the bare canvas does not
        // count as a hit.
        Assert.Null(world.Ui.HitTest(new Vector2(650, 150)));
    }

    [Fact]
    public void A_press_on_a_caption_inside_a_button_presses_the_button()
    {
        var world = new UiWorld();
        var clicks = new Counter();
        var button = world.Canvas.AddButton("Buy", Rgba.White, onClick: clicks.Add).Place(AnchorPreset.Center, Vector2.Zero, new Vector2(300, 120));
        var caption = button.AddText("Price", "1,200", 48f, Rgba.Black);
        // Text is passed over by hit tests unless this is set, as the label test shows. With it
        // set, the caption becomes the hit widget and the press has to find its way up to the
        // button holding it.
        caption.PointerTarget = true;

        world.Step();
        Assert.Equal(caption.Widget, world.Ui.HitTest(Middle));
        world.Tap(Middle);

        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void Button_tints_follow_its_state_without_changing_the_image_colour()
    {
        var world = new UiWorld();
        var button = world.Canvas.AddButton("Ok", new Rgba(200, 100, 50), onClick: null).Place(AnchorPreset.Center, Vector2.Zero, new Vector2(300, 120));
        // Tints multiply each channel over 255: 200 * 128 / 255 is about 100, and 100 and 50
        // become 50 and 25. The disabled tint leaves the colour channels alone and brings alpha
        // down to 128.
        button.PressedTint = new Rgba(128, 128, 128);
        button.DisabledTint = new Rgba(255, 255, 255, 128);
        var image = button.FindComponent<Image>()!;

        world.Step();
        Assert.Equal(new Rgba(200, 100, 50), world.DrawItemOf(image).Color);

        world.Press(Middle);
        Assert.Equal(new Rgba(100, 50, 25), world.DrawItemOf(image).Color);

        world.Release(Middle);
        button.Interactable = false;
        // The draw list needs a new frame to show the disabled tint, since setting the flag runs
        // none.
        world.Step();
        Assert.Equal(new Rgba(200, 100, 50, 128), world.DrawItemOf(image).Color);
        // Tinting applies to the drawn item only, so the image keeps its colour and tints cannot
        // build up from one state to the next.
        Assert.Equal(new Rgba(200, 100, 50), image.Color);
    }

    [Fact]
    public void A_failing_click_listener_is_logged_and_the_button_keeps_working()
    {
        var world = new UiWorld();
        var button = world.Canvas.AddButton("Broken", Rgba.White, onClick: () => throw new InvalidOperationException("boom"));

        world.Tap(Middle);
        world.Tap(Middle);

        // Two errors for two taps show that the exception neither escaped from the frame nor
        // stopped the second click from arriving.
        Assert.Equal(2, world.Runtime.Log.ErrorCount);
        Assert.False(button.IsPressed);
    }
}
