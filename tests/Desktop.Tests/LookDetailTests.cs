using Desktop.Rendering;

namespace Desktop.Tests;

public sealed class LookDetailTests
{
    [Fact]
    public void A_unit_at_unit_depth_spans_half_the_picture_over_the_tangent_of_half_the_field_of_view()
    {
        // At 90° the half-height of the picture is exactly one unit away at depth 1.
        Assert.Equal(480f, LookDetail.PixelsPerUnitAtUnitDepth(90f, 960f), 3);
        Assert.Equal(960f * 0.5f / MathF.Tan(MathF.PI / 8f), LookDetail.PixelsPerUnitAtUnitDepth(45f, 960f), 3);
    }

    [Theory]
    // 480 px per unit at depth 1: a look of radius 1 spans 960 / depth pixels; coarse under 32, past depth 30.
    [InlineData(1f, 29f, false)]
    [InlineData(1f, 31f, true)]
    [InlineData(0.1f, 4f, true)]
    [InlineData(0.1f, 2f, false)]
    // Round the camera or behind it: never coarse, however small the sum says it is.
    [InlineData(1f, 0.5f, false)]
    [InlineData(1f, -30f, false)]
    public void Looks_that_span_few_pixels_are_drawn_coarse(float radius, float depth, bool coarse) =>
        Assert.Equal(coarse, LookDetail.IsCoarse(radius, depth, 480f));

    [Fact]
    public void The_same_look_at_the_same_place_turns_coarse_when_the_world_is_drawn_at_a_lower_resolution()
    {
        Assert.False(LookDetail.IsCoarse(1f, 20f, LookDetail.PixelsPerUnitAtUnitDepth(90f, 960f)));
        Assert.True(LookDetail.IsCoarse(1f, 20f, LookDetail.PixelsPerUnitAtUnitDepth(90f, 480f)));
    }
}
