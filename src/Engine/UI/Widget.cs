using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The rectangle of one interface node, laid out inside its parent widget in reference pixels
/// (origin top left, y down). The object's transform carries the anchored position (local X and Y)
/// and the scale about the pivot (local X and Y), so move, scale and punch tweens work on interface
/// nodes as they do in the world. A new widget fills its parent. Child objects without a widget, and everything
/// below them, are not laid out.
/// </summary>
public sealed class Widget : Component
{
    /// <summary>Where the rectangle's minimum corner hangs in the parent, as a share of its size; (0, 0) is the top left.</summary>
    public Vector2 AnchorMin { get; set; } = Vector2.Zero;
    public Vector2 AnchorMax { get; set; } = Vector2.One;
    /// <summary>The point the widget is positioned and scaled about, as a share of its own size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Added to the span of the anchors: the size itself where the anchors meet, negative to inset where they stretch.</summary>
    public Vector2 SizeDelta { get; set; }

    /// <summary>The pivot's offset from its anchor point, in reference pixels.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    public Vector2 Scale => new(Transform.LocalScale.X, Transform.LocalScale.Y);

    /// <summary>The canvas this widget was last laid out in; null until the first refresh.</summary>
    public Canvas? Canvas { get; internal set; }
    /// <summary>Size in reference pixels at the last refresh, before any scale.</summary>
    public Vector2 Size { get; internal set; }
    /// <summary>Screen rectangle at the last refresh, with every scale on the way applied.</summary>
    public Rect ScreenRect { get; internal set; }
    /// <summary>Screen pixels per reference pixel of this widget: the canvas scale times the scales of it and its parents.</summary>
    public Vector2 ScreenScale { get; internal set; }
    internal Vector2 ScreenOrigin { get; set; }

    public Widget? ParentWidget => Transform.Parent?.SceneObject.FindComponent<Widget>();

    /// <summary>Anchors and pivots the widget at one point of its parent, <paramref name="position"/> away from it, with a fixed size.</summary>
    public Widget Place(AnchorPreset anchor, Vector2 position, Vector2 size)
    {
        var point = PointOf(anchor);
        AnchorMin = point;
        AnchorMax = point;
        Pivot = point;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins in reference pixels.</summary>
    public Widget Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }

    /// <summary>A screen point in this widget's reference pixels, measured from its top left corner.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint) =>
        ScreenScale.X == 0f || ScreenScale.Y == 0f ? Vector2.Zero : (screenPoint - ScreenOrigin) / ScreenScale;

    internal Vector2 LocalSizeIn(Vector2 parentSize) =>
        Vector2.Max(Vector2.Zero, (AnchorMax - AnchorMin) * parentSize + SizeDelta);

    /// <summary>Lays the widget out in a parent of the given size whose origin and scale on screen are known.</summary>
    internal void Arrange(Canvas canvas, Vector2 parentSize, Vector2 parentOrigin, Vector2 parentScale)
    {
        var size = LocalSizeIn(parentSize);
        var pivotPoint = Vector2.Lerp(AnchorMin, AnchorMax, Pivot) * parentSize + AnchoredPosition;
        var scale = Scale;
        var origin = parentOrigin + parentScale * (pivotPoint - scale * Pivot * size);
        var screenScale = parentScale * scale;
        SetArranged(canvas, size, origin, screenScale);
    }

    internal void SetArranged(Canvas canvas, Vector2 size, Vector2 origin, Vector2 screenScale)
    {
        Canvas = canvas;
        Size = size;
        ScreenOrigin = origin;
        ScreenScale = screenScale;
        var far = origin + screenScale * size;
        ScreenRect = Rect.FromMinMax(Vector2.Min(origin, far), Vector2.Max(origin, far));
    }

    internal static Vector2 PointOf(AnchorPreset anchor) => anchor switch
    {
        AnchorPreset.TopLeft => new Vector2(0f, 0f),
        AnchorPreset.Top => new Vector2(0.5f, 0f),
        AnchorPreset.TopRight => new Vector2(1f, 0f),
        AnchorPreset.Left => new Vector2(0f, 0.5f),
        AnchorPreset.Center => new Vector2(0.5f, 0.5f),
        AnchorPreset.Right => new Vector2(1f, 0.5f),
        AnchorPreset.BottomLeft => new Vector2(0f, 1f),
        AnchorPreset.Bottom => new Vector2(0.5f, 1f),
        AnchorPreset.BottomRight => new Vector2(1f, 1f),
        _ => throw new ArgumentOutOfRangeException(nameof(anchor), anchor, "Unknown anchor."),
    };
}
