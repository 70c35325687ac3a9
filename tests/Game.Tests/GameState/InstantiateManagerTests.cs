/*
 * Tests cloning objects by template name and destroying them by identifier, after a time or
 * through a `CloneArrow` handle. `Manager` has to run first in each test, because it loads the
 * scene that holds the `InstantiateManager` and its two templates. The manager is then reached
 * through `Singleton`.
 */
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;
using Engine.Core;
using Game.Tests.Support;

namespace Game.Tests.GameState;

public sealed class InstantiateManagerTests : GameTestBase
{
    private InstantiateManager Manager()
    {
        Runtime.RegisterScene("Clones", s =>
        {
            var manager = s.Create("Instantiate").AddComponent<InstantiateManager>();
            manager.prefabs.Add(new ObjectTemplate("TutorialArrow_MDL", _ => { }));
            manager.prefabs.Add(new ObjectTemplate("Puff", _ => { }));
        });
        Runtime.LoadSceneNow("Clones");
        return Singleton.Get<InstantiateManager>()!;
    }

    [Fact]
    public void A_missing_name_gives_no_clone_and_logs_every_time()
    {
        var manager = Manager();

        // Asked twice on purpose: the count below requires one error per request, not just one for
        // the name.
        Assert.Null(manager.GetClone("Nope"));
        Assert.Null(manager.GetClone("Nope"));

        Assert.Equal(2, Errors.Count(m => m == "Prefab dictionary doesn't contains key: Nope"));
    }

    [Fact]
    public void A_tracked_clone_is_destroyed_by_its_identifier_and_an_unknown_identifier_is_ignored()
    {
        var manager = Manager();
        var clone = manager.GetClone("Puff")!;

        // An identifier that belongs to no clone must neither throw nor touch the existing one.
        manager.DestroyClone(-42);
        Assert.False(clone.IsDestroyed);

        manager.DestroyClone(clone.InstanceId);
        Assert.True(clone.IsDestroyed);
    }

    [Fact]
    public void A_clone_with_timed_destruction_goes_after_its_time()
    {
        var manager = Manager();
        // The loops below wait on the runtime clock, not on the clone's age. Nothing in this test
        // steps before the clone is made, so 0.45 and 0.55 lie on either side of its half second.
        var clone = manager.GetClone("Puff", destroyInTime: true, timeToDestroy: 0.5f)!;

        while (Runtime.Time.Time < 0.45f) Step();
        Assert.False(clone.IsDestroyed);
        while (Runtime.Time.Time < 0.55f) Step();
        Assert.True(clone.IsDestroyed);
    }

    [Fact]
    public void The_arrow_handle_clones_its_template_at_a_position_and_destroys_it()
    {
        // The result is not needed, but the scene is: `CloneArrow` is handed no manager and relies
        // on the loaded one.
        Manager();
        var arrow = new CloneArrow();

        var clone = arrow.GetClone(new System.Numerics.Vector3(1, 2, 3), destroyInTime: false, timeToDestroy: 0f)!;

        Assert.Equal("TutorialArrow_MDL", clone.Name);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), clone.Transform.Position);
        // Takes a sender and event arguments, so the method can also be subscribed to an event
        // directly.
        arrow.DestroyClone(this, EventArgs.Empty);
        Assert.True(clone.IsDestroyed);
    }
}
