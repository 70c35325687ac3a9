/*
 * Checks how TextSprites.SpriteSize rounds a text size up to one of a few whole sizes, first on
 * fixed pairs and then over a sweep.
 */
using Desktop.Rendering;

namespace Desktop.Tests;

public sealed class TextSpriteSizeTests
{
    [Theory]
    [InlineData(12f, 12)]
    [InlineData(12.3f, 13)]
    [InlineData(16f, 16)]
    [InlineData(30.5f, 32)]
    [InlineData(46f, 48)]
    public void A_line_is_kept_at_the_next_size_up(float size, int kept) =>
        Assert.Equal(kept, TextSprites.SpriteSize(size));

    [Fact]
    public void A_pulsing_label_needs_few_sprites_and_each_is_drawn_only_a_little_smaller()
    {
        var kept = new HashSet<int>();
        for (var size = 30f; size <= 46f; size += 0.05f)
        {
            var sprite = TextSprites.SpriteSize(size);
            // The 0.01 forgives float drift from the repeated additions; at size 30 the upper
            // bound is 34.
            Assert.InRange(sprite, size - 0.01f, size * 1.1f + 1f);
            kept.Add(sprite);
        }
        // Whole-pixel sizes would make seventeen.
        Assert.InRange(kept.Count, 2, 9);
    }
}
