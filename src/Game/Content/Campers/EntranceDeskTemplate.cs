using System.Numerics;
using _Game.Scripts.InGame.Building;
using Content.Camp;
using Engine.Core;
using Engine.Navigation;

namespace Content.Campers;

/// <summary>
/// The campers' entrance desk as the level places it: the desk's line with its places running back
/// towards the road, the prepare point where the waiting crowd gathers behind the last place, the way
/// the line faces, the desk's look and its footprint for the navigation surface.
/// </summary>
public static class EntranceDeskTemplate
{
    public const string Name = "Entrance";
    public const int DefaultPlaceCount = 4;
    /// <summary>Seconds a camper is served at the desk.</summary>
    public const float ServiceSeconds = 0.8f;
    /// <summary>How many may crowd at the prepare point before the desk counts as full.</summary>
    public const int CrowdCapacity = 5;

    /// <summary>Where the crowd waits, a little behind the place after the last one.</summary>
    public static Vector3 PreparePoint(Vector3 desk, int placeCount) => CampLayout.QueuePlace(desk, placeCount) + new Vector3(0.3f, 0f, -0.4f);

    /// <summary>A detached desk at <paramref name="desk"/> with <paramref name="placeCount"/> places, its front facing -Z.</summary>
    public static Entrance Build(Vector3 desk, int placeCount = DefaultPlaceCount)
    {
        if (placeCount < 2) throw new ArgumentOutOfRangeException(nameof(placeCount), "A line needs at least two places.");
        var root = new SceneObject(Name);
        root.Transform.Position = desk;
        var entrance = root.AddComponent<Entrance>();
        for (var i = 0; i < placeCount; i++)
            entrance.queuePoints.Add(Point(root, "Queue Place " + i, CampLayout.QueuePlace(desk, i), Quaternion.Identity));
        var facing = Transform.LookRotation(CampLayout.QueuePlace(desk, 0) - CampLayout.QueuePlace(desk, 1), WorldAxes.Up);
        entrance.buildingObjects.Add(new BuildingObject
        {
            Capacity = CrowdCapacity,
            InteractionTime = ServiceSeconds,
            TargetTransforms = [Point(root, "Prepare Point", PreparePoint(desk, placeCount), facing)],
            InteractionTransforms = [Point(root, "Facing", CampLayout.QueuePlace(desk, 0), facing)],
            HaveUpgrade = false,
        });
        var footprint = root.AddComponent<NavObstacle>();
        footprint.Size = EntranceDeskLook.CounterSize + new Vector2(0.3f, 0.3f);
        EntranceDeskLook.Build(root);
        return entrance;
    }

    private static Transform Point(SceneObject root, string name, Vector3 position, Quaternion rotation)
    {
        var point = new SceneObject(name);
        point.Transform.SetParent(root.Transform, keepWorldPose: false);
        point.Transform.SetPositionAndRotation(position, rotation);
        return point.Transform;
    }
}
