/*
 * Checks how Ground answers GetNearPoint and how its static Instance follows creation and
 * destruction. BuildGround loads a scene with one walkable area and one Ground, and bakes the
 * navigation surface unless told not to. The tests then query the returned Ground directly.
 */
using System.Numerics;
using _Game.Scripts.InGame.PlayerScripts;
using Engine.Core;
using Engine.Navigation;

namespace Game.Tests.Player;

public sealed class GroundTests : PlayerTestBase
{
    private Ground BuildGround(bool bake = true)
    {
        var navigation = Runtime.AddSystem(new NavigationWorld());
        Runtime.RegisterScene("Ground", scene =>
        {
            var area = scene.Create("Walkable").AddComponent<NavWalkableArea>();
            // Centre (2, 0, 1) and size 10 by 6 make the box run from x -3 to 7 and z -2 to 4.
            // That is why (12, 0, 0) comes back as (7, 0, 0) and (-5, 0, 9) as (-3, 0, 4).
            area.Transform.Position = new Vector3(2f, 0f, 1f);
            area.Size = new Vector2(10f, 6f);
            scene.Create("Ground").AddComponent<Ground>();
        });
        Runtime.LoadSceneNow("Ground");
        if (bake) navigation.Bake();
        return Ground.Instance!;
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(6.9f, 0f, -1.9f, 6.9f, 0f, -1.9f)]
    [InlineData(12f, 0f, 0f, 7f, 0f, 0f)]
    [InlineData(-5f, 0f, 9f, -3f, 0f, 4f)]
    [InlineData(3f, 0f, -30f, 3f, 0f, -2f)]
    // The box of the surface is as flat as the ground it was baked from.
    [InlineData(1f, 2.5f, 1f, 1f, 0f, 1f)]
    public void The_near_point_is_the_closest_point_of_the_walkable_box(float x, float y, float z, float ex, float ey, float ez)
    {
        var ground = BuildGround();

        Assert.Equal(new Vector3(ex, ey, ez), ground.GetNearPoint(new Vector3(x, y, z)));
    }

    [Fact]
    public void Without_a_baked_surface_the_position_comes_back_unchanged()
    {
        var ground = BuildGround(bake: false);

        Assert.Equal(new Vector3(40f, 1f, -3f), ground.GetNearPoint(new Vector3(40f, 1f, -3f)));
    }

    [Fact]
    public void The_last_ground_created_is_the_instance_until_it_is_destroyed()
    {
        var first = BuildGround();
        var second = Runtime.ActiveScene!.Create("Second Ground").AddComponent<Ground>();

        Assert.Same(second, Ground.Instance);
        Assert.NotSame(first, Ground.Instance);

        Runtime.Destroy(second.SceneObject);
        // The first ground still exists here, yet the instance becomes null: destroying the
        // current one does not hand the role back.
        Assert.Null(Ground.Instance);
    }
}
