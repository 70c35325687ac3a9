using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The root of an interface tree. It is laid out in reference pixels and scaled to the screen so a
/// layout made for the reference resolution fits any screen: matching the width, the height or a
/// blend of both. Canvases draw in <see cref="SortOrder"/>, lower first; a canvas inside another
/// canvas is laid out as part of the outer one.
/// </summary>
public sealed class Canvas : UiComponent
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private float _match;

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 scales to match the width, 1 to match the height, values between blend the two.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = Math.Clamp(value, 0f, 1f);
    }

    public int SortOrder { get; set; }

    /// <summary>Screen pixels per reference pixel, from the last refresh.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>Creates a root object carrying a widget and a canvas in the scene.</summary>
    public static Canvas Create(Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        var obj = new SceneObject(name);
        obj.AddComponent(new Widget());
        var canvas = obj.AddComponent(new Canvas { SortOrder = sortOrder });
        scene.Add(obj);
        return canvas;
    }

    /// <summary>The scale that fits the reference resolution to the screen; width and height are blended in log space so 0.5 is fair to both.</summary>
    public static float ComputeScale(Vector2 screenSize, Vector2 referenceResolution, float matchWidthOrHeight)
    {
        if (screenSize.X <= 0f || screenSize.Y <= 0f || referenceResolution.X <= 0f || referenceResolution.Y <= 0f) return 1f;
        var logWidth = MathF.Log2(screenSize.X / referenceResolution.X);
        var logHeight = MathF.Log2(screenSize.Y / referenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * Math.Clamp(matchWidthOrHeight, 0f, 1f));
    }

    internal bool IsNested => Transform.Parent?.SceneObject.FindComponentAbove<Canvas>() is not null;

    /// <summary>Lays the root out over the whole screen.</summary>
    internal void ArrangeRoot(Widget root, Vector2 screenSize)
    {
        ScaleFactor = ComputeScale(screenSize, ReferenceResolution, _match);
        root.SetArranged(this, screenSize / ScaleFactor, Vector2.Zero, new Vector2(ScaleFactor));
    }

    protected internal override void OnEnabled() => Runtime.GetSystem<UiSystem>()?.Register(this);
    protected internal override void OnDisabled() => Runtime.GetSystem<UiSystem>()?.Unregister(this);
}
