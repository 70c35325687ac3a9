using System.Numerics;
using _Game.Scripts.InGame.PlayerScripts;
using _NadrelCore.GenericSystems.InteractionSystem.Scripts.DetectionSystem;
using _NadrelCore.GenericSystems.ZoneSystems;
using Content.Feedback;
using Content.Looks;
using Content.Player;
using Content.Zones;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;

namespace Content.Camp;

/// <summary>
/// One part of the camp under the level's root: everything a section builds hangs under its own
/// object, placed in level coordinates. Each section draws its scenery from its own random stream,
/// so adding to one section never moves the trees of another.
/// </summary>
public sealed class CampSection
{
    private const float BarrierHeight = 3f;
    /// <summary>How close to closed ground the player is told what opens it.</summary>
    public const float EdgeReach = 1f;

    private CampSection(SceneObject root, int seed)
    {
        Root = root;
        Random = new Random(seed);
    }

    public SceneObject Root { get; }
    public Random Random { get; }

    public static CampSection Add(SceneObject level, string name, int seed)
    {
        var root = new SceneObject(name);
        root.Transform.SetParent(level.Transform, keepWorldPose: false);
        return new CampSection(root, seed);
    }

    /// <summary>Puts <paramref name="obj"/> under the section at a level position, turned about the vertical.</summary>
    public SceneObject Place(SceneObject obj, Vector3 position, float yawDegrees = 0f)
    {
        obj.Transform.SetParent(Root.Transform, keepWorldPose: false);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(WorldAxes.Up, yawDegrees * MathF.PI / 180f);
        return obj;
    }

    /// <summary>
    /// A walkable piece of grass over <paramref name="area"/> (centre x, centre z, width, depth), its
    /// own object so that a zone can open it: the navigation surface for visitors and, on the ground
    /// layer, the floor the player's feet are held on.
    /// </summary>
    public SceneObject AddGround(string name, Vector4 area)
    {
        var size = new Vector2(area.Z, area.W);
        var patchArea = MathF.Max(0f, MathF.Min(size.X, size.Y) - 4f);
        var patches = (int)(size.X * size.Y / 32f);
        var ground = NatureLooks.GrassGround(size, Random, patches, patchArea);
        ground.Name = name;
        ground.LayerName = PlayerTemplate.GroundLayer;
        ground.AddComponent<NavWalkableArea>().Size = size;
        ground.AddComponent(new BoxCollider { Center = new Vector3(0f, -0.5f, 0f), Size = new Vector3(size.X, 1f, size.Y) });
        return Place(ground, new Vector3(area.X, 0f, area.Y));
    }

    /// <summary>Ground that a zone opens later: hidden, with a barrier over it that the player slides along until then.</summary>
    public CampArea AddClosedGround(string name, Vector4 area)
    {
        var ground = AddGround(name, area);
        var reveal = BuildReveal.Hide(ground, MathF.Min(area.Z, area.W) * 0.4f, scaleUp: false);
        var barrier = AddBarrier(name + " Barrier", area);
        return new CampArea(reveal, barrier, AddEdge(barrier, area));
    }

    /// <summary>A detector over the barrier reaching <see cref="EdgeReach"/> metres into the open ground round it, at any height.</summary>
    private static InteractionDetector AddEdge(SceneObject barrier, Vector4 area)
    {
        var edge = new InteractionDetector
        {
            detectionType = DetectionType.Obstacle,
            ignoreY = true,
            m_Bounds = Bounds.FromCenter(new Vector3(0f, BarrierHeight * 0.5f, 0f), new Vector3(area.Z * 0.5f + EdgeReach, BarrierHeight * 0.5f, area.W * 0.5f + EdgeReach)),
        };
        edge.layerTypes.Add(LayerType.Player);
        return barrier.AddComponent(edge);
    }

    /// <summary>An invisible wall the player cannot walk through, over <paramref name="area"/> (centre x, centre z, width, depth).</summary>
    public SceneObject AddBarrier(string name, Vector4 area)
    {
        var barrier = new SceneObject(name) { LayerName = IdlePlayerMovement.ObstacleLayerName };
        barrier.AddComponent(new BoxCollider { Center = new Vector3(0f, BarrierHeight * 0.5f, 0f), Size = new Vector3(area.Z, BarrierHeight, area.W) });
        return Place(barrier, new Vector3(area.X, 0f, area.Y));
    }

    /// <summary>A solid block in <paramref name="obj"/>'s own coordinates that the player walks round.</summary>
    public static void AddObstacle(SceneObject obj, Vector3 centre, Vector3 size)
    {
        var block = new SceneObject("Obstacle") { LayerName = IdlePlayerMovement.ObstacleLayerName };
        block.Transform.SetParent(obj.Transform, keepWorldPose: false);
        block.Transform.LocalPosition = centre;
        block.AddComponent(new BoxCollider { Size = size });
    }

    /// <summary>The zone of <paramref name="plan"/>, chiming when it is paid off.</summary>
    public BaseZone AddZone(ZonePlan plan)
    {
        var root = new SceneObject("Zone " + plan.Id);
        var zone = ZoneTemplate.Build(root, plan);
        root.AddComponent<ZoneSounds>();
        ZoneOpening.Report(zone);
        Place(root, plan.Position);
        return zone;
    }

    /// <summary>Pines scattered over an ellipse, kept a trunk's stride apart, tallest in the middle.</summary>
    public void AddGrove(Vector2 centre, Vector2 radii, int count)
    {
        var placed = new List<Vector2>(count);
        for (var attempt = 0; placed.Count < count && attempt < count * 20; attempt++)
        {
            var angle = NatureLooks.Range(Random, 0f, MathF.Tau);
            var reach = MathF.Sqrt(NatureLooks.Range(Random, 0f, 1f));
            var at = centre + new Vector2(MathF.Cos(angle) * radii.X, MathF.Sin(angle) * radii.Y) * reach;
            if (placed.Exists(p => Vector2.Distance(p, at) < 1.7f)) continue;
            placed.Add(at);
            var height = NatureLooks.Range(Random, 2.8f, 3.8f) + (1f - reach) * 0.9f;
            Place(NatureLooks.PineTree(height), new Vector3(at.X, 0f, at.Y), NatureLooks.Range(Random, 0f, 360f));
        }
    }

    /// <summary>A winding band of path discs from <paramref name="from"/> to <paramref name="to"/> (x, z), <paramref name="width"/> metres wide.</summary>
    public void AddPath(string name, Vector2 from, Vector2 to, float width, float wiggle = 0.6f)
    {
        var look = new SceneObject(name).AddComponent<Look>();
        var length = Vector2.Distance(from, to);
        var across = length > 0f ? new Vector2(-(to.Y - from.Y), to.X - from.X) / length : Vector2.Zero;
        var steps = Math.Max(1, (int)(length / (width * 0.3f)));
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var at = Vector2.Lerp(from, to, t) + across * (wiggle * MathF.Sin(t * MathF.Tau));
            look.Add(ShapeKind.Disc, new Vector3(at.X, NatureLooks.PathHeight, at.Y), new Vector3(width, 0f, width), Palette.Path);
        }
        Place(look.SceneObject, Vector3.Zero);
    }
}
