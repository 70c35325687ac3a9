using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Outlined lines of text drawn once into a texture of their own and then shown as one quad a frame. An
/// outline is made of up to sixteen offset copies of the text, each filling the whole line again, so
/// redrawing it every frame costs far more than the text itself; world labels change rarely. A line not
/// shown for a while is unloaded; all are unloaded together at the end.
/// </summary>
internal sealed class TextSprites(TextFont font)
{
    private const int UnusedFramesBeforeFree = 120;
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

    private readonly Dictionary<(string Text, float Size, uint Fill, uint Outline, float Width), Sprite> _sprites = new();
    private readonly List<(string, float, uint, uint, float)> _stale = new();
    private int _frame;

    /// <summary>Draws the line centred on <paramref name="centre"/> as the font would; returns the pixels it filled.</summary>
    public float DrawCentred(string text, Vector2 centre, float size, Color fill, Color outlineColor, float outline)
    {
        var key = (text, size, Pack(fill), Pack(outlineColor), outline);
        if (!_sprites.TryGetValue(key, out var sprite))
        {
            sprite = Render(text, size, fill, outlineColor, outline);
            _sprites.Add(key, sprite);
        }
        sprite.LastUsedFrame = _frame;
        var extent = font.Measure(text, size);
        var origin = new Vector2(MathF.Round(centre.X - extent.X * 0.5f), MathF.Round(centre.Y - extent.Y * 0.5f)) - new Vector2(sprite.Padding);
        var texture = sprite.Texture.Texture;
        // Render textures are stored bottom row first.
        // The sprite holds its colour already weighted by coverage. Each sprite is its own texture, so each
        // is a draw of its own whatever the blending.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTextureRec(texture, new Rectangle(0f, 0f, texture.Width, -texture.Height), origin, Color.White);
        Raylib.EndBlendMode();
        return texture.Width * (float)texture.Height;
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
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Point);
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
