namespace Content.Graphics;

/// <summary>How much the picture may cost to draw. Auto lets the host pick the level that holds the frame rate.</summary>
public enum GraphicsQuality
{
    Auto,
    Low,
    Medium,
    High,
}
