using System.Numerics;
using System.Text;
using Engine.Core;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// A scalable font rendered from a large atlas with smooth filtering, and outlined text drawing that
/// encodes into a reused buffer, so labels cost no allocation per frame.
/// </summary>
internal sealed class TextFont
{
    public const int AtlasSize = 72;
    private const float Spacing = 0f;

    private readonly Font _font;
    private readonly bool _owned;
    private byte[] _utf8 = new byte[256];

    private TextFont(Font font, bool owned, string source)
    {
        _font = font;
        _owned = owned;
        Source = source;
    }

    /// <summary>The font file in use, or "built-in" for the fallback.</summary>
    public string Source { get; }

    public static TextFont Load(Log log)
    {
        if (FontLocator.Find() is { } path)
        {
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return new TextFont(font, owned: true, path);
            }
            log.Warning($"Could not load the font '{path}'; using the built-in one.");
        }
        else
        {
            log.Warning("No system sans font found; using the built-in one.");
        }
        return new TextFont(Raylib.GetFontDefault(), owned: false, "built-in");
    }

    /// <summary>Printable ASCII and Latin-1, plus the few symbols the interface uses.</summary>
    private static int[] Codepoints()
    {
        var points = new List<int>();
        for (var c = 32; c < 127; c++) points.Add(c);
        for (var c = 160; c < 256; c++) points.Add(c);
        points.AddRange([0x2022, 0x2026, 0x20AC, 0x2605, 0x25B6, 0x2713, 0x2191, 0x2193, 0x2190, 0x2192]);
        return points.ToArray();
    }

    public void Unload()
    {
        if (_owned) Raylib.UnloadFont(_font);
    }

    public unsafe Vector2 Measure(string text, float size)
    {
        fixed (byte* bytes = Encode(text)) return Raylib.MeasureTextEx(_font, (sbyte*)bytes, size, Spacing);
    }

    /// <summary>Draws text centred on <paramref name="centre"/> with an outline of <paramref name="outline"/> pixels.</summary>
    public unsafe void DrawCentredOutlined(string text, Vector2 centre, float size, Color fill, Color outlineColor, float outline)
    {
        fixed (byte* bytes = Encode(text))
        {
            var s = (sbyte*)bytes;
            var extent = Raylib.MeasureTextEx(_font, s, size, Spacing);
            var origin = new Vector2(MathF.Round(centre.X - extent.X * 0.5f), MathF.Round(centre.Y - extent.Y * 0.5f));
            if (outline > 0f)
            {
                for (var i = 0; i < 8; i++)
                {
                    var angle = i * MathF.PI / 4f;
                    var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * outline;
                    Raylib.DrawTextEx(_font, s, origin + offset, size, Spacing, outlineColor);
                }
            }
            Raylib.DrawTextEx(_font, s, origin, size, Spacing, fill);
        }
    }

    private byte[] Encode(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < needed) _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        var length = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[length] = 0;
        return _utf8;
    }
}
