using Content.Graphics;

namespace Desktop.Rendering;

/// <summary>The levels the world is drawn at, cheapest first: the fixed settings' three and the finer steps automatic quality moves between.</summary>
internal static class QualityLevels
{
    public static readonly QualityLevel Low = new("low", 0.5f, Antialiased: false);
    public static readonly QualityLevel Medium = new("medium", 0.75f, Antialiased: false);
    public static readonly QualityLevel High = new("high", 1f, Antialiased: true);

    /// <summary>Every step automatic quality may take, from the cheapest to the best; below low for a machine that is struggling.</summary>
    public static IReadOnlyList<QualityLevel> Ladder { get; } =
    [
        new("auto-0.35", 0.35f, Antialiased: false),
        new("auto-0.42", 0.42f, Antialiased: false),
        Low,
        new("auto-0.625", 0.625f, Antialiased: false),
        Medium,
        new("auto-0.875", 0.875f, Antialiased: false),
        new("auto-1", 1f, Antialiased: false),
        High,
    ];

    /// <summary>Where automatic quality starts: low, from where it climbs while there is room.</summary>
    public static int AutoStart
    {
        get
        {
            for (var i = 0; i < Ladder.Count; i++)
                if (Ladder[i] == Low) return i;
            return 0;
        }
    }

    /// <summary>The level a fixed setting draws at.</summary>
    public static QualityLevel For(GraphicsQuality quality) => quality switch
    {
        GraphicsQuality.Low => Low,
        GraphicsQuality.Medium => Medium,
        _ => High,
    };
}
