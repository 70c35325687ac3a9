/*
 * Lets the camper crowd reach its limit and settle for 15 seconds, so start-up allocations are
 * over, then requires 300 further frames to allocate zero bytes on this thread.
 */
namespace Game.Tests.Campers;

public sealed class CamperAllocationTests
{
    [Fact]
    public void A_full_line_and_a_waiting_crowd_allocate_nothing_per_frame()
    {
        using var scene = new CampScene();
        var world = scene.World;
        Assert.True(world.RunUntil(() => scene.Spawner.SpawnedCampers.Count == scene.Spawner.WaitingLimit, 30f));
        world.RunFor(15f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
