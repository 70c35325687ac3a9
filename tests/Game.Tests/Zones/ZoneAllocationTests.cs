/*
 * Guards the per-frame path of a zone whose visitor cannot pay against heap allocations.
 */
namespace Game.Tests.Zones;

public sealed class ZoneAllocationTests : ZoneTestBase
{
    [Fact]
    public void A_player_waiting_on_a_zone_with_an_empty_wallet_allocates_nothing_per_frame()
    {
        Start(Plan(price: 40), money: 0);
        var stationaryTicks = 0;
        Zone.onZoneStationaryTickEvent += () => stationaryTicks++;
        StandOnZone();
        // One-off allocations from arriving happen in this second, before measuring starts.
        TickSeconds(1f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        stationaryTicks = 0;
        Tick(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Proves the zone really ticked on all 120 frames.
        Assert.Equal(120, stationaryTicks);
    }
}
