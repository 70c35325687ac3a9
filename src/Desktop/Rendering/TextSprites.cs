using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Outlined lines of text drawn once into a texture of their own and then shown as one quad a frame. An
/// outline is made of up to sixteen offset copies of the text, each filling the whole line again, so
/// redrawing it every frame costs far more than the text itself; world labels change rarely. Labels that
/// pulse or fade would still ask for a new line every frame, so a line is kept at a few sizes a few
/// percent apart (<see cref="SpriteSize"/>), drawn scaled to the size asked for and faded by its tint;
/// a fill and outline fading together count as one opaque line. A line not shown for a while is unloaded;
/// all are unloaded together at the end.
/// </summary>
internal sealed class TextSprites(TextFont font)
{
    // Long enough for a label that comes and goes (a tent's "Zzz") to find its lines still there.
    private const int UnusedFramesBeforeFree = 900;
    // Sizes up to this many pixels are kept to the pixel; above, in steps of about this share of the size.
    private const int ExactSizesUpTo = 16;
    private const float SizeStepShare = 0.08f;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private sealed class Sprite
    {
        public RenderTexture2D Texture;
        public int Padding;
        public int LastUsedFrame;
    }

    private readonly Dictionary<(string Text, int Size, uint Fill, uint Outline, int QuarterWidth), Sprite> _sprites = new();
    private readonly List<(string, int, uint, uint, int)> _stale = new();
    private int _frame;

    /// <summary>
    /// Draws the line centred on <paramref name="centre"/> as the font would, its colours weighted by
    /// <paramref name="fade"/>; returns the pixels it filled.
    /// </summary>
    public float DrawCentred(string text, Vector2 centre, float size, Color fill, Color outlineColor, float outline, float fade = 1f)
    {
        TakeCommonAlpha(ref fill, ref outlineColor, ref fade);
        var sprite = Find(text, size, fill, outlineColor, outline, out var spriteSize);
        var scale = size / spriteSize;
        var texture = sprite.Texture.Texture;
        var extent = font.Measure(text, spriteSize) * scale;
        var padding = sprite.Padding * scale;
        var origin = new Vector2(centre.X - extent.X * 0.5f - padding, centre.Y - extent.Y * 0.5f - padding);
        // At its own size a line lands on whole pixels and stays as crisp as it was drawn.
        if (spriteSize == size) origin = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y));
        var destination = new Rectangle(origin.X, origin.Y, texture.Width * scale, texture.Height * scale);
        // Render textures are stored bottom row first. The sprite holds its colour already weighted by
        // coverage, so a grey tint fades colour and coverage alike. Each sprite is its own texture, so each
        // is a draw of its own whatever the blending.
        var level = (byte)MathF.Round(Math.Clamp(fade, 0f, 1f) * 255f);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(texture, new Rectangle(0f, 0f, texture.Width, -texture.Height), destination, Vector2.Zero, 0f, new Color(level, level, level, level));
        Raylib.EndBlendMode();
        return destination.Width * destination.Height;
    }

    /// <summary>
    /// The size a line asked for at <paramref name="size"/> pixels is kept at: the next whole pixel up to
    /// <see cref="ExactSizesUpTo"/>, above that the next step up of about <see cref="SizeStepShare"/> of the
    /// size. A line is only ever drawn a little smaller than it was made, which filtering keeps smooth.
    /// </summary>
    public static int SpriteSize(float size)
    {
        var whole = Math.Max(1, (int)MathF.Ceiling(size - 0.01f));
        if (whole <= ExactSizesUpTo) return whole;
        var step = Math.Max(1, (int)MathF.Round(whole * SizeStepShare));
        return (whole + step - 1) / step * step;
    }

    /// <summary>A line whose fill and outline fade together is kept opaque and faded as it is drawn.</summary>
    private static void TakeCommonAlpha(ref Color fill, ref Color outlineColor, ref float fade)
    {
        if (fill.A != outlineColor.A || fill.A == 255) return;
        fade *= fill.A / 255f;
        fill.A = 255;
        outlineColor.A = 255;
    }

    private Sprite Find(string text, float size, Color fill, Color outlineColor, float outline, out int spriteSize)
    {
        spriteSize = SpriteSize(size);
        var quarterWidth = Math.Max(1, (int)MathF.Round(outline * spriteSize / size * 4f));
        var key = (text, spriteSize, Pack(fill), Pack(outlineColor), quarterWidth);
        if (!_sprites.TryGetValue(key, out var sprite))
        {
            sprite = Render(text, spriteSize, fill, outlineColor, quarterWidth / 4f);
            _sprites.Add(key, sprite);
        }
        sprite.LastUsedFrame = _frame;
        return sprite;
    }

    /// <summary>Frees lines not shown for a while; called once a frame.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % UnusedFramesBeforeFree != 0) return;
        foreach (var (key, sprite) in _sprites)
            if (_frame - sprite.LastUsedFrame > UnusedFramesBeforeFree) _stale.Add(key);
        foreach (var key in _stale)
        {
            Raylib.UnloadRenderTexture(_sprites[key].Texture);
            _sprites.Remove(key);
        }
        _stale.Clear();
    }

    public void Unload()
    {
        foreach (var sprite in _sprites.Values) Raylib.UnloadRenderTexture(sprite.Texture);
        _sprites.Clear();
    }

    private Sprite Render(string text, float size, Color fill, Color outlineColor, float outline)
    {
        var padding = (int)MathF.Ceiling(outline) + 1;
        var extent = font.Measure(text, size);
        var texture = Raylib.LoadRenderTexture((int)MathF.Ceiling(extent.X) + 2 * padding, (int)MathF.Ceiling(extent.Y) + 2 * padding);
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(texture);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Colour weighted by coverage, coverage added up: what the premultiplied draw expects.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        font.DrawLineAt(text, new Vector2(padding), size, fill, outlineColor, outline);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        return new Sprite { Texture = texture, Padding = padding };
    }

    private static uint Pack(Color c) => (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);
}
