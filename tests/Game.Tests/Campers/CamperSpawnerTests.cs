/*
 * Checks the spawner's timing, its limit on waiting campers, its list and naming, and the reuse of
 * campers who have left. Each test runs a fresh CampScene by its clock or until a condition holds,
 * and reads the results from the spawner. Three numbers must be kept apart: SpawnedCampers lists
 * those still around, SpawnCount covers those not yet given a camp, and SpawnedTotal goes on
 * counting and supplies the number in each name.
 */
using _Game.Scripts.InGame.AICamper;

namespace Game.Tests.Campers;

public sealed class CamperSpawnerTests : IDisposable
{
    private readonly CampScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Campers_come_a_second_and_a_half_apart_after_a_first_wait_of_two_and_a_half()
    {
        var world = _scene.World;
        var spawned = _scene.Spawner.SpawnedCampers;

        world.RunTo(2.45f);
        Assert.Empty(spawned);
        for (var n = 1; n <= 4; n++)
        {
            // Looks just after each arrival and just before the next. For n = 2 that is 4.05 s and
            // 5.45 s, around arrivals due at 4.0 s and 5.5 s.
            world.RunTo(2.5f + 1.5f * (n - 1) + 0.05f);
            Assert.Equal(n, spawned.Count);
            world.RunTo(2.5f + 1.5f * n - 0.05f);
            Assert.Equal(n, spawned.Count);
        }
        Assert.Equal(["Camper 1", "Camper 2", "Camper 3", "Camper 4"], spawned.Select(c => c.Name));
        // The radius is wide because the first camper has been walking for about six seconds by
        // now.
        Assert.All(spawned, c => Assert.True(CampersWorld.Flat(c.Transform.Position, CampScene.SpawnPoint) < 10f));
    }

    [Fact]
    public void With_three_queue_places_spawning_stops_at_eight_waiting_campers_and_resumes_as_they_are_given_a_camp()
    {
        var world = _scene.World;
        var spawner = _scene.Spawner;
        Assert.Equal(8, spawner.WaitingLimit);

        // The eighth camper is due at 2.5 + 1.5 * 7 = 13 s, so this stops just after it.
        world.RunTo(2.5f + 1.5f * 7 + 0.1f);
        Assert.Equal(8, spawner.SpawnedCampers.Count);
        world.RunFor(10f);
        Assert.Equal(8, spawner.SpawnedCampers.Count);
        Assert.Equal(8, spawner.SpawnCount);

        // Two tents: two campers are given the camp, two more come.
        _scene.Camp.ActivateJobFromZone();
        Assert.True(world.RunUntil(() => spawner.SpawnedCampers.Count == 10, 15f));
        // The two with a camp no longer count as waiting but stay in the list, hence 8 here
        // against 10 listed.
        Assert.Equal(8, spawner.SpawnCount);
        Assert.Equal(2, _scene.Camp.EnteredCampersList().Count);
        // Five seconds would fit three more arrivals, so an unchanged list shows that the limit
        // holds again.
        world.RunFor(5f);
        Assert.Equal(10, spawner.SpawnedCampers.Count);
        Assert.Equal("Camper 10", spawner.SpawnedCampers[^1].Name);
    }

    [Fact]
    public void A_camper_that_is_gone_leaves_the_list_and_the_names_keep_counting()
    {
        var world = _scene.World;
        var spawner = _scene.Spawner;
        _scene.WaitForCampers(3);
        var gone = spawner.SpawnedCampers[1];

        world.Runtime.Destroy(gone.SceneObject);
        // One spawn interval is enough for the destroyed camper to drop out and for the fourth to
        // arrive.
        world.RunFor(1.5f);

        Assert.DoesNotContain(gone, spawner.SpawnedCampers);
        Assert.Equal(4, spawner.SpawnedTotal);
        Assert.Equal(["Camper 1", "Camper 3", "Camper 4"], spawner.SpawnedCampers.Select(c => c.Name));
    }

    [Fact]
    public void A_camper_who_left_is_sent_out_again_as_a_new_one_from_the_spawn_point_and_goes_through_the_whole_visit()
    {
        var world = _scene.World;
        var spawner = _scene.Spawner;
        // Holds the name each controller was first seen under; a later, different name on the same
        // controller is the sign that it was sent out again.
        var names = new Dictionary<CamperAIController, string>();
        CamperAIController? again = null;
        _scene.Camp.ActivateJobFromZone();

        // The camp is fed again each time it has emptied, so campers keep leaving and coming.
        void FeedWhenEmpty()
        {
            if (!_scene.Camp.IsActive && _scene.Camp.EnteredCampersList().Count == 0) _scene.Camp.ActivateJobFromZone();
        }

        Assert.True(world.RunUntil(() =>
        {
            FeedWhenEmpty();
            foreach (var camper in spawner.SpawnedCampers)
            {
                // TryAdd succeeds on first sight, and an unchanged name means the same visit, so
                // both are passed over. A controller first seen as "Camper 2" and now carrying a
                // higher number falls through.
                if (names.TryAdd(camper, camper.Name) || names[camper] == camper.Name) continue;
                again = camper;
                return true;
            }
            return false;
        }, 400f), "No camper was sent out a second time.");

        var reused = again!;
        Assert.Equal($"Camper {spawner.SpawnedTotal}", reused.Name);
        Assert.True(reused.SceneObject.ActiveSelf);
        // The run stopped in the first frame the new name was seen, so the camper has hardly moved
        // and a tight radius fits.
        Assert.True(CampersWorld.Flat(reused.Transform.Position, CampScene.SpawnPoint) < 1f);
        Assert.Single(spawner.SpawnedCampers, c => c == reused);
        // There is one entry per controller, so more spawns than entries means that some were used
        // again.
        Assert.True(spawner.SpawnedTotal > names.Count, $"{names.Count} campers made for {spawner.SpawnedTotal} spawned.");

        var name = reused.Name;
        var seen = new HashSet<string>();
        Assert.True(world.RunUntil(() =>
        {
            FeedWhenEmpty();
            // States are noted only under this name; after another reuse they would belong to the
            // next visit.
            if (reused.Name == name && reused.State() is { } state) seen.Add(state);
            return reused.HasLeft(name);
        }, 400f), $"The camper sent out again got stuck; it went through {string.Join(", ", seen)}.");
        // Straight to an offered camp or through the line first: either is a whole visit.
        Assert.Contains(CamperStateMachine.Init, seen);
        Assert.Contains(CamperStateMachine.InteractWithCamp, seen);
        Assert.Contains(CamperStateMachine.LeaveCamp, seen);
        Assert.Empty(world.Errors);
    }
}
