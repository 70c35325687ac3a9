/*
 * Checks how the camp level is put together: its sections, its ground pieces, the navigation
 * surface and the repeatability of its scenery. Tests that need the running level call `StartCamp`
 * first, which keeps the game in `_game` for later use and for `Dispose`. The scenery test builds
 * the level template directly and starts no game.
 */
using System.Numerics;
using _Game.Scripts.Managers;
using _NadrelCore.Scripts.Helpers;
using Content.Camp;
using Content.Scenes;
using Engine.Core;
using Engine.Navigation;
using Game.Tests.Support;

namespace Game.Tests.GameState;

public sealed class CampLevelTests : IDisposable
{
    /// <summary>
    /// Stays null in a test that never calls `StartCamp`, which is why `Dispose` tolerates null.
    /// </summary>
    private WholeGame? _game;

    public static TheoryData<string, string, Vector4> GroundPieces => new()
    {
        { StartAreaSection.Name, StartAreaSection.GroundName, CampLayout.StartGround },
        { LakesideSection.Name, LakesideSection.GroundName, CampLayout.LakesideGround },
        { CoveSection.Name, CoveSection.GroundName, CampLayout.CoveGround },
    };

    /// <summary>Starts straight in the game scene and runs its first frame, which bakes the navigation surface.</summary>
    private Level StartCamp()
    {
        _game = WholeGame.Start(GameScenes.Game);
        _game.Step();
        return Singleton.Get<GameManager>()!.LevelManager.CurrentLevel as Level ?? throw new InvalidOperationException("No camp level.");
    }

    public void Dispose() => _game?.Dispose();

    [Fact]
    public void The_camp_is_the_level_the_game_loads_and_is_built_of_its_sections()
    {
        var level = StartCamp();

        Assert.Equal(CampLevel.Name, level.Name);
        // The order counts too: reordering the sections in the level fails this comparison.
        Assert.Equal([WoodsSection.Name, StartAreaSection.Name, LakesideSection.Name, CoveSection.Name, LakeSection.Name],
            level.Transform.Children.Select(c => c.SceneObject.Name));
    }

    [Theory]
    [MemberData(nameof(GroundPieces))]
    public void Each_area_has_its_own_walkable_ground_laid_out_from_the_camp_layout(string section, string ground, Vector4 area)
    {
        var level = StartCamp();

        var piece = level.Transform.Find(section)!.Find(ground)!;
        var walkable = piece.SceneObject.FindComponent<NavWalkableArea>()!;

        // The layout packs a ground piece into one `Vector4`: X and Y are its position on the
        // world's x and z axes, Z and W its size along them.
        Assert.Equal(new Vector3(area.X, 0f, area.Y), piece.Position);
        Assert.Equal(new Vector2(area.Z, area.W), walkable.Size);
    }

    [Fact]
    public void The_navigation_surface_covers_the_open_start_area_and_stops_at_closed_ground_and_the_shore()
    {
        StartCamp();
        var navigation = _game!.Runtime.RequireSystem<NavigationWorld>();

        Vector3[] walkable = [CampLayout.PlayerStart, CampLayout.QueuePlace(CampLayout.EntranceDesk, 1), CampLayout.Camp1, CampLayout.Camp2];
        // Places in the lakeside and cove areas are blocked because their ground is still closed
        // at a fresh start; the literal points cover further spots that must stay off the surface.
        Vector3[] blocked = [CampLayout.Camp3, CampLayout.CanoeMachine, CampLayout.FisherDesk, CampLayout.Restaurant, new(0f, 0f, 35f), new(16f, 0f, 0f), new(-30f, 0f, 10f), new(0f, 0f, -16f)];

        Assert.All(walkable, p => Assert.True(navigation.IsWalkable(p), $"{p} should be walkable"));
        Assert.All(blocked, p => Assert.False(navigation.IsWalkable(p), $"{p} should not be walkable"));
    }

    [Fact]
    public void The_scenery_is_the_same_on_every_load()
    {
        // Flattens an object tree into one line per object with name, position and rotation. The
        // lines follow the walk order, so a different child order counts as a difference, while
        // scale is not compared.
        static string[] Poses(SceneObject root)
        {
            var poses = new List<string>();
            root.Walk(o => poses.Add($"{o.Name} {o.Transform.Position} {o.Transform.Rotation}"));
            return poses.ToArray();
        }

        // Two separate builds must give equal lines, so placement in the template must not depend
        // on an unseeded random source.
        Assert.Equal(Poses(CampLevel.Template.Build()), Poses(CampLevel.Template.Build()));
    }
}
