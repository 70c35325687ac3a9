/*
 * Checks where the edge arrow lands and which way it turns for targets off, on and just past a 540
 * by 960 screen, by calling the placement function directly with no game running.
 */
using System.Numerics;
using Content.Tutorial;

namespace Game.Tests.Tutorial;

public sealed class EdgeArrowPlacementTests
{
    private static readonly Vector2 Screen = new(540f, 960f);
    private const float Inset = 60f;

    /// <summary>
    /// Y grows downward, so -90 degrees points up. The arrow sits where the line from the screen
    /// centre (270, 480) to the target meets the inset rectangle, x 60 to 480 and y 60 to 900. For
    /// (1270, 1210) the offset is (1000, 730); reaching x 480 scales it by 210 / 1000, which gives
    /// y 480 + 153.3 = 633.3.
    /// </summary>
    [Theory]
    [InlineData(2000f, 480f, 0f, 480f, 480f)] // right
    [InlineData(-900f, 480f, 180f, 60f, 480f)] // left
    [InlineData(270f, -3000f, -90f, 270f, 60f)] // above
    [InlineData(270f, 4000f, 90f, 270f, 900f)] // below
    [InlineData(1270f, 1210f, 36.13f, 480f, 633.3f)] // below right, pinned to the right side
    [InlineData(-210f, -2400f, -99.46f, 200f, 60f)] // above left, pinned to the top
    public void An_off_screen_target_pins_the_arrow_inside_that_edge_pointing_at_it(float x, float y, float angle, float atX, float atY)
    {
        var placement = EdgeArrowPlacement.For(Screen, new Vector2(x, y), Inset);

        Assert.True(placement.Shown);
        Assert.Equal(angle, placement.AngleDegrees, 1);
        Assert.Equal(atX, placement.Position.X, 1);
        Assert.Equal(atY, placement.Position.Y, 1);
    }

    [Theory]
    [InlineData(270f, 480f)]
    [InlineData(1f, 1f)]
    [InlineData(539f, 959f)]
    public void A_target_on_screen_needs_no_edge_arrow(float x, float y) =>
        Assert.False(EdgeArrowPlacement.For(Screen, new Vector2(x, y), Inset).Shown);

    [Fact]
    public void A_target_just_past_the_edge_gets_the_arrow_held_back_by_the_inset()
    {
        var placement = EdgeArrowPlacement.For(Screen, new Vector2(545f, 480f), Inset);

        Assert.True(placement.Shown);
        Assert.Equal(Screen.X - Inset, placement.Position.X, 1);
        Assert.Equal(0f, placement.AngleDegrees, 1);
    }
}
