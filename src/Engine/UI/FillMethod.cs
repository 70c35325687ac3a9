namespace Engine.UI;

/// <summary>How an image shows only part of itself by its fill amount, for progress bars and timers.</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    /// <summary>A pie sweep about the centre.</summary>
    Radial,
}
