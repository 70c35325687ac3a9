using System.Drawing;
using System.Numerics;

namespace Desktop.Rendering;

/// <summary>
/// Where each world label goes on screen this frame: centred on its world point, moved inside the screen
/// when it would be cut at an edge, and lifted clear of the labels placed before it. Labels whose point is
/// off screen by more than the label's own size are left out. Widths are estimated from the text's length, which is close enough for the game's short labels.
/// </summary>
internal sealed class LabelPlacement
{
    /// <summary>Width of a character of the bold label font, in text heights.</summary>
    public const float CharacterWidth = 0.62f;
    /// <summary>Room kept between a label and the screen's edge, and between two labels, in text heights.</summary>
    public const float Gap = 0.1f;
    private const int Capacity = 256;

    private readonly RectangleF[] _placed = new RectangleF[Capacity];
    private int _count;

    public void BeginFrame() => _count = 0;

    /// <summary>The centre to draw the label at, or false when its point is too far off screen to show.</summary>
    public bool TryPlace(Vector2 point, int characters, float size, float screenWidth, float screenHeight, out Vector2 centre)
    {
        var width = MathF.Max(1, characters) * size * CharacterWidth;
        var height = size;
        var gap = size * Gap;
        centre = point;
        if (point.X < -width * 0.5f || point.X > screenWidth + width * 0.5f || point.Y < -height * 0.5f || point.Y > screenHeight + height * 0.5f) return false;

        centre.X = Math.Clamp(centre.X, width * 0.5f + gap, MathF.Max(width * 0.5f + gap, screenWidth - width * 0.5f - gap));
        centre.Y = Math.Clamp(centre.Y, height * 0.5f + gap, MathF.Max(height * 0.5f + gap, screenHeight - height * 0.5f - gap));
        // Lift above whatever it meets; a few passes settle a column of labels.
        for (var pass = 0; pass < 4; pass++)
        {
            var moved = false;
            for (var i = 0; i < _count; i++)
            {
                var other = _placed[i];
                var box = Box(centre, width, height, gap);
                if (!box.IntersectsWith(other)) continue;
                centre.Y = other.Top - height * 0.5f - gap;
                moved = true;
            }
            if (!moved) break;
        }
        if (_count < Capacity) _placed[_count++] = Box(centre, width, height, gap);
        return true;
    }

    private static RectangleF Box(Vector2 centre, float width, float height, float gap) =>
        new(centre.X - width * 0.5f - gap * 0.5f, centre.Y - height * 0.5f - gap * 0.5f, width + gap, height + gap);
}
