namespace Engine.UI;

public enum ImageShape
{
    /// <summary>A rectangle, rounded by the image's corner radius.</summary>
    Rectangle,
    /// <summary>The ellipse inscribed in the rectangle; a circle when the rectangle is square.</summary>
    Circle,
}
