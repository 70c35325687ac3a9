/*
 * Stores a colour as four bytes and does its arithmetic in float, rounding and clamping on the way
 * back to bytes.
 */
using System.Globalization;

namespace Engine.Core;

/// <summary>An sRGB colour with alpha, 8 bits a channel.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba FromHex(string hex)
    {
        // The leading # is optional, and a six-digit colour gets alpha 255.
        var s = hex.TrimStart('#');
        if (s.Length != 6 && s.Length != 8) throw new FormatException($"Not a colour: '{hex}'.");
        byte Channel(int i) => byte.Parse(s.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Rgba(Channel(0), Channel(2), Channel(4), s.Length == 8 ? Channel(6) : (byte)255);
    }

    public Rgba WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(MathF.Round(alpha * 255f), 0, 255) };

    /// <summary>
    /// Alpha is kept, and channels saturate instead of wrapping: 200 scaled by 1.5 is 300 and is
    /// stored as 255.
    /// </summary>
    public Rgba Scaled(float factor) => new(Scale(R, factor), Scale(G, factor), Scale(B, factor), A);

    public static Rgba Lerp(Rgba a, Rgba b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // The byte difference is computed as an int, so falling channels work: 200 to 100 at 0.25
        // gives 175.
        byte L(byte x, byte y) => (byte)MathF.Round(x + (y - x) * t);
        return new Rgba(L(a.R, b.R), L(a.G, b.G), L(a.B, b.B), L(a.A, b.A));
    }

    private static byte Scale(byte c, float f) => (byte)Math.Clamp(MathF.Round(c * f), 0, 255);
}
