using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Builds interface trees from code. Each method adds a child object under the widget of the
/// component it is called on (a canvas, a panel, a button...) and returns the new part, which
/// starts out filling its parent; <see cref="Place{T}"/> and <see cref="Stretch{T}"/> position it.
/// </summary>
public static class UiBuilder
{
    public static Widget AddWidget(this Component parent, string name)
    {
        var parentWidget = parent.FindComponent<Widget>() ?? throw new InvalidOperationException($"'{parent.Name}' has no widget to hold '{name}'.");
        var obj = new SceneObject(name);
        var widget = obj.AddComponent(new Widget());
        obj.Transform.SetParent(parentWidget.Transform, keepWorldPose: false);
        return widget;
    }

    public static Image AddPanel(this Component parent, string name, Rgba color, float cornerRadius = 0f) =>
        parent.AddWidget(name).SceneObject.AddComponent(new Image { Color = color, CornerRadius = cornerRadius });

    public static Image AddImage(this Component parent, string name, string sprite, Rgba? color = null) =>
        parent.AddWidget(name).SceneObject.AddComponent(new Image { Sprite = sprite, Color = color ?? Rgba.White });

    public static Text AddText(this Component parent, string name, string value, float fontSize, Rgba color, TextAlignment alignment = TextAlignment.Center) =>
        parent.AddWidget(name).SceneObject.AddComponent(new Text { Value = value, FontSize = fontSize, Color = color, Alignment = alignment });

    /// <summary>A button with its own image as the tinted background.</summary>
    public static Button AddButton(this Component parent, string name, Rgba color, float cornerRadius = 0f, Action? onClick = null)
    {
        var image = parent.AddPanel(name, color, cornerRadius);
        var button = image.SceneObject.AddComponent(new Button());
        if (onClick is not null) button.OnClick += onClick;
        return button;
    }

    public static LayoutGroup AddLayout(this Component parent, string name, LayoutDirection direction, float spacing = 0f, Padding padding = default) =>
        parent.AddWidget(name).SceneObject.AddComponent(new LayoutGroup { Direction = direction, Spacing = new Vector2(spacing), Padding = padding });

    /// <summary>A viewport with an empty content child anchored to its top (vertical) or left (horizontal) edge; add the items to <see cref="ScrollArea.Content"/>.</summary>
    public static ScrollArea AddScrollArea(this Component parent, string name, bool vertical = true)
    {
        var viewport = parent.AddWidget(name);
        var scroll = viewport.SceneObject.AddComponent(new ScrollArea { Vertical = vertical, Horizontal = !vertical });
        var content = viewport.AddWidget("Content");
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = vertical ? new Vector2(1f, 0f) : new Vector2(0f, 1f);
        content.Pivot = Vector2.Zero;
        scroll.Content = content;
        return scroll;
    }

    public static T Place<T>(this T part, AnchorPreset anchor, Vector2 position, Vector2 size) where T : UiComponent
    {
        part.Widget.Place(anchor, position, size);
        return part;
    }

    public static T Stretch<T>(this T part, float left = 0f, float top = 0f, float right = 0f, float bottom = 0f) where T : UiComponent
    {
        part.Widget.Stretch(left, top, right, bottom);
        return part;
    }
}
