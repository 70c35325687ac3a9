/*
 * Walks the widget tree of each root canvas, parents before children, and fills a back-to-front
 * draw list and a list of pointer targets. Run arranges the root and hands it to VisitContent,
 * which emits the widget's own image, text and target and then calls Visit for each child; Visit
 * arranges the child and calls VisitContent again. Both lists are cleared and refilled by each
 * Run, so their contents last only until the next one.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Lays out every canvas top down and collects, in drawing order, what to draw and what catches the
/// pointer. Groups, clips, the pressing button and the scrolling area are handed down the tree.
/// </summary>
internal sealed class UiRefreshPass
{
    /// <summary>
    /// Passed down by value, so what a widget changes here reaches its descendants but not its
    /// siblings.
    /// </summary>
    private struct Inherited
    {
        public Canvas Canvas;
        public float Alpha;
        public bool Interactable;
        public bool BlocksPointer;
        public bool IsClipped;
        public Rect Clip;
        public Button? Button;
        public ScrollArea? Scroll;
    }

    public List<UiDrawItem> DrawList { get; } = new();
    public List<PointerTarget> Targets { get; } = new();

    /// <param name="canvases">Already in drawing order.</param>
    public void Run(IReadOnlyList<Canvas> canvases, Vector2 screenSize)
    {
        DrawList.Clear();
        Targets.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsNested || canvas.FindComponent<Widget>() is not { Enabled: true } root) continue;
            canvas.ArrangeRoot(root, screenSize);
            var inherited = new Inherited { Canvas = canvas, Alpha = 1f, Interactable = true, BlocksPointer = true };
            // The root bypasses Visit because ArrangeRoot has already placed it.
            VisitContent(root, inherited);
        }
    }

    private void Visit(SceneObject obj, Widget parent, Inherited inherited)
    {
        // Returning here drops the whole subtree: its widgets keep the rectangles of an earlier
        // pass and add no items or targets.
        if (!obj.ActiveSelf || obj.FindComponent<Widget>() is not { Enabled: true } widget) return;
        // Fitting comes before Arrange, which reads the widget's size only once.
        if (obj.FindComponent<LayoutGroup>() is { Enabled: true } group) group.FitTo(widget, parent.Size);
        widget.Arrange(inherited.Canvas, parent.Size, parent.ScreenOrigin, parent.ScreenScale);
        VisitContent(widget, inherited);
    }

    private void VisitContent(Widget widget, Inherited inherited)
    {
        var obj = widget.SceneObject;
        if (obj.FindComponent<CanvasGroup>() is { Enabled: true } canvasGroup)
        {
            // Groups combine downwards: alpha 0.5 inside alpha 0.5 gives 0.25, and a flag turned
            // off by an outer group cannot be turned on again by an inner one.
            inherited.Alpha *= canvasGroup.Alpha;
            inherited.Interactable &= canvasGroup.Interactable;
            inherited.BlocksPointer &= canvasGroup.BlocksPointer;
        }
        var button = obj.FindComponent<Button>() is { Enabled: true } b ? b : null;
        if (button is not null)
        {
            button.GroupsAllowInteraction = inherited.Interactable;
            inherited.Button = button;
        }
        var scroll = obj.FindComponent<ScrollArea>() is { Enabled: true } s ? s : null;
        if (scroll is not null) inherited.Scroll = scroll;

        var canPoint = inherited.BlocksPointer && inherited.Alpha > 0f;
        var pointed = false;
        if (obj.FindComponent<Image>() is { Enabled: true } image)
        {
            AddImage(widget, image, inherited);
            pointed = image.PointerTarget;
        }
        if (obj.FindComponent<Text>() is { Enabled: true } text)
        {
            AddText(widget, text, inherited);
            pointed |= text.PointerTarget;
        }
        // A button or scroll area without a graphic still takes the pointer over its whole rectangle.
        if (canPoint && (pointed || button is not null || scroll is not null)) AddTarget(widget, inherited);

        // Runs before the child loop because Arrange reads each child's position there; a later
        // change would not show until the next pass.
        if (obj.FindComponent<LayoutGroup>() is { Enabled: true } layout) layout.ArrangeChildren(widget.Size);
        if (scroll is not null)
        {
            // Needs this widget's size, already arranged, and moves the content before the loop
            // arranges it.
            scroll.PlaceContent(widget.Size);
            // Narrowed only after the viewport's own items were added, so they keep the outer clip
            // and just the children get this one. An outer clip spanning x 0 to 100 and a viewport
            // spanning 50 to 150 leave 50 to 100.
            inherited.Clip = inherited.IsClipped ? inherited.Clip.Intersect(widget.ScreenRect) : widget.ScreenRect;
            inherited.IsClipped = true;
        }
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++) Visit(transform.GetChild(i).SceneObject, widget, inherited);
    }

    /// <summary>
    /// Targets are appended in drawing order and UiSystem.TryHit searches from the end, so children
    /// and later siblings win over what lies beneath them.
    /// </summary>
    private void AddTarget(Widget widget, in Inherited inherited) => Targets.Add(new PointerTarget
    {
        Widget = widget,
        Rect = widget.ScreenRect,
        IsClipped = inherited.IsClipped,
        Clip = inherited.Clip,
        Button = inherited.Button,
        Scroll = inherited.Scroll,
    });

    private void AddImage(Widget widget, Image image, in Inherited inherited)
    {
        // The button may sit on an ancestor, so the tint goes only to the image it resolves as its
        // target; other images below it stay untinted.
        var tint = inherited.Button is { } button && button.ResolvedTarget == image ? button.CurrentTint : Rgba.White;
        var color = Multiply(image.Color, tint, inherited.Alpha);
        if (color.A == 0 || Hidden(widget.ScreenRect, inherited)) return;
        var rect = widget.ScreenRect;
        // Images that are not radial get a full 360 degree sweep and rely on FillRect alone. The
        // corner radius is capped at half the shorter side: 60 on a 100 by 80 rectangle becomes
        // 40.
        var radial = image.FillMethod == FillMethod.Radial;
        DrawList.Add(new UiDrawItem
        {
            Kind = UiDrawKind.Image,
            Source = image,
            Rect = rect,
            IsClipped = inherited.IsClipped,
            Clip = inherited.Clip,
            Color = color,
            Shape = image.Shape,
            CornerRadius = MathF.Min(image.CornerRadius * widget.ScreenScale.X, MathF.Min(rect.Width, rect.Height) * 0.5f),
            Sprite = image.Sprite,
            Fill = image.FillMethod,
            FillRect = FillGeometry.LinearPart(rect, image.FillMethod, image.FillOrigin, image.FillAmount),
            FillStartDegrees = radial ? image.RadialStartDegrees ?? FillGeometry.RadialStartDegrees(image.FillOrigin) : 0f,
            FillSweepDegrees = radial ? FillGeometry.RadialSweepDegrees(image.FillAmount, image.FillClockwise) : 360f,
        });
    }

    private void AddText(Widget widget, Text text, in Inherited inherited)
    {
        // A white tint leaves the colour unchanged, so only the group alpha acts on text.
        var color = Multiply(text.Color, Rgba.White, inherited.Alpha);
        if (color.A == 0 || text.Value.Length == 0 || Hidden(widget.ScreenRect, inherited)) return;
        DrawList.Add(new UiDrawItem
        {
            Kind = UiDrawKind.Text,
            Source = text,
            Rect = widget.ScreenRect,
            IsClipped = inherited.IsClipped,
            Clip = inherited.Clip,
            Color = color,
            FillRect = widget.ScreenRect,
            FillSweepDegrees = 360f,
            Text = text.Value,
            FontSize = text.FontSize * widget.ScreenScale.Y,
            Alignment = text.Alignment,
            OutlineColor = Multiply(text.OutlineColor, Rgba.White, inherited.Alpha),
            OutlineWidth = text.OutlineWidth * widget.ScreenScale.Y,
            Bold = text.Bold,
        });
    }

    /// <summary>
    /// Without a clip nothing counts as hidden, not even a rectangle off the screen.
    /// </summary>
    private static bool Hidden(Rect rect, in Inherited inherited)
    {
        if (!inherited.IsClipped) return false;
        var visible = rect.Intersect(inherited.Clip);
        return visible.Width <= 0f || visible.Height <= 0f;
    }

    /// <summary>
    /// Group alpha scales only the A channel: 200 with tint 128 and alpha 0.5 gives 50. The clamp
    /// keeps the byte cast in range if the group alpha leaves 0 to 1.
    /// </summary>
    private static Rgba Multiply(Rgba color, Rgba tint, float alpha) => new(
        Channel(color.R, tint.R),
        Channel(color.G, tint.G),
        Channel(color.B, tint.B),
        (byte)Math.Clamp(MathF.Round(color.A * tint.A / 255f * alpha), 0f, 255f));

    /// <summary>
    /// Adding 127 rounds to nearest: 100 times 130 gives 51, where plain division would give 50.
    /// </summary>
    private static byte Channel(byte a, byte b) => (byte)((a * b + 127) / 255);
}
