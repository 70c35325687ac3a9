using System.Numerics;
using _NadrelCore.GenericSystems.ZoneSystems;
using Content.Looks;
using Engine.Core;
using Engine.Effects;
using Engine.Rendering;

namespace Content.Zones;

/// <summary>
/// Draws a zone from its fill values: the ring's "_fillAmount" (0..1) lights its segments clockwise
/// from the far side, the plate's (1..2) tints the plate. The drawing hides while the zone is
/// complete and shows again when it is reset.
/// </summary>
public sealed class ZoneView : Component
{
    public static readonly Rgba PlateColor = Palette.ZonePlate;
    public static readonly Rgba FillColor = Palette.ZoneFill;
    /// <summary>The unlit part of the ring, a little brighter than the plate so the ring reads as a track.</summary>
    public static readonly Rgba TrackColor = Palette.Panel.WithAlpha(0.6f);
    private const float PlateTintAtFull = 0.5f;

    private float _ringShown = float.NaN;
    private float _plateShown = float.NaN;

    public BaseZone? zone;
    /// <summary>Everything drawn; switched off while the zone is complete.</summary>
    public SceneObject? visualRoot;
    public Look? ringLook;
    public MaterialSlot? ringMaterial;
    public Look? plateLook;
    public MaterialSlot? plateMaterial;

    /// <summary>Segments of the ring that are lit, with the last one partly lit.</summary>
    public float LitSegments { get; private set; }

    protected override void OnEnabled()
    {
        if (zone is null) return;
        zone.onZoneCompletedEvent += Hide;
        zone.onZoneReset += Show;
    }

    protected override void OnDisabled()
    {
        if (zone is null) return;
        zone.onZoneCompletedEvent -= Hide;
        zone.onZoneReset -= Show;
    }

    protected override void OnFrameStep()
    {
        if (ringLook is not null && ringMaterial is not null)
        {
            var ring = ringMaterial.Material.GetFloat(BaseZone.FillAmountShaderPropertyKey);
            if (ring != _ringShown) DrawRing(ringLook, _ringShown = ring);
        }
        if (plateLook is not null && plateMaterial is not null)
        {
            var plate = plateMaterial.Material.GetFloat(BaseZone.FillAmountShaderPropertyKey);
            if (plate != _plateShown) DrawPlate(plateLook, _plateShown = plate);
        }
    }

    private void DrawRing(Look look, float fill)
    {
        var shapes = look.Shapes;
        LitSegments = Math.Clamp(fill, 0f, 1f) * shapes.Count;
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            shape.Color = Rgba.Lerp(TrackColor, FillColor, LitSegments - i);
            shapes[i] = shape;
        }
    }

    private static void DrawPlate(Look look, float fill)
    {
        var shapes = look.Shapes;
        var tint = Rgba.Lerp(PlateColor, FillColor.WithAlpha(PlateColor.A / 255f), (fill - 1f) * PlateTintAtFull);
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            shape.Color = tint;
            shapes[i] = shape;
        }
    }

    private void Hide() => visualRoot?.SetActive(false);

    private void Show() => visualRoot?.SetActive(true);

    /// <summary>Ring segments placed clockwise (seen from above) from +Z, each a flat box along the circle.</summary>
    public static void AddRingSegments(Look look, float radius, int count, float width)
    {
        var length = 2f * MathF.PI * radius / count * 0.8f;
        for (var i = 0; i < count; i++)
        {
            var angle = (i + 0.5f) / count * 2f * MathF.PI;
            var offset = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * radius;
            look.Add(ShapeKind.Box, offset, new Vector3(length, 0.02f, width), TrackColor, Quaternion.CreateFromAxisAngle(WorldAxes.Up, angle));
        }
    }
}
