/*
 * Pins down when a component gets each lifecycle callback, using probes that write into a list the
 * test holds. Loading a scene, instantiating a template or activating an object runs creation and
 * enabling at once, while start, physics, frame and after-frame entries need a world step. A test
 * therefore builds a world, acts on it, steps it by whole 0.02 s frames and compares the list, so
 * the order of these calls is part of what is tested. Destruction, errors thrown from a callback
 * and quitting are checked the same way.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Frame_runs_creation_then_start_then_steps_in_order()
    {
        var journal = new List<string>();
        // The build callback runs inside the TestWorld constructor, which loads the scene at once,
        // so creation and enabling are in the journal before any step.
        var world = new TestWorld(s => s.Create("A").AddComponent(new Probe { Journal = journal }));
        Assert.Equal(["probe:created", "probe:enabled"], journal);

        world.Step();

        // A 0.02 s frame holds exactly one physics step, which is why a single physics entry sits
        // between start and frame.
        Assert.Equal(["probe:created", "probe:enabled", "probe:start", "probe:physics", "probe:frame", "probe:after"], journal);
    }

    [Fact]
    public void Start_is_deferred_past_instantiate_to_the_next_frame_step()
    {
        var journal = new List<string>();
        var world = new TestWorld();
        var template = new ObjectTemplate("Spawned", o => o.AddComponent(new Probe { Journal = journal }));

        world.Runtime.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);

        Assert.Equal(["probe:created", "probe:enabled"], journal);
        world.Step();
        Assert.Contains("probe:start", journal);
    }

    [Fact]
    public void A_component_spawned_during_a_frame_step_starts_on_the_next_frame()
    {
        var journal = new List<string>();
        var world = new TestWorld();
        var template = new ObjectTemplate("Child", o => o.AddComponent(new Probe { Journal = journal, Tag = "child" }));
        var spawned = false;
        // This probe keeps its own default journal, so only the child's entries reach the list
        // that the test compares.
        world.Scene.Create("Spawner").AddComponent(new Probe
        {
            Tag = "spawner",
            OnFrame = p =>
            {
                // The hook runs on both frames. Without this guard the second step would spawn
                // another child, whose created and enabled entries would break the exact
                // comparison below.
                if (spawned) return;
                spawned = true;
                p.Instantiate(template);
            },
        });

        world.Step();
        Assert.DoesNotContain("child:start", journal);
        Assert.DoesNotContain("child:frame", journal);
        world.Step();
        // The full list also shows that the child got no physics or after-frame call in the frame
        // that spawned it, since each entry appears just once.
        Assert.Equal(["child:created", "child:enabled", "child:start", "child:physics", "child:frame", "child:after"], journal);
    }

    [Fact]
    public void Lower_execution_order_is_created_first_within_a_scene()
    {
        var journal = new List<string>();
        new TestWorld(s =>
        {
            // Added first with the default order 0, yet expected last: creation must wait until
            // the builder has returned and then sort by order.
            s.Create("Late").AddComponent(new Probe { Journal = journal, Tag = "late" });
            s.Create("Manager").AddComponent(new Probe { Journal = journal, Tag = "manager", Order = -100 });
        });

        Assert.Equal(["manager:created", "manager:enabled", "late:created", "late:enabled"], journal);
    }

    /// <summary>
    /// In the first row b has the lowest order, then e (-1), a (0), c (5) and d, giving "b e a c
    /// d". The two extreme integers would overflow a comparison made by subtraction. In the second
    /// row e (0) leads, then b and d tie at 1 and a and c tie at 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, int.MinValue, 5, int.MaxValue, -1 }, "b e a c d")]
    [InlineData(new[] { 2, 1, 2, 1, 0 }, "e b d a c")]
    [InlineData(new[] { 0, 0, 0 }, "a b c")]
    public void An_instantiated_tree_wakes_by_execution_order_and_in_tree_order_on_ties(int[] orders, string expected)
    {
        var journal = new List<string>();
        var world = new TestWorld();
        var template = new ObjectTemplate("Tree", root =>
        {
            var parent = root;
            for (var i = 0; i < orders.Length; i++)
            {
                var obj = new SceneObject(((char)('a' + i)).ToString());
                obj.Transform.SetParent(parent.Transform);
                obj.AddComponent(new Probe { Journal = journal, Tag = obj.Name, Order = orders[i] });
                // Objects with an even index become the parent of those that follow: a holds b and
                // c, and c holds d and e. Walking that tree depth first gives the letters in
                // alphabetical order, so ties must come out alphabetically.
                if (i % 2 == 0) parent = obj;
            }
        });

        world.Runtime.Instantiate(template);

        // Keeps just the creation entries and cuts each to its tag, so "b:created" becomes "b".
        Assert.Equal(expected, string.Join(" ", journal.Where(e => e.EndsWith(":created")).Select(e => e.Split(':')[0])));
    }

    [Fact]
    public void Components_created_while_a_scene_builds_are_found_before_their_creation_step()
    {
        Probe? foundByManager = null;
        var journalWhenFound = new List<string>();
        new TestWorld(s =>
        {
            s.Create("Other").AddComponent(new Probe { Tag = "other" });
            s.Create("Manager").AddComponent(new Probe
            {
                Order = -100,
                OnCreate = p =>
                {
                    // The pattern accepts only the probe tagged "other". If the search returned
                    // the manager itself, the variable would stay null and the test would fail.
                    foundByManager = p.Runtime.FindFirst<Probe>() is { Tag: "other" } o ? o : null;
                    // Copies the entries at the moment of the find. Looking at the other probe's
                    // journal after loading would be too late, as its creation has been recorded
                    // by then.
                    if (foundByManager is not null) journalWhenFound.AddRange(foundByManager.Journal);
                },
            });
        });

        Assert.NotNull(foundByManager);
        Assert.Empty(journalWhenFound);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_without_a_second_creation()
    {
        var journal = new List<string>();
        var world = new TestWorld();
        var parent = world.Scene.Create("Parent");
        var child = new SceneObject("Child");
        child.AddComponent(new Probe { Journal = journal });
        // The child joins the live scene only here, through its parent, and that is what wakes its
        // probe.
        child.Transform.SetParent(parent.Transform);
        world.Step();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);

        Assert.Equal(1, journal.Count(e => e == "probe:created"));
        // Skip(1) drops the enabled entry from the first wake-up, leaving the pair caused by the
        // two SetActive calls.
        Assert.Equal(["probe:disabled", "probe:enabled"], journal.Where(e => e is "probe:disabled" or "probe:enabled").Skip(1));
    }

    [Fact]
    public void An_inactive_object_is_created_only_when_first_activated()
    {
        var journal = new List<string>();
        var world = new TestWorld();
        var obj = new SceneObject("Sleeper");
        obj.AddComponent(new Probe { Journal = journal });
        // Must come before Scene.Add, because adding an active object would create its component
        // at once.
        obj.SetActive(false);
        world.Scene.Add(obj);
        Assert.Empty(journal);

        obj.SetActive(true);

        Assert.Equal(["probe:created", "probe:enabled"], journal);
    }

    [Fact]
    public void Destroy_after_a_delay_keeps_the_object_until_the_delay_passes()
    {
        var journal = new List<string>();
        var world = new TestWorld();
        var obj = world.Scene.Create("Temp");
        obj.AddComponent(new Probe { Journal = journal });
        world.Runtime.Destroy(obj, delaySeconds: 0.5f);

        world.AdvanceTo(0.4f);
        Assert.False(obj.IsDestroyed);
        // 0.52 s is one frame past the 0.5 s delay, so the check does not hang on how the runtime
        // rounds or compares a time that is exactly due.
        world.AdvanceTo(0.52f);

        Assert.True(obj.IsDestroyed);
        Assert.Equal(["probe:disabled", "probe:destroyed"], journal.TakeLast(2));
        Assert.DoesNotContain(obj, world.Scene.Roots);
    }

    [Fact]
    public void Destroying_an_object_destroys_its_children_and_stops_their_steps()
    {
        var journal = new List<string>();
        var world = new TestWorld();
        var parent = world.Scene.Create("Parent");
        var child = new SceneObject("Child");
        child.AddComponent(new Probe { Journal = journal });
        child.Transform.SetParent(parent.Transform);
        world.Step();

        world.Runtime.Destroy(parent);
        // Clearing after Destroy drops whatever the call itself recorded. A disabled or destroyed
        // entry that arrived during the later steps would fail the empty check.
        journal.Clear();
        world.Step(3);

        Assert.True(child.IsDestroyed);
        Assert.Empty(journal);
    }

    [Fact]
    public void A_throwing_component_is_logged_with_its_object_and_the_loop_goes_on()
    {
        var entries = new List<LogEntry>();
        var journal = new List<string>();
        var world = new TestWorld(s =>
        {
            // Throws on each of the three frames. The healthy probe has the same order and was
            // added later, so its frame entries show that the rest of the frame still runs.
            s.Create("Faulty").AddComponent(new Probe { OnFrame = _ => throw new InvalidOperationException("boom") });
            s.Create("Healthy").AddComponent(new Probe { Journal = journal, Tag = "healthy" });
        });
        world.Runtime.Log.AddSink(entries.Add);

        world.Step(3);

        Assert.Equal(3, journal.Count(e => e == "healthy:frame"));
        // Three errors are logged, one per frame, and Single would reject them together, so
        // Take(1) narrows the check to the first.
        var error = Assert.Single(entries.Where(e => e.Level == LogLevel.Error).Take(1));
        Assert.Contains("'Faulty'", error.Message);
        Assert.Contains("boom", error.Message);
        Assert.Contains("at ", error.Message); // stack trace
        Assert.Equal(3, world.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void Quit_notifies_enabled_components()
    {
        var journal = new List<string>();
        var world = new TestWorld(s => s.Create("A").AddComponent(new Probe { Journal = journal }));
        // No step has run, so the probe is enabled but not started, and it must still be told.
        world.Runtime.Quit();
        Assert.Contains("probe:quit", journal);
    }
}
