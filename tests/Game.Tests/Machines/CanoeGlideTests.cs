/*
 * Follows a camper's canoe ride frame by frame and compares the boat, which jumps along the
 * waypoints, with the hull, which has to move smoothly. The constructor lays the route, places the
 * canoe and opens it for boarding; each test then steps the camp until the camper reaches the
 * state it needs. Conditions passed to RunUntil often take measurements as well, so they must run
 * once in each frame.
 */
using System.Numerics;
using _Game.Scripts.InGame.Machine;
using Content.Campers;
using Content.Looks;
using Content.Machines;
using Engine.Core;
using Game.Tests.Campers;
using S = _Game.Scripts.InGame.AICamper.CamperStateMachine;

namespace Game.Tests.Machines;

/// <summary>A camper paddles the canoe the machine builds along a route of the kind the level authors.</summary>
public sealed class CanoeGlideTests : IDisposable
{
    private static readonly Vector3 Boarding = new(0f, 0f, 10f);
    private static readonly Vector3[] Turns = [new(0f, 0f, 16f), new(8f, 0f, 22f), new(2f, 0f, 30f)];

    private readonly CampScene _scene = new();
    private readonly Canoe _canoe;
    private readonly CanoeGlide _glide;

    public CanoeGlideTests()
    {
        var world = _scene.World;
        var path = new CanoePath();
        // WithFinalLeg adds one more point after the turns, and each waypoint is lifted to the
        // height at which the canoe floats.
        foreach (var point in CanoeRoutes.WithFinalLeg(Turns))
            path.path.Add(world.Create("Waypoint", point + new Vector3(0f, NatureLooks.FloatHeight, 0f)).Transform);
        world.Create("Water Paths", Vector3.Zero).AddComponent(new CanoePathHolder { paths = [path] });
        var boarding = world.Create("Boarding Place", Boarding).Transform;
        _canoe = world.Runtime.Instantiate(CanoeTemplates.Create(), Boarding + new Vector3(0f, 0f, 2f), Quaternion.Identity).FindComponent<Canoe>()!;
        _glide = _canoe.FindComponentBelow<CanoeGlide>()!;
        // The boarding point is given before the job starts, because a canoe without one logs an
        // error when a camper comes to interact.
        _canoe.SetTargetPoint(boarding);
        _canoe.ActivateYourJob(_ => { });
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_hull_glides_the_whole_ride_though_the_boat_hops_and_settles_where_the_ride_ends()
    {
        var world = _scene.World;
        Assert.True(world.RunUntil(() => _scene.Spawner.SpawnedCampers.Count >= 1 && _scene.Camper(0).State() == S.InteractWithCanoe, 30f));
        var camper = _scene.Camper(0);
        var boat = _glide.Transform;
        var hull = _glide.hull!;
        var lastHull = hull.Position;
        var lastBoat = boat.Position;
        float hullStep = 0f, boatHop = 0f;

        // This condition also samples: it stores the largest step of hull and boat before it looks
        // at the camper's state, so the last frame counts too. Boat movement is left out until the
        // launch.
        Assert.True(world.RunUntil(() =>
        {
            hullStep = MathF.Max(hullStep, Vector3.Distance(hull.Position, lastHull));
            if (_glide.IsLaunched) boatHop = MathF.Max(boatHop, Vector3.Distance(boat.Position, lastBoat));
            (lastHull, lastBoat) = (hull.Position, boat.Position);
            return camper.State() == S.ExitCanoeInteraction;
        }, 60f));

        // The boat must jump at least 80% of the final leg in one frame, while the hull stays
        // within its top speed plus 0.2 m/s. Without the first check a boat that never hopped
        // would make the second one meaningless.
        Assert.True(boatHop > CanoeRoutes.FinalLegMetres * 0.8f, $"the boat hops {boatHop:0.00} m at most");
        Assert.True(hullStep < (CanoeGlide.MaxGlideSpeed + 0.2f) * CampersWorld.Frame, $"the hull moves {hullStep:0.000} m in a frame at most");
        Assert.True(CampersWorld.Flat(_glide.GlidePosition, boat.Position) < 0.01f);
        // The route runs on past the last turn by the final leg, so the boat may rest that far
        // away, with 0.6 m to spare.
        Assert.True(CampersWorld.Flat(boat.Position, Turns[^1]) < CanoeRoutes.FinalLegMetres + 0.6f);
        Assert.Empty(world.Problems);
    }

    [Fact]
    public void The_paddler_stays_in_its_seat_on_the_hull_strokes_with_it_and_the_waiting_paddle_is_stowed()
    {
        var world = _scene.World;
        var row = _canoe.row!.SceneObject;
        Assert.True(row.ActiveSelf);
        Assert.True(world.RunUntil(() => _scene.Spawner.SpawnedCampers.Count >= 1 && _scene.Camper(0).State() == S.InteractWithCanoe, 30f));
        var camper = _scene.Camper(0);
        var pose = camper.FindComponent<CamperPose>()!;
        Assert.True(world.RunUntil(() => pose.Kind == CamperPoseKind.Paddling, 2f));
        // Long enough to sink into the seat.
        world.RunFor(0.6f);

        var hull = _glide.hull!;
        var seats = new List<Vector3>();
        var headings = new List<Vector3>();
        var strokeStart = _glide.StrokePhase;
        var strokes = 0f;
        var lastStroke = strokeStart;
        Assert.True(world.RunUntil(() =>
        {
            // Positions and headings are taken in the hull's own space, where its travel and
            // turning cancel out and only movement against the seat is left.
            seats.Add(hull.InverseTransformPoint(pose.model!.Position));
            headings.Add(hull.InverseTransformDirection(pose.model.Forward));
            // Adding a full turn before the remainder keeps the step positive when the phase
            // wraps: from 6.2 to 0.1 gives about 0.18, not -6.1.
            strokes += (_glide.StrokePhase - lastStroke + MathF.Tau) % MathF.Tau;
            lastStroke = _glide.StrokePhase;
            // During the ride the boat is not a child of the canoe, so its return to that parent
            // ends the sampling.
            return ReferenceEquals(_glide.Transform.Parent, _canoe.Transform);
        }, 60f));

        var centre = seats.Aggregate(Vector3.Zero, (sum, s) => sum + s) / seats.Count;
        Assert.All(seats, seat => Assert.True(Vector3.Distance(seat, centre) < 0.02f, $"seat moved {Vector3.Distance(seat, centre):0.000} m"));
        // The paddler faces the way the hull does, however the hull turns.
        Assert.All(headings, heading => Assert.True(Vector3.Dot(heading, headings[0]) > 0.999f));
        Assert.False(row.ActiveSelf);
        Assert.True(pose.paddle!.ActiveSelf);
        // Strokes keep time with the distance paddled, about one every 2.8 m.
        var paddled = seats.Count * CampersWorld.Frame * 2f;
        // The distance is reckoned from the number of frames at 2 m/s. A ride of 10 s counts as 20
        // m, or about 7.1 strokes, and anything from 5.7 to 8.6 passes.
        Assert.InRange(strokes / MathF.Tau, paddled / 2.8f * 0.8f, paddled / 2.8f * 1.2f);
    }

    [Fact]
    public void A_waiting_canoe_bobs_on_the_water_but_not_on_the_bench()
    {
        var world = _scene.World;
        var hull = _glide.hull!;
        var heights = new List<float>();
        for (var i = 0; i < 180; i++)
        {
            world.Step();
            heights.Add(hull.Position.Y);
        }
        Assert.InRange(heights.Max() - heights.Min(), 0.04f, 0.07f);
        // Only the hull bobs; the boat's own transform must stay exactly where it was placed.
        Assert.Equal(Boarding + new Vector3(0f, NatureLooks.FloatHeight, 2f), _glide.Transform.Position);

        _canoe.Transform.Position += new Vector3(0f, 1f, 0f);
        var benchHeights = new List<float>();
        for (var i = 0; i < 180; i++)
        {
            world.Step();
            // Once the canoe is raised 1 m off the water, the height is taken relative to the
            // boat, so that only the hull's own bobbing could show.
            benchHeights.Add(hull.Position.Y - _glide.Transform.Position.Y);
        }
        Assert.True(benchHeights.Max() - benchHeights.Min() < 1e-4f);
    }
}
