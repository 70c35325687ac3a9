using System.Numerics;
using _Game.Scripts.InGame.Tutorial;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Content.Tutorial;

/// <summary>
/// Shows what the guide says: its line of text under the money, and while its place is off screen an
/// arrow pinned inside the screen's edge, turned towards the place and carrying the place's icon.
/// </summary>
public sealed class TutorialHud : Component
{
    /// <summary>A scene without a guide is searched again this often, not every frame.</summary>
    public const float GuideSearchSeconds = 0.5f;

    public SceneObject? hint;
    public Text? hintText;
    public Widget? edgeArrow;
    public Image? pointer;
    public Image? pointerOutline;
    public Dictionary<GuideIcon, SceneObject> icons = new();
    /// <summary>From the badge's centre to the pointer's tip, in reference pixels.</summary>
    public float pointerReach = 128f;
    public float outlineReach = 142f;
    public float pointerOpeningDegrees = 60f;
    /// <summary>Distance in reference pixels from the screen's edge to the badge's centre.</summary>
    public float edgeInset = 150f;

    private TutorialGuide? _guide;
    private float _nextSearch;
    private GuideIcon? _shownIcon;

    /// <summary>Where the edge arrow stands and points this frame, in screen pixels; hidden while the place is on screen.</summary>
    public EdgeArrowPlacement Placement { get; private set; } = EdgeArrowPlacement.Hidden;

    protected override void OnFrameStep()
    {
        var guide = FindGuide();
        var hasTarget = guide is { HasTarget: true };
        var line = hasTarget ? guide!.Hint : "";
        hint?.SetActive(line.Length > 0);
        if (hintText is not null) hintText.Value = line;
        Placement = hasTarget ? Place(guide!.TargetPosition) : EdgeArrowPlacement.Hidden;
        edgeArrow?.SceneObject.SetActive(Placement.Shown);
        if (Placement.Shown) Show(guide!.Icon);
    }

    private TutorialGuide? FindGuide()
    {
        if (_guide is { IsDestroyed: false }) return _guide;
        _guide = Singleton.GetRegistered<TutorialGuide>();
        if (_guide is null && Time.Time >= _nextSearch)
        {
            _nextSearch = Time.Time + GuideSearchSeconds;
            _guide = Singleton.Get<TutorialGuide>();
        }
        return _guide;
    }

    private EdgeArrowPlacement Place(Vector3 target)
    {
        if (Runtime.GetSystem<RenderView>() is not { } view) return EdgeArrowPlacement.Hidden;
        var size = new Vector2(view.ScreenWidth, view.ScreenHeight);
        var scale = Scale();
        if (!view.WorldToScreen(target, out var screen))
        {
            // Behind the camera: straight out from the middle in the direction the place lies.
            var local = Vector3.Transform(target - view.Position, Quaternion.Inverse(view.Rotation));
            var away = new Vector2(local.X, -local.Y);
            screen = size * 0.5f + (away.LengthSquared() > 0f ? Vector2.Normalize(away) : Vector2.UnitY) * (size.X + size.Y);
        }
        return EdgeArrowPlacement.For(size, screen, edgeInset * scale);
    }

    private float Scale() => edgeArrow?.Canvas?.ScaleFactor ?? FindComponentAbove<Canvas>()?.ScaleFactor ?? 1f;

    private void Show(GuideIcon icon)
    {
        var scale = Scale();
        if (edgeArrow is not null) edgeArrow.AnchoredPosition = Placement.Position / scale;
        var angle = Placement.AngleDegrees;
        var direction = new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f));
        Aim(pointer, direction * pointerReach, angle);
        Aim(pointerOutline, direction * outlineReach, angle);
        if (_shownIcon == icon) return;
        _shownIcon = icon;
        foreach (var (kind, art) in icons) art.SetActive(kind == icon);
    }

    /// <summary>The slice's point goes to <paramref name="tip"/> and it opens back towards the badge.</summary>
    private void Aim(Image? slice, Vector2 tip, float angle)
    {
        if (slice is null) return;
        slice.Widget.AnchoredPosition = tip;
        // Half its own opening either side of the way back.
        slice.RadialStartDegrees = angle + 180f - slice.FillAmount * 180f;
    }
}
