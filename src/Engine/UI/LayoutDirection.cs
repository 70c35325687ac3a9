namespace Engine.UI;

public enum LayoutDirection
{
    /// <summary>Top to bottom.</summary>
    Vertical,
    /// <summary>Left to right.</summary>
    Horizontal,
    /// <summary>Fixed cells, left to right in rows of a given number of columns, rows top to bottom.</summary>
    Grid,
}
