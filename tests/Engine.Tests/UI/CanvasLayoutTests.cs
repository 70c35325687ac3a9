/*
 * Checks how a canvas turns widget layout into screen rectangles and a draw list. Tests build a
 * UiWorld, add widgets or panels, call Step so that layout and drawing run, and then read
 * ScreenRect or the draw items. Sizes are given in reference pixels, for a 1080×1920 layout, and
 * are scaled to the actual screen. Screen y grows downward from the top left corner.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// Match 0 uses the width ratio and match 1 the height ratio: 2340 / 1920 = 1.21875. In between
    /// the two ratios are blended by powers, not averaged, so 0.5 gives 1.10397 rather than
    /// 1.109375.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 0f, 1f)]
    [InlineData(540f, 960f, 0f, 0.5f)]
    [InlineData(1080f, 2340f, 0f, 1f)]
    [InlineData(1080f, 2340f, 1f, 1.21875f)]
    [InlineData(1080f, 2340f, 0.5f, 1.1039701f)] // the geometric mean of 1 and 1.21875
    [InlineData(1920f, 1080f, 0f, 1.7777778f)]
    [InlineData(1920f, 1080f, 1f, 0.5625f)]
    public void Scale_matches_width_height_or_a_blend_of_both(float width, float height, float match, float expected)
    {
        Assert.Equal(expected, Canvas.ComputeScale(new Vector2(width, height), Canvas.DefaultReferenceResolution, match), 4);
    }

    /// <summary>
    /// Size is the anchor span times the screen plus the size delta. The pivot picks a point within
    /// the anchor span, the position is added, and the rectangle is laid so that its own pivot
    /// falls there. Fourth case: width 1080 - 100 = 980, pivot x 540, left edge 540 - 490 = 50; the
    /// pivot at the bottom edge puts the top at 960 - 80 = 880.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> AnchorCases => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta → screen rect on a 1080×1920 screen
        { new(0, 0), new(0, 0), new(0, 0), new(10, 20), new(100, 50), new Rect(10, 20, 100, 50) },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new Rect(440, 910, 200, 100) },
        { new(1, 1), new(1, 1), new(1, 1), new(-30, -40), new(100, 50), new Rect(950, 1830, 100, 50) },
        { new(0, 0.5f), new(1, 0.5f), new(0.5f, 1), Vector2.Zero, new(-100, 80), new Rect(50, 880, 980, 80) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), new(-10, -10), new(-40, -60), new Rect(10, 20, 1040, 1860) },
    };

    [Theory]
    [MemberData(nameof(AnchorCases))]
    public void Anchors_pivot_position_and_size_give_the_screen_rectangle(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        var world = new UiWorld();
        var widget = world.Canvas.AddWidget("W");
        widget.AnchorMin = anchorMin;
        widget.AnchorMax = anchorMax;
        widget.Pivot = pivot;
        widget.AnchoredPosition = position;
        widget.SizeDelta = sizeDelta;

        // Layout is read after a step, once all five properties are set, so the order in which
        // they are assigned does not matter here.
        world.Step();

        RectAssert.Near(expected, widget.ScreenRect);
    }

    [Fact]
    public void A_smaller_screen_scales_positions_and_sizes_from_the_reference_layout()
    {
        var world = new UiWorld(540f, 960f);
        // In reference pixels the button's left edge is 1080 - 20 - 200 = 860 and its top is 20.
        // The screen is half size, which gives 430 and 10; the 40-unit font is halved to 20 as
        // well.
        var button = world.Canvas.AddPanel("Settings", Engine.Core.Rgba.White).Place(AnchorPreset.TopRight, new Vector2(-20, 20), new Vector2(200, 100));
        var label = button.AddText("Label", "Settings", 40f, Engine.Core.Rgba.Black);

        world.Step();

        RectAssert.Near(new Rect(430, 10, 100, 50), button.Widget.ScreenRect);
        Assert.Equal(20f, world.DrawItemOf(label).FontSize, 3);
    }

    [Fact]
    public void Transform_scale_shrinks_a_widget_and_its_children_about_its_pivot()
    {
        var world = new UiWorld();
        var panel = world.Canvas.AddPanel("Popup", Engine.Core.Rgba.White).Place(AnchorPreset.Center, Vector2.Zero, new Vector2(400, 200));
        var inner = panel.AddWidget("Inner").Stretch(10, 10, 10, 10);
        // The panel covers 400×200 around (540, 960). Halving it about its central pivot gives
        // 200×100 at (440, 910). The child's margins of 10 shrink to 5 with it, so the child
        // starts at (445, 915).
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        world.Step();

        RectAssert.Near(new Rect(440, 910, 200, 100), panel.Widget.ScreenRect);
        RectAssert.Near(new Rect(445, 915, 190, 90), inner.ScreenRect);
    }

    [Fact]
    public void Inactive_widgets_and_disabled_graphics_are_not_drawn()
    {
        var world = new UiWorld();
        var hidden = world.Canvas.AddPanel("Hidden", Engine.Core.Rgba.White);
        var child = hidden.AddPanel("Child", Engine.Core.Rgba.White);
        var disabled = world.Canvas.AddPanel("Disabled", Engine.Core.Rgba.White);
        var shown = world.Canvas.AddPanel("Shown", Engine.Core.Rgba.White);
        // Deactivating a scene object also hides the widgets below it, so Child disappears without
        // being touched. Enabled switches off just the one graphic.
        hidden.SceneObject.SetActive(false);
        disabled.Enabled = false;

        world.Step();

        Assert.False(world.IsDrawn(hidden));
        Assert.False(world.IsDrawn(child));
        Assert.False(world.IsDrawn(disabled));
        Assert.True(world.IsDrawn(shown));
    }

    [Fact]
    public void Draw_order_follows_canvas_sort_order_then_the_tree()
    {
        var world = new UiWorld();
        // The popup is added before the HUD panels on purpose. Drawing in creation order would put
        // it first, so its place at the end must come from the canvas sort order.
        var popups = Canvas.Create(world.Scene, "Popups", sortOrder: 10);
        var popup = popups.AddPanel("Popup", Engine.Core.Rgba.White);
        var hudBack = world.Canvas.AddPanel("HudBack", Engine.Core.Rgba.White);
        var hudFront = hudBack.AddPanel("HudFront", Engine.Core.Rgba.White);

        world.Step();

        var order = world.Ui.DrawList.Select(i => i.Source).ToList();
        // Later in the list means drawn on top: a parent comes before its child, and the lower
        // canvas before the higher one.
        Assert.True(order.IndexOf(hudBack) < order.IndexOf(hudFront));
        Assert.True(order.IndexOf(hudFront) < order.IndexOf(popup));
    }

    [Fact]
    public void Nested_group_alphas_multiply_into_the_drawn_colour()
    {
        var world = new UiWorld();
        var outer = world.Canvas.AddWidget("Outer");
        outer.SceneObject.AddComponent(new CanvasGroup { Alpha = 0.5f });
        var inner = outer.AddWidget("Inner");
        inner.SceneObject.AddComponent(new CanvasGroup { Alpha = 0.5f });
        // The image's own alpha of 200 is multiplied by both groups: 200 × 0.5 × 0.5 = 50.
        var image = inner.AddPanel("Image", new Engine.Core.Rgba(255, 0, 0, 200));

        world.Step();

        Assert.Equal(50, world.DrawItemOf(image).Color.A);
    }
}
