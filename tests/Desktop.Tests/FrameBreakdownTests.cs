/*
 * Checks the figures behind the frame report: how many pixels a shape covers, and how draws,
 * pixels and vertices add up per pass. ScreenCoverage is tested first with plain rectangles, then
 * with a look seen through a camera. FrameBreakdown is then fed in its calling order: BeginPass
 * before the adds of that pass, and EndFrame once per frame.
 */
using System.Numerics;
using Desktop.Rendering;
using Engine.Core;
using Engine.Rendering;

namespace Desktop.Tests;

public sealed class FrameBreakdownTests
{
    /// <summary>
    /// The screen is 100 × 100. A rectangle from -50 to 10 on both axes keeps only 0 to 10, so 100
    /// pixels; one whose minimum exceeds its maximum counts as 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 30f, 20f, 200f)]
    [InlineData(-50f, -50f, 10f, 10f, 100f)]
    [InlineData(90f, 90f, 150f, 150f, 100f)]
    [InlineData(-10f, -10f, 200f, 200f, 10000f)]
    [InlineData(120f, 0f, 140f, 50f, 0f)]
    [InlineData(30f, 30f, 20f, 40f, 0f)]
    public void Rectangles_count_only_what_lies_on_the_screen(float minX, float minY, float maxX, float maxY, float pixels) =>
        Assert.Equal(pixels, ScreenCoverage.Rect(new Vector2(minX, minY), new Vector2(maxX, maxY), 100f, 100f));

    [Fact]
    public void A_look_nearer_the_camera_covers_more_pixels_and_one_behind_it_the_whole_screen()
    {
        var view = new RenderView { Position = Vector3.Zero, Rotation = Quaternion.Identity, ScreenWidth = 400f, ScreenHeight = 400f, FieldOfView = 90f };
        float Coverage(float distance)
        {
            var obj = new SceneObject("Box");
            obj.Transform.Position = new Vector3(0f, 0f, distance);
            // The box has no depth, so its face lies exactly at the given distance and the
            // expected size stays simple.
            var look = obj.AddComponent<Look>().Add(ShapeKind.Box, Vector3.Zero, new Vector3(1f, 1f, 0f), Rgba.White);
            return ScreenCoverage.Look(look, view);
        }

        // A 1 m square 2 m off through a 90° lens spans a quarter of the screen's width and height.
        Assert.Equal(100f * 100f, Coverage(2f), 1f);
        // Half the distance doubles width and height, so about four times the pixels; 3.9 leaves
        // room for rounding.
        Assert.True(Coverage(1f) > Coverage(2f) * 3.9f);
        Assert.Equal(400f * 400f, Coverage(-3f));
    }

    [Fact]
    public void Passes_are_summed_apart_and_averaged_over_the_frames()
    {
        var breakdown = new FrameBreakdown(["opaque", "labels"], measuresPixels: true);
        for (var frame = 0; frame < 4; frame++)
        {
            breakdown.BeginPass(0);
            breakdown.Add(10, 500f);
            breakdown.AddVertices(3000);
            breakdown.BeginPass(1);
            breakdown.Add(1, 100f);
            breakdown.EndFrame(1000f);
        }

        Assert.Equal(11.0, breakdown.DrawCallsPerFrame);
        var summary = breakdown.Summary();
        Assert.Contains("opaque       draw calls    10.0", summary);
        // 500 of the 1000 screen pixels passed to EndFrame give 0.50, averaged over four equal
        // frames.
        Assert.Contains("( 0.50× screen)", summary);
        Assert.Contains("( 0.10× screen)", summary);
        Assert.Contains("vertices     3.0 k", summary);

        breakdown.Reset();
        // With no frames counted the average must be 0, not the result of dividing by zero.
        Assert.Equal(0.0, breakdown.DrawCallsPerFrame);
        Assert.Equal(0, breakdown.Frames);
    }
}
