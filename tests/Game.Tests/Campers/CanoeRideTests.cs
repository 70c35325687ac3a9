/*
 * Runs campers against one waiting canoe in a scene stepped frame by frame. The constructor lays a
 * water path of three waypoints, hangs a boat under the canoe object, gives the canoe a single
 * stage for one camper and activates its job, so both tests begin with the canoe already on offer.
 * The ride test samples the camper and the boat after each step and judges the ride from those
 * samples. The other test opens a camp as well and checks which of two campers goes where.
 */
using System.Numerics;
using _Game.Scripts.InGame.AICamper;
using _Game.Scripts.InGame.Building;
using _Game.Scripts.InGame.Machine;
using Content.Campers;
using Engine.Animation;
using Engine.Core;
using S = _Game.Scripts.InGame.AICamper.CamperStateMachine;

namespace Game.Tests.Campers;

public sealed class CanoeRideTests : IDisposable
{
    /// <summary>
    /// The stage's InteractionTime. The ride test uses it to bound the wait after the boat is
    /// handed back, not the time spent paddling.
    /// </summary>
    private const float RideSeconds = 2f;
    private static readonly Vector3 Shore = new(0f, 0f, 10f);
    /// <summary>
    /// Both legs are 10 m long, (8, 6) and then (-6, 8), and they meet at a right angle.
    /// </summary>
    private static readonly Vector3[] Waypoints = [new(0f, 0f, 16f), new(8f, 0f, 22f), new(2f, 0f, 30f)];

    private readonly CampScene _scene = new();
    private readonly Canoe _canoe;
    private readonly Transform _boat;
    private int _coins;

    public CanoeRideTests()
    {
        var world = _scene.World;
        var path = new CanoePath();
        foreach (var point in Waypoints) path.path.Add(world.Create("Waypoint", point).Transform);
        world.Create("Water Paths", Vector3.Zero).AddComponent(new CanoePathHolder { paths = [path] });

        var canoeObject = world.Create("Canoe", Shore + new Vector3(0f, 0f, 1.5f));
        _boat = new SceneObject("Boat").Transform;
        // With keepWorldPose off the boat keeps its local pose, so it sits at the canoe and not at
        // the world origin.
        _boat.SetParent(canoeObject.Transform, keepWorldPose: false);
        var boarding = world.Create("Boarding Place", Shore).Transform;
        var stage = new BuildingObject
        {
            Capacity = 1,
            InteractionTime = RideSeconds,
            HaveCanoe = true,
            CanoeSceneObject = _boat.SceneObject,
            TargetTransforms = [boarding],
            Anim = canoeObject.AddComponent(new Animator { Controller = StageAnimator.Create() }),
        };
        _canoe = canoeObject.AddComponent(new Canoe { buildingType = BuildingType.Default, buildingObjects = [stage] });
        _canoe.ActivateYourJob(_ => _coins++);
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_camper_paddles_the_offered_canoe_along_its_water_path_and_is_gone_after_the_ride()
    {
        var world = _scene.World;
        Assert.True(world.RunUntil(() => _scene.Spawner.SpawnedCampers.Count == 1, 5f));
        var camper = _scene.Camper(0);
        var camperName = camper.Name;
        Assert.True(world.RunUntil(() => camper.State() == S.InteractWithCanoe, 20f));
        var boardedAt = world.Time;
        Assert.Equal(2, _coins);

        // Starting from the largest float lets the first sample replace each entry.
        var closest = Waypoints.Select(_ => float.MaxValue).ToArray();
        var closestAt = new float[Waypoints.Length];
        var closestWhere = new Vector3[Waypoints.Length];
        var paddling = 0;
        var rideFrames = 0;
        var boatRode = true;
        Assert.True(world.RunUntil(() =>
        {
            // The camper steps in after a fifth of a second; the ride ends when the boat is handed back.
            if (world.Time - boardedAt < 0.25f) return false;
            for (var i = 0; i < Waypoints.Length; i++)
            {
                var distance = CampersWorld.Flat(camper.Transform.Position, Waypoints[i]);
                if (distance < closest[i]) (closest[i], closestAt[i], closestWhere[i]) = (distance, world.Time, camper.Transform.Position);
            }
            // The boat is the canoe's child before boarding too, so this only means the ride is
            // over because the first quarter second is skipped above.
            if (ReferenceEquals(_boat.Parent, _canoe.Transform)) return true;
            rideFrames++;
            // One frame with the wrong parent or offset turns the flag false for good.
            boatRode &= ReferenceEquals(_boat.Parent, camper.Transform) && Vector3.Distance(_boat.LocalPosition, new Vector3(0.045f, -0.055f, 0.305f)) < 1e-4f;
            if (camper.FindComponent<CamperPose>()!.Kind == CamperPoseKind.Paddling) paddling++;
            return false;
        }, 60f));

        Assert.True(boatRode);
        // Allows at most 29 frames without the paddling pose, just under half a second.
        Assert.True(paddling > rideFrames - 30, "The camper paddles once seated.");
        Assert.All(closest, distance => Assert.True(distance < 0.5f + 1e-3f, $"closest {distance:0.00}"));
        Assert.True(closestAt[0] < closestAt[1] && closestAt[1] < closestAt[2]);
        // Two metres a second, turning point to turning point.
        var speed = Vector3.Distance(closestWhere[0], closestWhere[1]) / (closestAt[1] - closestAt[0]);
        // Measured between the closest points reached, since the camper may turn up to half a
        // metre short of a waypoint; a 10 m leg should take about 5 s.
        Assert.InRange(speed, 1.95f, 2.05f);
        Assert.Same(_canoe.Transform, _boat.Parent);
        Assert.True(CampersWorld.Flat(camper.Transform.Position, Waypoints[^1]) <= 0.5f);

        Assert.True(world.RunUntil(() => camper.State() == S.ExitCanoeInteraction, RideSeconds + 0.1f));
        world.RunFor(0.25f);
        Assert.True(camper.HasLeft(camperName));
        Assert.True(_canoe.IsDestroyed);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_waiting_canoe_is_taken_before_the_camp_and_only_by_one_camper()
    {
        var world = _scene.World;
        // Opened before any camper is awaited, so both the canoe and the camp are there to choose
        // from.
        _scene.Camp.ActivateJobFromZone();
        Assert.True(world.RunUntil(() => _scene.Spawner.SpawnedCampers.Count == 2, 10f));
        world.Step();

        Assert.Equal(S.GoToActiveCanoe, _scene.Camper(0).State());
        Assert.Equal(S.GoToActiveCamp, _scene.Camper(1).State());
        Assert.Single(_scene.Camp.EnteredCampersList());
    }
}
