using System.Numerics;

namespace Engine.UI;

/// <summary>A rectangle that catches the pointer, with the button and scroll area that handle a press on it.</summary>
internal struct PointerTarget
{
    public Widget Widget;
    public Rect Rect;
    public bool IsClipped;
    public Rect Clip;
    public Button? Button;
    public ScrollArea? Scroll;

    public readonly bool Contains(Vector2 point) => Rect.Contains(point) && (!IsClipped || Clip.Contains(point));
}
