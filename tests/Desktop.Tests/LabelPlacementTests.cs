/*
 * Checks where LabelPlacement puts labels on a 540 by 960 screen: moved inside at an edge, refused
 * when far outside, and lifted above a label already there. It remembers what was placed since
 * BeginFrame, so the order of the TryPlace calls decides which label gives way.
 */
using System.Numerics;
using Desktop.Rendering;

namespace Desktop.Tests;

public sealed class LabelPlacementTests
{
    private const float Width = 540f;
    private const float Height = 960f;
    private const float Size = 24f;

    /// <summary>
    /// Half the estimated width of a text. TryPlace returns the centre, so this is the reach to
    /// either side.
    /// </summary>
    private static float HalfWidth(int characters) => characters * Size * LabelPlacement.CharacterWidth * 0.5f;

    [Theory]
    [InlineData(2f, 400f)]
    [InlineData(538f, 400f)]
    [InlineData(270f, 4f)]
    [InlineData(270f, 956f)]
    public void A_label_cut_by_an_edge_is_moved_wholly_inside_the_screen(float x, float y)
    {
        var placement = new LabelPlacement();
        placement.BeginFrame();

        // Each point is closer to an edge than half a label. At y = 4, for example, a label 24
        // high would start at -8, so its centre has to move down to at least 12.
        Assert.True(placement.TryPlace(new Vector2(x, y), 2, Size, Width, Height, out var centre));
        Assert.InRange(centre.X - HalfWidth(2), 0f, Width);
        Assert.InRange(centre.X + HalfWidth(2), 0f, Width);
        Assert.InRange(centre.Y - Size / 2f, 0f, Height);
        Assert.InRange(centre.Y + Size / 2f, 0f, Height);
    }

    [Fact]
    public void A_label_whose_point_is_well_off_screen_is_left_out()
    {
        var placement = new LabelPlacement();
        placement.BeginFrame();

        Assert.False(placement.TryPlace(new Vector2(-200f, 400f), 2, Size, Width, Height, out _));
        Assert.False(placement.TryPlace(new Vector2(270f, Height + 100f), 2, Size, Width, Height, out _));
    }

    [Fact]
    public void A_label_placed_over_another_is_lifted_clear_of_it()
    {
        var placement = new LabelPlacement();
        placement.BeginFrame();
        placement.TryPlace(new Vector2(270f, 500f), 3, Size, Width, Height, out var counter);
        // The centres are only 5 apart in height, against a label height of 24. Since y grows
        // downwards, the sign's centre must end at least 24 above the counter's.
        placement.TryPlace(new Vector2(290f, 505f), 3, Size, Width, Height, out var sign);

        Assert.True(sign.Y + Size / 2f <= counter.Y - Size / 2f, $"The sign at {sign} still overlaps the counter at {counter}.");
    }

    [Fact]
    public void Labels_apart_keep_their_places_and_a_new_frame_forgets_the_last()
    {
        var placement = new LabelPlacement();
        placement.BeginFrame();
        placement.TryPlace(new Vector2(270f, 500f), 3, Size, Width, Height, out _);
        placement.TryPlace(new Vector2(270f, 300f), 3, Size, Width, Height, out var apart);
        // Without this call the third label would meet the first one at the same point and be
        // lifted.
        placement.BeginFrame();
        placement.TryPlace(new Vector2(270f, 500f), 3, Size, Width, Height, out var again);

        Assert.Equal(new Vector2(270f, 300f), apart);
        Assert.Equal(new Vector2(270f, 500f), again);
    }
}
