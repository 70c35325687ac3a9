/*
 * Checks the baked surface and the questions asked of it: walkability, nearest point, raycast and
 * path. Each test places areas and obstacles, bakes, and compares the answers with coordinates
 * worked out by hand. Obstacles are carved with a margin equal to the agent radius, so expected
 * edges lie 0.3 outside the shape. Where the surface is built from grid cells, upper limits allow
 * about one 0.25 cell of slack.
 */
using System.Numerics;
using Engine.Navigation;
using static Engine.Tests.Navigation.NavGeometry;

namespace Engine.Tests.Navigation;

public class NavigationQueryTests
{
    [Fact]
    public void Bake_joins_overlapping_areas_and_reports_their_bounds()
    {
        var world = new NavTestWorld();
        world.AddArea(Vector3.Zero, new Vector2(10, 10));
        // This area covers z from 5 to 11 and shares the edge z = 5 with the first, so the two
        // bake into one connected surface with bounds from -5 to 11 in z.
        world.AddArea(new Vector3(0, 0.5f, 8), new Vector2(2, 6));
        world.Navigation.Bake();

        Assert.True(world.Navigation.HasSurface);
        Assert.Equal(new Vector3(-5, 0, -5), world.Navigation.BoundsMin);
        Assert.Equal(new Vector3(5, 0.5f, 11), world.Navigation.BoundsMax);
        Assert.True(world.Navigation.IsWalkable(new Vector3(0, 0, 10)));
        // Lies inside the overall bounds but beside the narrow area, which ends at x = 1, so
        // bounds alone don't make a point walkable.
        Assert.False(world.Navigation.IsWalkable(new Vector3(3, 0, 10)));
        Assert.False(world.Navigation.IsWalkable(new Vector3(0, 0, -6)));
        Assert.Equal(0.5f, world.Navigation.NearestWalkablePoint(new Vector3(0, 0, 10)).Y);
        Assert.Equal(NavPathStatus.Complete, world.Navigation.FindPath(Vector3.Zero, new Vector3(0, 0, 10.5f), new List<Vector3>()));
    }

    /// <summary>
    /// Turned by 45 degrees, the square becomes a diamond where |x| + |z| is at most about 2.83.
    /// (2.5, 0) is inside, while (1.8, 1.8) sums to 3.6 and is outside, though the bounding box
    /// contains it.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0f, true)]
    [InlineData(0f, -2.6f, true)]
    [InlineData(1.8f, 1.8f, false)]
    [InlineData(-1.9f, -1.9f, false)]
    public void A_turned_area_covers_its_own_rectangle_not_its_bounding_box(float x, float z, bool walkable)
    {
        var world = new NavTestWorld();
        world.AddArea(Vector3.Zero, new Vector2(4, 4), yawDegrees: 45f);
        world.Navigation.Bake();

        Assert.Equal(walkable, world.Navigation.IsWalkable(new Vector3(x, 0, z)));
    }

    /// <summary>
    /// The turn puts the 4 unit side along z. Half sizes plus the margin are 0.5 + 0.3 = 0.8 in x
    /// and 2 + 0.3 = 2.3 in z, so (0.7, 0) and (0, 2.2) are blocked while (1.2, 0) and (0, 2.7) are
    /// free.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.8f, false)]
    [InlineData(0.7f, 0f, false)]
    [InlineData(0f, 2.2f, false)]
    [InlineData(1.2f, 0f, true)]
    [InlineData(0f, 2.7f, true)]
    [InlineData(1.8f, 0.3f, true)]
    public void A_turned_box_obstacle_carves_its_own_footprint_grown_by_the_margin(float x, float z, bool walkable)
    {
        var world = new NavTestWorld(agentRadius: 0.3f);
        world.AddArea(Vector3.Zero, new Vector2(10, 10));
        world.AddBox(Vector3.Zero, new Vector2(4, 1), yawDegrees: 90f);
        world.Navigation.Bake();

        Assert.Equal(walkable, world.Navigation.IsWalkable(new Vector3(x, 0, z)));
    }

    /// <summary>
    /// Off the surface, x and z are clamped to the 10 by 10 ground: (20, 3) gives (5, 3) and (-8,
    /// -9) gives (-5, -5). The last case, (1, 2), is already on the ground and comes back as it is.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f, 3f, 5f, 3f)]
    [InlineData(-8f, 2f, -9f, -5f, -5f)]
    [InlineData(0f, 0f, 7f, 0f, 5f)]
    [InlineData(1f, 0f, 2f, 1f, 2f)]
    public void Nearest_walkable_point_of_a_point_off_the_surface_is_on_its_edge(float x, float y, float z, float expectedX, float expectedZ)
    {
        var world = new NavTestWorld();
        world.AddArea(Vector3.Zero, new Vector2(10, 10));
        world.Navigation.Bake();

        var nearest = world.Navigation.NearestWalkablePoint(new Vector3(x, y, z));

        // The returned edge point must itself pass IsWalkable, so callers can place an agent on it
        // directly.
        Assert.True(world.Navigation.IsWalkable(nearest));
        Assert.Equal(0f, nearest.Y);
        Assert.InRange(Flat(nearest, new Vector3(expectedX, 0, expectedZ)), 0f, 0.01f);
    }

    [Fact]
    public void Nearest_walkable_point_inside_a_box_obstacle_leaves_by_the_nearest_side_past_the_margin()
    {
        var world = new NavTestWorld(agentRadius: 0.3f);
        world.AddArea(Vector3.Zero, new Vector2(20, 20));
        world.AddBox(Vector3.Zero, new Vector2(2, 4));
        world.Navigation.Bake();

        // The grown box ends at x = 1.3 and z = 2.3. From (0.6, 0.5) that is 0.7 to the x side and
        // 1.8 to the z side, so the way out is along x with z unchanged.
        var nearest = world.Navigation.NearestWalkablePoint(new Vector3(0.6f, 0, 0.5f));

        Assert.True(world.Navigation.IsWalkable(nearest));
        Assert.InRange(nearest.X, 1.3f, 1.3f + 0.25f + 0.01f);
        Assert.InRange(nearest.Z, 0.49f, 0.51f);
    }

    [Fact]
    public void Nearest_walkable_point_inside_a_circle_obstacle_is_just_past_its_margin()
    {
        var world = new NavTestWorld(agentRadius: 0.3f);
        world.AddArea(Vector3.Zero, new Vector2(20, 20));
        world.AddCircle(new Vector3(5, 0, 5), 1f);
        world.Navigation.Bake();

        var nearest = world.Navigation.NearestWalkablePoint(new Vector3(5.2f, 0, 5));

        Assert.True(world.Navigation.IsWalkable(nearest));
        // The lower limit is radius 1 plus margin 0.3; the extra 0.36 is just over the diagonal of
        // a 0.25 cell, about 0.354.
        Assert.InRange(Flat(nearest, new Vector3(5, 0, 5)), 1.3f, 1.3f + 0.36f);
        // The query point is 0.2 to the +x side of the centre, so the exit has to be on that side
        // too.
        Assert.True(nearest.X > 6f);
    }

    [Fact]
    public void Raycast_stops_before_an_obstacle_and_at_the_surface_edge_and_passes_clear_lines()
    {
        var world = new NavTestWorld(agentRadius: 0.3f);
        world.AddArea(Vector3.Zero, new Vector2(20, 20));
        world.AddBox(Vector3.Zero, new Vector2(2, 2));
        world.Navigation.Bake();
        var nav = world.Navigation;

        // True means the line was blocked, and the out point is then the last walkable place
        // before the block. On a clear line the result is false and the out point is the target
        // itself.
        Assert.True(nav.Raycast(new Vector3(-8, 0, 0), new Vector3(8, 0, 0), out var atObstacle));
        // The grown box face is at x = -1.3; the ray may stop up to about one cell before it but
        // not beyond it.
        Assert.InRange(atObstacle.X, -1.3f - 0.26f, -1.3f);
        Assert.True(nav.IsWalkable(atObstacle));

        Assert.True(nav.Raycast(new Vector3(0, 0, 8), new Vector3(0, 0, 15), out var atEdge));
        Assert.InRange(atEdge.Z, 9.9f, 10f);
        Assert.True(nav.IsWalkable(atEdge));

        Assert.False(nav.Raycast(new Vector3(-8, 0, 5), new Vector3(8, 0, 5), out var end));
        Assert.Equal(new Vector3(8, 0, 5), end);
    }

    [Fact]
    public void Path_around_a_wall_is_walkable_nearly_taut_and_shorter_than_the_grid_path()
    {
        var world = new NavTestWorld(agentRadius: 0.3f);
        // The shapes are kept in arrays because the same ones are baked again below for the
        // unsmoothed comparison.
        var areas = new[] { world.AddArea(Vector3.Zero, new Vector2(30, 20)) };
        var obstacles = new[] { world.AddBox(Vector3.Zero, new Vector2(2, 10)) };
        world.Navigation.Bake();
        var from = new Vector3(-8, 0, 0);
        var to = new Vector3(8, 0, 3);

        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Complete, world.Navigation.FindPath(from, to, corners));

        Assert.InRange(Flat(corners[0], from), 0f, 0.01f);
        Assert.InRange(Flat(corners[^1], to), 0f, 0.01f);
        // The wall blocks the straight line, so a valid route needs at least one bend between its
        // two ends.
        Assert.True(corners.Count >= 3);
        for (var i = 1; i < corners.Count; i++) Assert.False(world.Navigation.Raycast(corners[i - 1], corners[i], out _));
        // Shortest way round the wall grown by the margin: over its top corners at z = 5.3.
        var taut = Flat(from, new Vector3(-1.3f, 0, 5.3f)) + 2.6f + Flat(new Vector3(1.3f, 0, 5.3f), to);
        var smoothed = Length(corners);
        // The shortest route is about 8.54 + 2.6 + 7.08 = 18.23 long, so the path found may be at
        // most 3 percent longer, near 18.77. Being shorter would mean that it cut through the
        // margin.
        Assert.InRange(smoothed, taut, taut * 1.03f);

        // Runs the pathfinder directly because LastCells exposes the cell route before smoothing.
        // Cell size and margin must match those of the world above, or the two lengths would
        // describe different grids.
        var grid = NavGridBaker.Bake(areas, obstacles, 0.25f, 0.3f)!;
        var pathfinder = new NavPathfinder();
        pathfinder.FindPath(grid, from, to, new List<Vector3>());
        var raw = pathfinder.LastCells.Select(grid.CellCenter).ToList();
        Assert.True(smoothed < Length(raw) - 0.5f, $"smoothed {smoothed} vs grid {Length(raw)}");
    }

    [Fact]
    public void A_destination_on_unconnected_ground_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        var world = new NavTestWorld();
        world.AddArea(Vector3.Zero, new Vector2(10, 10));
        world.AddArea(new Vector3(12, 0, 0), new Vector2(4, 4));
        world.Navigation.Bake();

        var corners = new List<Vector3>();
        // The far area begins at x = 10, so the path ends at x = 5, the point of the connected
        // ground nearest to the target.
        var status = world.Navigation.FindPath(Vector3.Zero, new Vector3(12, 0, 1), corners);

        Assert.Equal(NavPathStatus.Partial, status);
        Assert.InRange(Flat(corners[^1], new Vector3(5, 0, 1)), 0f, 0.01f);
        Assert.All(corners, c => Assert.True(world.Navigation.IsWalkable(c)));
    }

    [Fact]
    public void Without_a_surface_every_query_says_so()
    {
        var world = new NavTestWorld();
        world.Navigation.Bake();
        // Starts with an entry so that the Empty check shows that a failed search clears the
        // caller's list instead of leaving old corners in it.
        var corners = new List<Vector3> { Vector3.One };
        var nav = world.Navigation;

        Assert.False(nav.HasSurface);
        Assert.Equal(NavPathStatus.Invalid, nav.FindPath(Vector3.Zero, Vector3.One, corners));
        Assert.Empty(corners);
        Assert.False(nav.IsWalkable(Vector3.Zero));
        // With no surface the query point comes back unchanged, height included, so callers have
        // to check HasSurface to tell this from a real result.
        Assert.Equal(new Vector3(1, 2, 3), nav.NearestWalkablePoint(new Vector3(1, 2, 3)));
        // A raycast without ground counts as blocked, so a caller doesn't take it for a clear
        // line.
        Assert.True(nav.Raycast(Vector3.Zero, Vector3.One, out _));
    }

    [Fact]
    public void Bake_carves_only_enabled_obstacles_on_active_objects_and_rebakes_on_demand()
    {
        var world = new NavTestWorld();
        world.AddArea(Vector3.Zero, new Vector2(20, 20));
        var disabled = world.AddBox(new Vector3(-5, 0, 0), new Vector2(2, 2));
        // Two separate switches are tested: Enabled belongs to the component, while SetActive
        // belongs to the object that holds it. Either one must keep the box out of the bake.
        disabled.Enabled = false;
        var hidden = world.AddBox(new Vector3(5, 0, 0), new Vector2(2, 2));
        hidden.SceneObject.SetActive(false);
        world.Navigation.Bake();

        Assert.True(world.Navigation.IsWalkable(new Vector3(-5, 0, 0)));
        Assert.True(world.Navigation.IsWalkable(new Vector3(5, 0, 0)));

        hidden.SceneObject.SetActive(true);
        world.Navigation.Bake();
        Assert.False(world.Navigation.IsWalkable(new Vector3(5, 0, 0)));
    }
}
