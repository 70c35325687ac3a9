namespace Engine.UI;

/// <summary>A corner, edge midpoint or the centre of the parent; <see cref="Widget.Place"/> anchors and pivots a widget there.</summary>
public enum AnchorPreset
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
