using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A viewport that shows part of a larger content widget and scrolls it by dragging. The content's
/// anchored position belongs to the scroll area: zero at rest, minus the offset when scrolled. What
/// lies outside the viewport is clipped for drawing and for the pointer.
/// </summary>
public sealed class ScrollArea : UiComponent
{
    private Vector2 _offset;

    /// <summary>The scrolled child; usually anchored to the viewport's top and as wide as it.</summary>
    public Widget? Content { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }

    /// <summary>How far the content is scrolled, in reference pixels: right and down are positive.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set => _offset = Clamp(value);
    }

    /// <summary>The largest offset, from the content and viewport sizes of the last refresh.</summary>
    public Vector2 MaxOffset { get; private set; }

    public void ScrollBy(Vector2 deltaReferencePixels) => Offset = _offset + deltaReferencePixels;

    /// <summary>Measures the content in the viewport and moves it by the clamped offset; run before the content is laid out.</summary>
    internal void PlaceContent(Vector2 viewportSize)
    {
        if (Content is not { } content)
        {
            MaxOffset = Vector2.Zero;
            _offset = Vector2.Zero;
            return;
        }
        if (content.FindComponent<LayoutGroup>() is { Enabled: true } group) group.FitTo(content, viewportSize);
        MaxOffset = Vector2.Max(Vector2.Zero, content.LocalSizeIn(viewportSize) - viewportSize);
        _offset = Clamp(_offset);
        content.AnchoredPosition = -_offset;
    }

    private Vector2 Clamp(Vector2 offset) => new(
        Horizontal ? Math.Clamp(offset.X, 0f, MaxOffset.X) : 0f,
        Vertical ? Math.Clamp(offset.Y, 0f, MaxOffset.Y) : 0f);
}
