using System.Globalization;

namespace Desktop;

/// <summary>A window's size in pixels, written "WxH" (portrait or landscape).</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int Smallest = 120;
    public const int Largest = 16384;

    public static WindowSize Default => new(GameWindow.DefaultWidth, GameWindow.DefaultHeight);

    /// <summary>Whether both sides are within what a window can sensibly be.</summary>
    public bool IsUsable => Width is >= Smallest and <= Largest && Height is >= Smallest and <= Largest;

    /// <summary>Reads "1080x1920" (an upper-case X too); false for anything else or a size out of range.</summary>
    public static bool TryParse(string? text, out WindowSize size)
    {
        size = default;
        if (string.IsNullOrEmpty(text)) return false;
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height))
            return false;
        size = new WindowSize(width, height);
        return size.IsUsable;
    }

    public override string ToString() => $"{Width}x{Height}";
}
