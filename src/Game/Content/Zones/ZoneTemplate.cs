using System.Numerics;
using _Game.Scripts.Managers;
using _NadrelCore.GenericSystems.ZoneSystems;
using Content.Buildings;
using Content.Looks;
using Content.Player;
using Content.Resources;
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
    private const float TriggerHeight = 2f;
    // Above grass, paths and sand, so the plate never flickers into them.
    private const float PlateHeight = NatureLooks.FloatHeight + 0.01f;
    private const float RingHeight = PlateHeight + 0.01f;
    // The price over the plate and the coin above it, both centred: the price's width changes as it
    // counts down, so nothing sits beside it.
    private const float CounterHeight = 1.1f;
    private const float CoinHeight = 2.2f;
    private const float CoinScale = 1.6f;

    /// <summary>A template for instantiating; <paramref name="wire"/> connects the zone's callback lists before it wakes.</summary>
    public static ObjectTemplate Template(ZonePlan plan, Action<BaseZone>? wire = null) =>
        new("Zone " + plan.Id, root => Build(root, plan, wire));

    /// <summary>Turns <paramref name="root"/> into the zone; call it while the level is being built, before the object wakes.</summary>
    public static BaseZone Build(SceneObject root, ZonePlan plan, Action<BaseZone>? wire = null)
    {
        root.Transform.LocalPosition = plan.Position;
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(plan.Size.X, TriggerHeight, plan.Size.Y);
        trigger.Center = new Vector3(0f, TriggerHeight * 0.5f, 0f);

        var visual = ObjectTree.Child(root, "Visual", Vector3.Zero);
        var plate = ObjectTree.Child(visual, "Plate", new Vector3(0f, PlateHeight, 0f));
        var plateLook = plate.AddComponent<Look>();
        plateLook.Transparent = true;
        plateLook.Add(ShapeKind.Disc, Vector3.Zero, new Vector3(plan.Size.X, 0.01f, plan.Size.Y), ZoneView.PlateColor);
        var plateMaterial = plate.AddComponent<MaterialSlot>();

        var ring = ObjectTree.Child(visual, "Ring", new Vector3(0f, RingHeight, 0f));
        var ringLook = ring.AddComponent<Look>();
        ringLook.Transparent = true;
        var radius = MathF.Min(plan.Size.X, plan.Size.Y) * 0.5f;
        ZoneView.AddRingSegments(ringLook, radius * 0.82f, RingSegments, radius * 0.12f);
        var ringMaterial = ring.AddComponent<MaterialSlot>();

        // The coin turns its face to the play camera, which looks along +Z and down.
        var coin = ObjectTree.Child(visual, "Coin", new Vector3(0f, CoinHeight, 0f));
        coin.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, (PlayerCamera.PitchDegrees - 90f) * MathF.PI / 180f);
        coin.Transform.LocalScale = new Vector3(CoinScale);
        ResourceLooks.Coin(coin).ShadowRadius = 0f;
        var counter = ObjectTree.Child(visual, "Counter", new Vector3(0f, CounterHeight, 0f)).AddComponent<WorldLabel>();
        counter.Size = 60f;

        var zone = root.AddComponent<DefaultZone>();
        zone.myData = new ZoneSaveData(plan.Id, false, 0, plan.IsOpen) { OldID = plan.OldId };
        zone.enableCheckSave = true;
        zone.zoneStartCost = plan.Price;
        zone.zoneSettingsData = plan.Settings;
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
}
