using System.Numerics;
using _Game.Scripts.Managers;
using _NadrelCore.GenericSystems.ZoneSystems;
using Engine.Core;
using Engine.Effects;
using Engine.Physics;
using Engine.Rendering;

namespace Content.Zones;

/// <summary>
/// Builds a zone as the level places it: a trigger over its ground, the zone itself, and its look —
/// a flat round plate, the fill ring, a coin and the counter of remaining money above it.
/// </summary>
public static class ZoneTemplate
{
    public const int RingSegments = 36;
    public static readonly Rgba CoinColor = Rgba.FromHex("#FFC93C");
    public static readonly Rgba CoinRimColor = Rgba.FromHex("#E0A100");
    private const float TriggerHeight = 2f;
    private const float GroundLift = 0.02f;
    private const float IconHeight = 1.3f;

    /// <summary>A template for instantiating; <paramref name="wire"/> connects the zone's callback lists before it wakes.</summary>
    public static ObjectTemplate Template(ZoneSpec spec, Action<BaseZone>? wire = null) =>
        new("Zone " + spec.Id, root => Build(root, spec, wire));

    /// <summary>Turns <paramref name="root"/> into the zone; call it while the level is being built, before the object wakes.</summary>
    public static BaseZone Build(SceneObject root, ZoneSpec spec, Action<BaseZone>? wire = null)
    {
        root.Transform.LocalPosition = spec.Position;
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(spec.Size.X, TriggerHeight, spec.Size.Y);
        trigger.Center = new Vector3(0f, TriggerHeight * 0.5f, 0f);

        var visual = Child(root, "Visual", Vector3.Zero);
        var plate = Child(visual, "Plate", new Vector3(0f, GroundLift, 0f));
        var plateLook = plate.AddComponent<Look>();
        plateLook.Transparent = true;
        plateLook.Add(ShapeKind.Disc, Vector3.Zero, new Vector3(spec.Size.X, 0.01f, spec.Size.Y), ZoneView.PlateColor);
        var plateMaterial = plate.AddComponent<MaterialSlot>();

        var ring = Child(visual, "Ring", new Vector3(0f, GroundLift * 2f, 0f));
        var ringLook = ring.AddComponent<Look>();
        ringLook.Transparent = true;
        var radius = MathF.Min(spec.Size.X, spec.Size.Y) * 0.5f;
        ZoneView.AddRingSegments(ringLook, radius * 0.82f, RingSegments, radius * 0.12f);
        var ringMaterial = ring.AddComponent<MaterialSlot>();

        var coin = Child(visual, "Coin", new Vector3(-0.45f, IconHeight, 0f));
        var upright = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);
        coin.AddComponent<Look>()
            .Add(ShapeKind.Cylinder, new Vector3(0f, 0f, 0.02f), new Vector3(0.56f, 0.06f, 0.56f), CoinRimColor, upright)
            .Add(ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.46f, 0.08f, 0.46f), CoinColor, upright);
        var counter = Child(visual, "Counter", new Vector3(0.3f, IconHeight, 0f)).AddComponent<WorldLabel>();
        counter.Size = 56f;

        var zone = root.AddComponent<DefaultZone>();
        zone.myData = new ZoneSaveData(spec.Id, false, 0, spec.IsOpen) { OldID = spec.OldId };
        zone.enableCheckSave = true;
        zone.zoneStartCost = spec.Price;
        zone.zoneSettingsData = spec.Settings;
        zone.baseMeshRenderer = plateMaterial;
        zone.radialMeshRenderer = ringMaterial;
        zone.countText = counter;

        var view = root.AddComponent<ZoneView>();
        view.zone = zone;
        view.visualRoot = visual;
        view.ringLook = ringLook;
        view.ringMaterial = ringMaterial;
        view.plateLook = plateLook;
        view.plateMaterial = plateMaterial;

        wire?.Invoke(zone);
        return zone;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 localPosition)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
