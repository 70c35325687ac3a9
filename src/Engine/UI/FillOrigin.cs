namespace Engine.UI;

/// <summary>The side a fill grows from: left or right for horizontal fills, bottom or top for vertical ones, the start direction of a radial sweep.</summary>
public enum FillOrigin
{
    /// <summary>Left for horizontal, bottom for vertical, top for radial fills.</summary>
    Default,
    Left,
    Right,
    Top,
    Bottom,
}
