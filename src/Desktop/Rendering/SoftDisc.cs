using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>White disc textures whose alpha falls off smoothly towards the rim; the passes tint them.</summary>
internal static class SoftDisc
{
    private const int Size = 64;

    /// <param name="softShare">Share of the radius, measured in from the rim, over which the alpha fades out.</param>
    public static Texture2D Create(float softShare)
    {
        var image = Raylib.GenImageColor(Size, Size, new Color(255, 255, 255, 0));
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = (x + 0.5f) / Size * 2f - 1f;
                var dy = (y + 0.5f) / Size * 2f - 1f;
                var distance = MathF.Sqrt(dx * dx + dy * dy);
                var t = Math.Clamp((1f - distance) / softShare, 0f, 1f);
                var alpha = t * t * (3f - 2f * t);
                Raylib.ImageDrawPixel(ref image, x, y, new Color(255, 255, 255, (int)MathF.Round(alpha * 255f)));
            }
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
