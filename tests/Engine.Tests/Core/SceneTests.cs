/*
 * Covers scene switching, lookup of live components and instantiating templates. The scene-loading
 * tests use a bare Runtime because they register their own scenes, while the others work in the
 * single scene of a TestWorld.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void Scenes_load_by_name_and_by_index_and_destroy_the_previous_scene()
    {
        var runtime = new Runtime();
        var journal = new List<string>();
        runtime.RegisterScene("Logo", s => s.Create("LogoMark").AddComponent(new Probe { Journal = journal, Tag = "logo" }));
        runtime.RegisterScene("Game", s => s.Create("Camp").AddComponent(new Probe { Journal = journal, Tag = "game" }));

        // Indexes follow the order of registration, so 0 is Logo and 1 is Game.
        runtime.LoadSceneNow(0);
        Assert.Equal("Logo", runtime.ActiveScene!.Name);
        runtime.LoadScene("Game");
        Assert.Equal("Logo", runtime.ActiveScene!.Name); // deferred to the end of the frame
        runtime.Step(0.02f);

        Assert.Equal("Game", runtime.ActiveScene!.Name);
        Assert.Equal(1, runtime.ActiveScene.BuildIndex);
        Assert.Contains("logo:destroyed", journal);
        Assert.NotNull(runtime.FindFirst<Probe>());
        // Finding the game probe shows that the old scene's probe is no longer searched.
        Assert.Equal("game", runtime.FindFirst<Probe>()!.Tag);
    }

    [Fact]
    public void Unknown_scenes_are_refused()
    {
        var runtime = new Runtime();
        runtime.RegisterScene("Only", _ => { });
        Assert.Throws<ArgumentException>(() => runtime.LoadScene("Missing"));
        // Only index 0 exists here.
        Assert.Throws<ArgumentOutOfRangeException>(() => runtime.LoadScene(3));
    }

    [Fact]
    public void Find_first_skips_inactive_objects_and_disabled_components()
    {
        var world = new TestWorld();
        var hidden = world.Scene.Create("Hidden");
        hidden.AddComponent(new Probe { Tag = "hidden" });
        hidden.SetActive(false);
        // Hidden and Off come before On in the scene, so a search that missed either condition
        // would return the wrong probe.
        world.Scene.Create("Off").AddComponent(new Probe { Tag = "off" }).Enabled = false;
        world.Scene.Create("On").AddComponent(new Probe { Tag = "on" });

        Assert.Equal("on", world.Runtime.FindFirst<Probe>()!.Tag);
    }

    [Fact]
    public void Templates_build_fresh_trees_under_a_parent_at_a_world_pose()
    {
        var world = new TestWorld();
        var parent = world.Scene.Create("Rack");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var template = new ObjectTemplate("Canoe", root =>
        {
            root.AddComponent(new Probe());
            var seat = new SceneObject("Seat");
            // Without the world pose kept, the seat's offset of one unit up is relative to the new
            // root, wherever that is placed.
            seat.Transform.SetParent(root.Transform, keepWorldPose: false);
            seat.Transform.LocalPosition = new Vector3(0, 1, 0);
        });

        // The pose is given in world space: (12, 0, 3) under a rack at (10, 0, 0) leaves a local
        // position of (2, 0, 3), and the seat ends up at (12, 1, 3).
        var a = world.Runtime.Instantiate(template, new Vector3(12, 0, 3), Quaternion.Identity, parent.Transform);
        var b = world.Runtime.Instantiate(template, parent.Transform);

        Assert.NotSame(a, b);
        Assert.NotEqual(a.InstanceId, b.InstanceId);
        Assert.Same(parent.Transform, a.Transform.Parent);
        Assert.Equal(new Vector3(12, 0, 3), a.Transform.Position);
        Assert.Equal(new Vector3(2, 0, 3), a.Transform.LocalPosition);
        Assert.Equal(new Vector3(12, 1, 3), a.Transform.Find("Seat")!.Position);
        Assert.Equal(["probe:created", "probe:enabled"], a.FindComponent<Probe>()!.Journal);
        Assert.True(a.IsLive);
        // The copy is live through its parent, so it must not be listed as a root as well.
        Assert.DoesNotContain(a, world.Scene.Roots);
    }
}
