/*
 * Checks how an image's fill settings reach the draw item: the visible part of a linear fill, the
 * start and sweep of a radial one, and the corner radius. Tests set the properties on a panel,
 * step the UiWorld once and read the resulting item, because the fill is worked out when the draw
 * list is built.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class ImageFillTests
{
    /// <summary>
    /// Places a 400×50 bar at (100, 200) on the default screen, where one reference pixel is one
    /// screen pixel. It does not step the world; tests set the fill first and step afterwards.
    /// </summary>
    private static (UiWorld World, Image Image) Bar()
    {
        var world = new UiWorld();
        var image = world.Canvas.AddPanel("Bar", Rgba.White).Place(AnchorPreset.TopLeft, new Vector2(100, 200), new Vector2(400, 50));
        return (world, image);
    }

    /// <summary>
    /// A quarter of 400 is 100 wide: from the left it starts at x = 100, from the right at 500 -
    /// 100 = 400. By default a vertical fill grows from the bottom, so half of 50 starts at y =
    /// 225. With FillMethod.None the amount is ignored.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Default, 0.25f, 100f, 200f, 100f, 50f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 400f, 200f, 100f, 50f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Default, 0.5f, 100f, 225f, 400f, 25f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 100f, 200f, 400f, 25f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 2f, 100f, 200f, 400f, 50f)] // amounts clamp to 1
    [InlineData(FillMethod.None, FillOrigin.Default, 0.1f, 100f, 200f, 400f, 50f)]
    public void Linear_fills_show_the_part_next_to_their_origin(FillMethod method, FillOrigin origin, float amount, float x, float y, float width, float height)
    {
        var (world, image) = Bar();
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        world.Step();

        var item = world.DrawItemOf(image);
        // The item keeps the full rectangle next to the filled part, so filling never changes the
        // image's own bounds.
        RectAssert.Near(new Rect(100, 200, 400, 50), item.Rect);
        RectAssert.Near(new Rect(x, y, width, height), item.FillRect);
    }

    /// <summary>
    /// Angles start at the right and grow clockwise on screen: bottom is 90, left 180 and top, the
    /// default, 270. The sweep is the amount times 360, negative when counter-clockwise, so half a
    /// turn that way is -180.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Default, true, 0.25f, 270f, 90f)]
    [InlineData(FillOrigin.Right, false, 0.5f, 0f, -180f)]
    [InlineData(FillOrigin.Bottom, true, 1f, 90f, 360f)]
    [InlineData(FillOrigin.Left, true, 0f, 180f, 0f)]
    public void Radial_fills_sweep_from_their_origin_in_their_direction(FillOrigin origin, bool clockwise, float amount, float start, float sweep)
    {
        var (world, image) = Bar();
        image.Shape = ImageShape.Circle;
        image.FillMethod = FillMethod.Radial;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        world.Step();

        var item = world.DrawItemOf(image);
        Assert.Equal(ImageShape.Circle, item.Shape);
        Assert.Equal(start, item.FillStartDegrees, 3);
        Assert.Equal(sweep, item.FillSweepDegrees, 3);
    }

    [Fact]
    public void A_radial_fill_with_its_own_start_angle_sweeps_from_there_whatever_its_origin()
    {
        var (world, image) = Bar();
        image.Shape = ImageShape.Circle;
        image.FillMethod = FillMethod.Radial;
        image.FillOrigin = FillOrigin.Bottom;
        // An explicit start angle wins over the origin, which would have given 90 for Bottom. The
        // sweep is unaffected: a quarter is still 90 degrees, clockwise by default.
        image.RadialStartDegrees = 137.5f;
        image.FillAmount = 0.25f;

        world.Step();

        var item = world.DrawItemOf(image);
        Assert.Equal(137.5f, item.FillStartDegrees, 3);
        Assert.Equal(90f, item.FillSweepDegrees, 3);
    }

    [Fact]
    public void Corner_radius_scales_with_the_screen_and_never_exceeds_half_the_short_side()
    {
        // The screen is half the reference size, so the 120-high panels are 60 pixels high and
        // their radius may reach 30. The pill's 40 scales to 20 and fits; the capsule's 500 scales
        // to 250 and is cut to 30.
        var world = new UiWorld(540f, 960f);
        var pill = world.Canvas.AddPanel("Pill", Rgba.White, cornerRadius: 40f).Place(AnchorPreset.Center, Vector2.Zero, new Vector2(400, 120));
        var capsule = world.Canvas.AddPanel("Capsule", Rgba.White, cornerRadius: 500f).Place(AnchorPreset.Center, Vector2.Zero, new Vector2(400, 120));

        world.Step();

        Assert.Equal(20f, world.DrawItemOf(pill).CornerRadius, 3);
        Assert.Equal(30f, world.DrawItemOf(capsule).CornerRadius, 3);
    }
}
