/*
 * Checks the size of the texture the world is drawn into and which quality levels do without it.
 */
using Desktop.Rendering;

namespace Desktop.Tests;

public sealed class SceneTargetTests
{
    /// <summary>
    /// At scale 0.5, 541 by 961 gives 270.5 by 480.5 and must become 270 by 480. Results below one
    /// pixel are raised to 1, even for an empty window, and a scale of 1.5 is held to the window's
    /// size.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0.5f, 540, 960)]
    [InlineData(1920, 1080, 0.75f, 1440, 810)]
    [InlineData(541, 961, 0.5f, 270, 480)]
    [InlineData(3, 2, 0.1f, 1, 1)]
    [InlineData(540, 960, 1.5f, 540, 960)]
    [InlineData(0, 0, 0.5f, 1, 1)]
    public void The_world_texture_is_the_window_at_the_scale_never_empty_nor_larger(int width, int height, float scale, int targetWidth, int targetHeight) =>
        Assert.Equal((targetWidth, targetHeight), SceneTarget.SizeFor(width, height, scale));

    [Fact]
    public void Only_full_resolution_without_smoothing_draws_straight_into_the_window()
    {
        Assert.True(new QualityLevel("full", 1f, Antialiased: false).DrawsDirect);
        Assert.False(QualityLevels.High.DrawsDirect);
        Assert.False(QualityLevels.Medium.DrawsDirect);
        // Every step up the ladder costs more than the one below, or automatic quality could not rank them.
        var costs = QualityLevels.Ladder.Select(l => l.FillCost).ToArray();
        Assert.Equal(costs.Order(), costs);
        Assert.Equal(costs.Length, costs.Distinct().Count());
    }
}
