/*
 * Checks the world's spatial queries: sphere casts, rays, sphere overlaps and box overlaps. The
 * tests build a PhysicsScene, often through Ground, then query its World directly and compare the
 * result with distances worked out by hand from the placed shapes. No test here runs a physics
 * step, so the colliders are queried as they stand after being placed, moved, turned or disabled.
 * Ground's sizes and positions are therefore part of the expected numbers, and changing them means
 * reworking the rows below.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>A wide ground on its own layer with its top at y = 0, and a thin trigger plate on it at y = 1.</summary>
    private static PhysicsScene Ground()
    {
        // The order of creation matters, because Overlap_sphere_lists_the_touching_colliders takes
        // the ground as the first root of the scene.
        var scene = new PhysicsScene();
        scene.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f), layer: "TestGround");
        // Thickness 0.1 around y = 1 puts the plate between 0.95 and 1.05, the two heights the
        // trigger cases depend on.
        scene.Box("Plate", new Vector3(0f, 1f, 0f), new Vector3(4f, 0.1f, 4f), trigger: true, layer: "TestGround");
        // The default radius of 0.5 lets the rock rest on the ground and span x = 7.5 to 8.5, off
        // the path of casts made at x = 0.
        scene.Sphere("Rock", new Vector3(8f, 0.5f, 0f), layer: "TestRock");
        return scene;
    }

    /// <summary>
    /// Distance is how far the centre travels, so the radius is taken off. From y = 2 the ground is
    /// reached after 2 - 0.3 = 1.7, which a reach of 1.5 misses, and the plate's top after 2 - 0.3
    /// - 1.05 = 0.65. The rock's layer has nothing below x = 0. In the last row the sphere starts
    /// inside the ground at y = -0.2, and a shape it already overlaps is not reported.
    /// </summary>
    [Theory]
    [InlineData(2f, 5f, "TestGround", false, "Ground", 1.7f)]
    [InlineData(2f, 5f, "TestRock", false, null, 0f)]
    [InlineData(2f, 1.5f, "TestGround", false, null, 0f)]
    [InlineData(2f, 5f, "TestGround", true, "Plate", 0.65f)]
    [InlineData(-0.2f, 5f, "TestGround", false, null, 0f)]
    public void A_downward_sphere_cast_finds_the_nearest_collider_of_the_mask_within_reach(
        float originY, float maxDistance, string layer, bool includeTriggers, string? expected, float distance)
    {
        var scene = Ground();

        var hit = scene.World.SphereCast(new Vector3(0f, originY, 0f), 0.3f, -WorldAxes.Up, out var result, maxDistance,
            Layers.Mask(layer), includeTriggers);

        Assert.Equal(expected is not null, hit);
        if (expected is null) return;
        Assert.Equal(expected, result.Collider.Name);
        Assert.Equal(distance, result.Distance, 1e-3f);
        Assert.True(Vector3.Distance(WorldAxes.Up, result.Normal) < 1e-4f, $"normal {result.Normal}");
        // The touching point lies one radius below the stopped centre: 2 - 1.7 - 0.3 = 0 on the
        // ground, 2 - 0.65 - 0.3 = 1.05 on the plate.
        Assert.Equal(originY - distance - 0.3f, result.Point.Y, 1e-3f);
    }

    [Fact]
    public void A_sphere_cast_reaching_a_sphere_at_an_angle_reports_the_touching_point_and_normal()
    {
        var scene = Ground();

        // The sphere's underside passes at y = 0.9, above the ground but low enough to meet the
        // plate. The miss thus also shows that triggers are left out unless asked for.
        var hit = scene.World.SphereCast(new Vector3(0f, 0.5f + 0.6f, -5f), 0.2f, Vector3.UnitZ, out var result, 20f, Layers.Mask("TestRock", "TestGround"));
        Assert.False(hit);

        scene.Sphere("Boulder", new Vector3(0f, 0.5f, 0f), radius: 1f, layer: "TestRock");
        hit = scene.World.SphereCast(new Vector3(0f, 0.5f + 0.6f, -5f), 0.2f, Vector3.UnitZ, out result, 20f, Layers.Mask("TestRock", "TestGround"));

        // Centres 1.2 apart when touching, 0.6 of it vertical: the sweep stops at z = -sqrt(1.2² - 0.6²).
        Assert.True(hit);
        Assert.Equal("Boulder", result.Collider.Name);
        // This comes to about -1.039, so the centre travels about 3.961 from its start at z = -5.
        var z = -MathF.Sqrt(1.2f * 1.2f - 0.6f * 0.6f);
        Assert.Equal(5f + z, result.Distance, 1e-3f);
        // The normal points from the boulder's centre to the stopped sphere's centre, about (0,
        // 0.5, -0.866). The boulder's radius is 1, so its centre plus the normal is the touching
        // point.
        var normal = Vector3.Normalize(new Vector3(0f, 0.6f, z));
        Assert.True(Vector3.Distance(normal, result.Normal) < 1e-3f, $"normal {result.Normal}");
        Assert.True(Vector3.Distance(new Vector3(0f, 0.5f, 0f) + normal, result.Point) < 1e-3f, $"point {result.Point}");
    }

    /// <summary>
    /// The rock's near sides are at x = 7.5 and 8.5, giving 12.5 from x = -5 and 11.5 from x = 20.
    /// The slanted ray falls 5 while going 5 forward, 5 * sqrt(2) = 7.0711 in all. It and the
    /// straight downward ray pass through the trigger plate without stopping.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0.5f, 0f, 1f, 0f, 0f, "Rock", 12.5f, -1f, 0f, 0f)]
    [InlineData(0f, 5f, -5f, 0f, -1f, 1f, "Ground", 7.0711f, 0f, 1f, 0f)]
    [InlineData(0f, 5f, 0f, 0f, -1f, 0f, "Ground", 5f, 0f, 1f, 0f)]
    [InlineData(20f, 0.5f, 0f, -1f, 0f, 0f, "Rock", 11.5f, 1f, 0f, 0f)]
    public void A_ray_hits_the_nearest_surface_with_its_normal(float ox, float oy, float oz, float dx, float dy, float dz,
        string expected, float distance, float nx, float ny, float nz)
    {
        var scene = Ground();

        Assert.True(scene.World.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), out var hit));

        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(nx, ny, nz), hit.Normal) < 1e-3f, $"normal {hit.Normal}");
        // The slanted direction has length sqrt(2), so it is normalised here: the reported
        // distance is in world units, not in multiples of the direction given.
        var point = new Vector3(ox, oy, oz) + Vector3.Normalize(new Vector3(dx, dy, dz)) * distance;
        Assert.True(Vector3.Distance(point, hit.Point) < 1e-3f, $"point {hit.Point}");
    }

    [Fact]
    public void A_ray_reaches_the_side_of_a_turned_box_and_of_a_capsule()
    {
        var scene = new PhysicsScene();
        var crate = scene.Box("Crate", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 2f));
        crate.Transform.Rotation = Quaternion.CreateFromAxisAngle(WorldAxes.Up, MathF.PI / 4f);
        scene.Capsule("Post", new Vector3(5f, 0f, 0f), radius: 0.5f, height: 3f);

        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var crateHit));
        // At y = 1 the post must still have its full radius, so the ray stops at 5 - 0.5 = 4.5
        // with a level normal facing back along it.
        Assert.True(scene.World.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitX, out var postHit));

        // The turned crate shows an edge to the ray, sqrt(2) in front of its centre.
        Assert.Equal(5f - MathF.Sqrt(2f), crateHit.Distance, 1e-3f);
        Assert.Equal(4.5f, postHit.Distance, 1e-3f);
        Assert.True(Vector3.Distance(-Vector3.UnitX, postHit.Normal) < 1e-3f, $"normal {postHit.Normal}");
    }

    [Fact]
    public void Queries_see_colliders_moved_since_the_last_physics_step()
    {
        var scene = Ground();
        var rock = scene.Scene.Roots.First(o => o.Name == "Rock");

        // Nothing steps the world between this move and the rays, so the query itself has to pick
        // up the new position.
        rock.Transform.Position = new Vector3(-30f, 0.5f, 0f);

        // The rock's near side is now at x = -30.5, which is 9.5 from the start.
        Assert.True(scene.World.Raycast(new Vector3(-40f, 0.5f, 0f), Vector3.UnitX, out var hit, 20f, Layers.Mask("TestRock")));
        Assert.Equal(9.5f, hit.Distance, 1e-3f);
        // This ray would have met the rock at 7.5 in its old place, so a miss proves that no stale
        // shape is left there.
        Assert.False(scene.World.Raycast(new Vector3(0f, 0.5f, 0f), Vector3.UnitX, out _, 20f, Layers.Mask("TestRock")));
    }

    [Fact]
    public void A_disabled_collider_is_not_hit()
    {
        var scene = Ground();
        scene.Scene.Roots.First(o => o.Name == "Rock").FindComponent<SphereCollider>()!.Enabled = false;

        // With the collider enabled the same ray would hit at 7.5. The switch has to count at
        // once, as no step runs in between.
        Assert.False(scene.World.Raycast(new Vector3(0f, 0.5f, 0f), Vector3.UnitX, out _, 20f, Layers.Mask("TestRock")));
    }

    /// <summary>
    /// At y = 0.48 the sphere spans -0.02 to 0.98, just into the ground and just past the plate's
    /// underside at 0.95. At y = 1.2 it touches the plate alone, which is skipped as a trigger. At
    /// (7.2, 0.3) it is about 0.82 from the rock's centre, within the summed radii of 1. The mask 1
    /// &lt;&lt; 0 picks a layer none of these objects is on.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.48f, PhysicsWorld.AllLayers, false, "Ground")]
    [InlineData(0f, 0.48f, PhysicsWorld.AllLayers, true, "Ground,Plate")]
    [InlineData(0f, 1.2f, PhysicsWorld.AllLayers, false, "")]
    [InlineData(7.2f, 0.3f, PhysicsWorld.AllLayers, false, "Ground,Rock")]
    [InlineData(7.2f, 0.3f, 1 << 0, false, "")]
    [InlineData(7f, 2f, 0, false, "")]
    [InlineData(4f, 1.5f, PhysicsWorld.AllLayers, true, "")]
    public void Overlap_sphere_lists_the_touching_colliders(float x, float y, int mask, bool includeTriggers, string expected)
    {
        var scene = Ground();
        // The list starts with the ground's collider in it. The rows that expect no names, or no
        // duplicate, fail if the query adds to the list instead of replacing its contents.
        var results = new List<Collider> { scene.Scene.Roots[0].FindComponent<Collider>()! };

        var count = scene.World.OverlapSphere(new Vector3(x, y, 0f), 0.5f, results, mask, includeTriggers);

        // Names are sorted first, so the order in which the query finds colliders is not part of
        // the contract.
        Assert.Equal(expected, string.Join(",", results.Select(c => c.Name).Order()));
        Assert.Equal(results.Count, count);
    }

    [Fact]
    public void Overlap_box_respects_its_orientation()
    {
        var scene = new PhysicsScene();
        scene.Sphere("Ball", new Vector3(1.6f, 0f, 0f), radius: 0.2f);
        var results = new List<Collider>();
        // The long half extent reaches 1.8 and the ball spans 1.4 to 1.8 along X. It is inside the
        // box while the long side lies along X, and well clear once that side is turned to Y or Z,
        // where X reaches just 0.2.
        var halfExtents = new Vector3(1.8f, 0.2f, 0.2f);

        var along = scene.World.OverlapBox(Vector3.Zero, halfExtents, Quaternion.Identity, results);
        // The names must be checked before the next query, which refills the same list.
        Assert.Equal("Ball", Assert.Single(results).Name);
        var upright = scene.World.OverlapBox(Vector3.Zero, halfExtents, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), results);
        var across = scene.World.OverlapBox(Vector3.Zero, halfExtents, Quaternion.CreateFromAxisAngle(WorldAxes.Up, MathF.PI / 2f), results);

        Assert.Equal(1, along);
        Assert.Equal(0, upright);
        Assert.Equal(0, across);
        // The ball found by the first query is gone, so a query without hits empties the list too.
        Assert.Empty(results);
    }
}
