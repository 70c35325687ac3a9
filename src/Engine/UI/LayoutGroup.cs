using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Places the active child widgets in a list or grid, for lists of cards and rows of buttons. It owns
/// their anchors (the top left corner) and positions; a list keeps each child's size unless it expands
/// the children across, a grid gives every child the cell size. With <see cref="FitContent"/> the
/// group's own length along the list follows its content, which is what a scroll area needs.
/// </summary>
public sealed class LayoutGroup : UiComponent
{
    private int _columns = 3;

    public LayoutDirection Direction { get; set; }
    /// <summary>Gap between neighbours: X between columns, Y between rows.</summary>
    public Vector2 Spacing { get; set; }
    public Padding Padding { get; set; }
    public Vector2 CellSize { get; set; } = new(200f, 200f);
    public LayoutAlignment Alignment { get; set; }
    /// <summary>Lists only: every child takes the full inner width (vertical) or height (horizontal).</summary>
    public bool ExpandCrossAxis { get; set; }
    /// <summary>The group's height (vertical, grid) or width (horizontal) becomes what its children need.</summary>
    public bool FitContent { get; set; }

    public int Columns
    {
        get => _columns;
        set => _columns = Math.Max(1, value);
    }

    private int MainAxis => Direction == LayoutDirection.Horizontal ? 0 : 1;

    /// <summary>Sets the fitted length of the group's own widget, given its parent's size.</summary>
    internal void FitTo(Widget own, Vector2 parentSize)
    {
        if (!FitContent) return;
        var main = MainAxis;
        var span = (own.AnchorMax - own.AnchorMin)[main] * parentSize[main];
        var size = own.SizeDelta;
        size[main] = MeasureContent() - span;
        own.SizeDelta = size;
    }

    /// <summary>Length along the main axis that the children and padding need.</summary>
    internal float MeasureContent()
    {
        var count = 0;
        var total = 0f;
        var main = MainAxis;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (LaidOutChild(Transform.GetChild(i)) is not { } widget) continue;
            count++;
            total += PrepareChild(widget)[main];
        }
        var start = main == 0 ? Padding.Left : Padding.Top;
        var end = main == 0 ? Padding.Right : Padding.Bottom;
        if (Direction == LayoutDirection.Grid)
        {
            var rows = (count + _columns - 1) / _columns;
            return start + end + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        }
        return start + end + total + Math.Max(0, count - 1) * Spacing[main];
    }

    internal void ArrangeChildren(Vector2 ownSize)
    {
        var inner = new Vector2(ownSize.X - Padding.Left - Padding.Right, ownSize.Y - Padding.Top - Padding.Bottom);
        if (Direction == LayoutDirection.Grid) ArrangeGrid(inner);
        else ArrangeList(inner);
    }

    private void ArrangeList(Vector2 inner)
    {
        var main = MainAxis;
        var cross = 1 - main;
        var topLeft = new Vector2(Padding.Left, Padding.Top);
        var along = 0f;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (LaidOutChild(Transform.GetChild(i)) is not { } widget) continue;
            var size = PrepareChild(widget);
            if (ExpandCrossAxis)
            {
                size[cross] = inner[cross];
                widget.SizeDelta = size;
            }
            var corner = topLeft;
            corner[main] += along;
            corner[cross] += Aligned(inner[cross] - size[cross]);
            widget.AnchoredPosition = corner + widget.Pivot * size;
            along += size[main] + Spacing[main];
        }
    }

    private void ArrangeGrid(Vector2 inner)
    {
        var count = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
            if (LaidOutChild(Transform.GetChild(i)) is not null) count++;
        var columnsUsed = Math.Min(count, _columns);
        var blockWidth = columnsUsed * CellSize.X + Math.Max(0, columnsUsed - 1) * Spacing.X;
        var left = Padding.Left + Aligned(inner.X - blockWidth);
        var index = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (LaidOutChild(Transform.GetChild(i)) is not { } widget) continue;
            widget.AnchorMin = Vector2.Zero;
            widget.AnchorMax = Vector2.Zero;
            widget.SizeDelta = CellSize;
            var column = index % _columns;
            var row = index / _columns;
            var corner = new Vector2(left + column * (CellSize.X + Spacing.X), Padding.Top + row * (CellSize.Y + Spacing.Y));
            widget.AnchoredPosition = corner + widget.Pivot * CellSize;
            index++;
        }
    }

    private float Aligned(float free) => Alignment switch
    {
        LayoutAlignment.Center => free * 0.5f,
        LayoutAlignment.End => free,
        _ => 0f,
    };

    /// <summary>Pins the child to the top left corner and lets a fitting child group size it; returns its size.</summary>
    private static Vector2 PrepareChild(Widget child)
    {
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.Zero;
        if (child.FindComponent<LayoutGroup>() is { Enabled: true } group) group.FitTo(child, Vector2.Zero);
        return child.SizeDelta;
    }

    internal static Widget? LaidOutChild(Core.Transform child) =>
        child.SceneObject.ActiveSelf && child.SceneObject.FindComponent<Widget>() is { Enabled: true } widget ? widget : null;
}
