namespace Engine.UI;

/// <summary>Where children sit across a list: left or top, centred, right or bottom.</summary>
public enum LayoutAlignment
{
    Start,
    Center,
    End,
}
