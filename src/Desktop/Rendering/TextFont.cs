using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.UI;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// A scalable font rendered from a large atlas with smooth filtering, and outlined text drawing that
/// encodes into a reused buffer, so labels and interface text cost no allocation per frame.
/// </summary>
internal sealed class TextFont
{
    public const int AtlasSize = 96;
    private const float Spacing = 0f;
    /// <summary>Distance between the tops of two lines, as a share of the letter size.</summary>
    private const float LineHeight = 1.2f;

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

    public static TextFont Load(Log log, bool bold)
    {
        if (FontLocator.Find(bold) is { } path)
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

    /// <summary>The size of one line of text.</summary>
    public unsafe Vector2 Measure(string text, float size)
    {
        fixed (byte* bytes = Encode(text)) return Raylib.MeasureTextEx(_font, (sbyte*)bytes, size, Spacing);
    }

    /// <summary>Draws one line of text with its top left at <paramref name="origin"/>; returns how many copies were drawn.</summary>
    public unsafe int DrawLineAt(string text, Vector2 origin, float size, Color fill, Color outlineColor, float outline)
    {
        fixed (byte* bytes = Encode(text)) return DrawLine((sbyte*)bytes, origin, size, fill, outlineColor, outline);
    }

    /// <summary>Draws one line of text centred on <paramref name="centre"/> with an outline of <paramref name="outline"/> pixels; returns the pixels its glyph copies cover.</summary>
    public unsafe float DrawCentredOutlined(string text, Vector2 centre, float size, Color fill, Color outlineColor, float outline)
    {
        fixed (byte* bytes = Encode(text))
        {
            var s = (sbyte*)bytes;
            var extent = Raylib.MeasureTextEx(_font, s, size, Spacing);
            var origin = new Vector2(MathF.Round(centre.X - extent.X * 0.5f), MathF.Round(centre.Y - extent.Y * 0.5f));
            return DrawLine(s, origin, size, fill, outlineColor, outline) * extent.X * extent.Y;
        }
    }

    /// <summary>
    /// Draws text, one or more lines split at line breaks, placed inside <paramref name="rect"/> by the
    /// alignment, each line measured on its own so centred and right-aligned lines line up. Returns the
    /// pixels its glyph copies cover.
    /// </summary>
    public unsafe float DrawAligned(string text, Rect rect, float size, TextAlignment alignment, Color fill, Color outlineColor, float outline)
    {
        var bytes = Encode(text, out var length);
        var lines = 1;
        for (var i = 0; i < length; i++)
            if (bytes[i] == '\n') lines++;
        var lineStep = size * LineHeight;
        var blockHeight = size + (lines - 1) * lineStep;
        var y = Vertical(alignment) switch
        {
            < 0 => rect.Y,
            0 => rect.Y + (rect.Height - blockHeight) * 0.5f,
            _ => rect.Y + rect.Height - blockHeight,
        };
        var horizontal = Horizontal(alignment);
        var pixels = 0f;
        fixed (byte* start = bytes)
        {
            var lineStart = 0;
            for (var i = 0; i <= length; i++)
            {
                if (i < length && bytes[i] != '\n') continue;
                // The buffer is scratch: ending the line in place saves copying it.
                bytes[i] = 0;
                var line = (sbyte*)start + lineStart;
                var width = Raylib.MeasureTextEx(_font, line, size, Spacing).X;
                var x = horizontal switch
                {
                    < 0 => rect.X,
                    0 => rect.X + (rect.Width - width) * 0.5f,
                    _ => rect.X + rect.Width - width,
                };
                pixels += DrawLine(line, new Vector2(MathF.Round(x), MathF.Round(y)), size, fill, outlineColor, outline) * width * size;
                y += lineStep;
                lineStart = i + 1;
            }
        }
        return pixels;
    }

    /// <returns>How many copies of the line were drawn.</returns>
    private unsafe int DrawLine(sbyte* text, Vector2 origin, float size, Color fill, Color outlineColor, float outline)
    {
        var copies = 0;
        if (outline > 0f && outlineColor.A > 0)
        {
            // Thick outlines need more copies round the circle to stay closed at the diagonals.
            copies = outline > 3f ? 16 : 8;
            for (var i = 0; i < copies; i++)
            {
                var angle = i * MathF.Tau / copies;
                var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * outline;
                Raylib.DrawTextEx(_font, text, origin + offset, size, Spacing, outlineColor);
            }
        }
        Raylib.DrawTextEx(_font, text, origin, size, Spacing, fill);
        return copies + 1;
    }

    /// <summary>-1 for left, 0 for centre, 1 for right.</summary>
    private static int Horizontal(TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => -1,
        TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => 1,
        _ => 0,
    };

    /// <summary>-1 for top, 0 for middle, 1 for bottom.</summary>
    private static int Vertical(TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => -1,
        TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => 1,
        _ => 0,
    };

    private byte[] Encode(string text) => Encode(text, out _);

    /// <summary>The text as UTF-8 ending in a zero byte, in the reused buffer; <paramref name="length"/> leaves the zero out.</summary>
    private byte[] Encode(string text, out int length)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < needed) _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        length = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[length] = 0;
        return _utf8;
    }
}
