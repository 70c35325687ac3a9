using System.Numerics;
using _Game.Scripts.InGame.Machine;
using _Game.Scripts.InGame.PlayerScripts;
using _Game.Scripts.InGame.Spendable_System;
using Content.Buildings;
using Content.Looks;
using Engine.Core;
using Engine.Effects;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using CampBuilding = _Game.Scripts.InGame.Building.Camp;

namespace Content.Doors;

/// <summary>
/// The bonfire: a wide ring of stones the player walks round, three log places on it, flames and smoke
/// that wait for a lit fire, a sign counting the logs, and beside the ring the sandy drop-off spot
/// where the player lays its logs down and picks them up again.
/// </summary>
public static class BonfireTemplate
{
    public const int Places = 3;
    public const float RingScale = 1.4f;
    public static readonly Vector3 SpotCentre = new(-1.9f, 0f, 0f);
    public static readonly Vector3 SpotSize = new(1.6f, 1.5f, 1.6f);
    private static readonly Vector3 RingBlockSize = new(1.9f, 1f, 1.9f);
    private const float PlaceRadius = 0.42f;

    /// <param name="camps">The camps that sleep by its warmth.</param>
    public static SceneObject Build(IEnumerable<CampBuilding> camps)
    {
        var root = new SceneObject("Bonfire");
        var ring = ObjectTree.Attach(root, CampLooks.Campfire(crossedLogs: false), Vector3.Zero);
        ring.Transform.LocalScale = new Vector3(RingScale);
        var effect = ObjectTree.Attach(root, CampfireLooks.FireEffect(), new Vector3(0f, 0.3f, 0f));
        var fire = effect.FindComponent<ParticleEmitter>();
        ring.Transform.Find("Flames")?.SceneObject.AddComponent(new FlamesWhilePlaying { Fire = fire });
        AddRingBlock(root);

        var spot = ObjectTree.Child(root, "Drop-off Spot", SpotCentre);
        var look = spot.AddComponent<Look>();
        look.Add(ShapeKind.Disc, new Vector3(0f, NatureLooks.PathHeight, 0f), new Vector3(SpotSize.X, 0f, SpotSize.Z), Palette.Path);
        spot.AddComponent(new BoxCollider { Center = new Vector3(0f, SpotSize.Y * 0.5f, 0f), Size = SpotSize, IsTrigger = true });
        var door = spot.AddComponent(new SpendableDoor { spendableType = SpendableType.Default });
        for (var i = 0; i < Places; i++) door.woodSpawnPosition.Add(Place(root, i).Transform);

        var sign = ObjectTree.Attach(root, CampLooks.Signpost($"0/{Places}"), new Vector3(0.2f, 0f, 1.5f), 15f);
        var bonfire = new Bonfire { door = door, fire = fire, sign = sign.FindComponent<WorldLabel>() };
        bonfire.camps.AddRange(camps);
        root.AddComponent(bonfire);
        return root;
    }

    /// <summary>A log place on the ring, lying across it so the three make a triangle round the flames.</summary>
    private static SceneObject Place(SceneObject root, int index)
    {
        var degrees = 360f * index / Places + 90f;
        var angle = degrees * MathF.PI / 180f;
        var place = ObjectTree.Child(root, "Log Place", new Vector3(MathF.Sin(angle) * PlaceRadius, 0.12f, MathF.Cos(angle) * PlaceRadius), degrees);
        return place;
    }

    /// <summary>The player walks round the stones and the walkers' paths are baked round them.</summary>
    private static void AddRingBlock(SceneObject root)
    {
        var block = ObjectTree.Child(root, "Ring Block", new Vector3(0f, RingBlockSize.Y * 0.5f, 0f));
        block.LayerName = IdlePlayerMovement.ObstacleLayerName;
        block.AddComponent(new BoxCollider { Size = RingBlockSize });
        root.AddComponent(new NavObstacle { Size = new Vector2(RingBlockSize.X, RingBlockSize.Z) + new Vector2(0.3f, 0.3f) });
    }
}
