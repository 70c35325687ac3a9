/*
 * Checks the short last leg added to canoe routes, first on CanoeRoutes.WithFinalLeg alone and
 * then on the paths that a placed canoe machine brings with it.
 */
using System.Numerics;
using _Game.Scripts.InGame.Machine;
using Content.Machines;
using Game.Tests.Buildings;

namespace Game.Tests.Machines;

public sealed class CanoeRouteTests : IDisposable
{
    private readonly BuildingWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_route_keeps_its_turns_and_ends_a_short_way_on_along_its_last_leg()
    {
        Vector3[] turns = [new(1f, 0f, 6f), new(-3f, 0f, 10f), new(-7f, 0f, 7f)];

        var points = CanoeRoutes.WithFinalLeg(turns);

        Assert.Equal(turns, points[..^1]);
        Assert.Equal(CanoeRoutes.FinalLegMetres, Vector3.Distance(points[^1], turns[^1]), 4);
        // Two unit vectors have a dot product of 1 only when they point the same way, so the added
        // leg must carry on along the last one.
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(turns[^1] - turns[^2]), Vector3.Normalize(points[^1] - turns[^1])), 4);
    }

    [Fact]
    public void A_route_needs_a_last_leg_to_go_on_along()
    {
        // A single point gives no heading to extend, so it is refused.
        Assert.Throws<ArgumentException>(() => CanoeRoutes.WithFinalLeg([Vector3.Zero]));
    }

    [Fact]
    public void Every_ride_from_the_canoe_machine_ends_on_a_short_leg()
    {
        _world.Place(CanoeMachineTemplates.Create(), Vector3.Zero);

        Assert.NotEmpty(CanoePathHelper.paths);
        Assert.All(CanoePathHelper.paths, route =>
        {
            var points = route.path.Select(t => t.Position).ToArray();
            Assert.Equal(CanoeRoutes.FinalLegMetres, Vector3.Distance(points[^1], points[^2]), 3);
            // The leg before is a real stretch of water, so the short one follows its heading.
            Assert.True(Vector3.Distance(points[^2], points[^3]) > 2f);
        });
    }
}
