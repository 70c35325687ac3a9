/*
 * Builds one SpendableDoor with its trigger box and places, and counts how often it reports a log
 * placed or taken. The constructor assembles the door while it is detached, then adds it to the
 * scene and steps once. Tests give the player logs and call Visit, each call being one complete
 * entry and exit.
 */
using System.Numerics;
using _Game.Scripts.InGame.Machine;
using _Game.Scripts.InGame.Spendable_System;
using Engine.Core;
using Engine.Physics;
using Game.Tests.Buildings;

namespace Game.Tests.Doors;

/// <summary>A wood door with three places a metre apart in the building world, counting its two callbacks.</summary>
internal sealed class DoorFixture
{
    public static readonly Vector3 Spot = new(0f, 0f, 10f);

    public DoorFixture(BuildingWorld world, int places = 3)
    {
        World = world;
        var root = new SceneObject("Door");
        root.Transform.Position = Spot;
        // Raised by half its height, so the box reaches from the ground to 1 m.
        root.AddComponent(new BoxCollider { Size = new Vector3(1.5f, 1f, 1.5f), Center = new Vector3(0f, 0.5f, 0f), IsTrigger = true });
        Door = root.AddComponent(new SpendableDoor { spendableType = SpendableType.Default });
        for (var i = 0; i < places; i++)
        {
            var place = new SceneObject("Place " + i);
            place.Transform.SetParent(root.Transform, keepWorldPose: false);
            // Three places get x = -1, 0 and 1. Each is turned half a radian further than the
            // last, so a log's rotation also tells which place it took.
            place.Transform.LocalPosition = new Vector3(i - 1f, 0.1f, 1.5f);
            place.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(WorldAxes.Up, 0.5f * i);
            Door.woodSpawnPosition.Add(place.Transform);
        }
        Door.onSpendablePlaced = () => Placed++;
        Door.onSpendableTaken = () => Taken++;
        world.Scene.Add(root);
        world.Step();
    }

    public BuildingWorld World { get; }
    public SpendableDoor Door { get; }
    public int Placed { get; private set; }
    public int Taken { get; private set; }

    /// <summary>The player walks onto the door, stays until every flight is over and walks off again.</summary>
    public void Visit()
    {
        World.MovePlayer(Spot);
        World.StepSeconds(1.5f);
        // Without leaving, the next Visit would not count as walking in.
        World.MovePlayer(BuildingWorld.Away);
        World.Step(2);
    }
}
