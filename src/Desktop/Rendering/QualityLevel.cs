namespace Desktop.Rendering;

/// <summary>
/// How the world is drawn: at a share of the window's resolution into a texture that is then stretched
/// over the window (with its edges smoothed when antialiased), or, at full resolution without smoothing,
/// straight into the window. The interface is drawn at the window's full resolution at every level.
/// </summary>
/// <param name="RenderScale">Share of the window's width and height the world is drawn at.</param>
internal readonly record struct QualityLevel(string Name, float RenderScale, bool Antialiased)
{
    // The smoothing pass reads five texels for every window pixel, nine along edges: about a third of drawing the world there.
    private const float SmoothingCost = 0.35f;

    /// <summary>Whether the world goes straight into the window, with no texture in between.</summary>
    public bool DrawsDirect => RenderScale >= 1f && !Antialiased;

    /// <summary>What filling the world costs at this level, for each pixel of the window.</summary>
    public float FillCost => RenderScale * RenderScale + (Antialiased ? SmoothingCost : 0f);
}
