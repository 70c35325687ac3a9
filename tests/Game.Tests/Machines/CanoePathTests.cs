/*
 * Covers the shared list of canoe paths: how holders fill and empty it, how a path is drawn from
 * it, and what a canoe does without a boarding point. CanoePathHelper.paths is static, so its
 * contents depend on which holders are in the scene, and the tests add theirs through the
 * runtime's scene.
 */
using System.Numerics;
using _Game.Scripts.InGame.Machine;
using Content.Machines;
using Engine.Core;
using Game.Tests.Buildings;

namespace Game.Tests.Machines;

public sealed class CanoePathTests : IDisposable
{
    private readonly BuildingWorld _world = new();

    [Fact]
    public void With_no_known_path_there_is_none_to_give()
    {
        Assert.Null(CanoePathHelper.GetPath(new Random(1)));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void Every_known_path_is_drawn_about_equally_often(int pathCount)
    {
        var holder = Holder(pathCount);
        // The fixed seed makes the draws repeatable. With five paths each should come up 1200
        // times, and 1080 to 1320 is accepted.
        var random = new Random(17);
        const int draws = 6000;

        var counts = new Dictionary<CanoePath, int>();
        for (var i = 0; i < draws; i++)
        {
            var path = CanoePathHelper.GetPath(random)!;
            counts[path] = counts.GetValueOrDefault(path) + 1;
        }

        Assert.Equal(pathCount, counts.Count);
        Assert.All(holder.paths, p => Assert.InRange(counts[p], draws / pathCount * 0.9, draws / pathCount * 1.1));
    }

    [Fact]
    public void Holders_add_only_paths_not_listed_yet_and_take_theirs_away_when_destroyed()
    {
        var first = Holder(2);
        var second = new SceneObject("Second Holder");
        second.AddComponent(new CanoePathHolder { paths = [first.paths[1], new CanoePath()] });
        _world.Scene.Add(second);
        // The second holder repeats one path of the first, so two and two make three.
        Assert.Equal(3, CanoePathHelper.paths.Count);

        _world.Runtime.Destroy(first.SceneObject);

        // The shared path goes with the first holder, although the second still has it in its own
        // list.
        Assert.Equal([second.FindComponent<CanoePathHolder>()!.paths[1]], CanoePathHelper.paths);
    }

    [Fact]
    public void A_canoe_without_a_boarding_point_reports_it_and_lays_no_coins()
    {
        var canoe = _world.Place(CanoeTemplates.Create(), Vector3.Zero).FindComponent<Canoe>()!;
        var coins = 0;
        canoe.ActivateYourJob(_ => coins++);

        canoe.BeforeInteraction();

        Assert.Equal(0, coins);
        Assert.Contains(_world.Logged, e => e.Level == LogLevel.Error && e.Message == "Interaction point can not be null!");
    }

    private CanoePathHolder Holder(int pathCount)
    {
        var obj = new SceneObject("Paths");
        var holder = obj.AddComponent(new CanoePathHolder());
        // The paths are filled in before the object joins the scene, so that they are there when
        // the holder lists them.
        for (var i = 0; i < pathCount; i++) holder.paths.Add(new CanoePath { path = [obj.Transform] });
        _world.Scene.Add(obj);
        return holder;
    }

    public void Dispose() => _world.Dispose();
}
