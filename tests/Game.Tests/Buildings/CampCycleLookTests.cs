/*
 * Plays one whole camper cycle at a given camp stage and checks that the tents and the sleep
 * effect look right in each phase. The camp is upgraded to the stage, opened without logs, and
 * then a single long run samples the flaps and the sleep strength, keeping just the peak for each
 * phase. The asserts read those peaks afterwards, so the sampling lives inside the run's stop
 * condition and has to come before its return.
 */
using _Game.Scripts.InGame.AICamper;
using Content.Buildings;
using Game.Tests.Campers;
using S = _Game.Scripts.InGame.AICamper.CamperStateMachine;

namespace Game.Tests.Buildings;

/// <summary>Real campers through a camp of the level's template, stage by stage: every trigger they send is understood and shows.</summary>
public sealed class CampCycleLookTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_full_camp_cycle_logs_nothing_alarming_and_the_tents_open_for_campers_shut_for_the_night_and_show_their_sleep(int stageIndex)
    {
        using var scene = new CampScene(campStages: CampTemplates.Stages.Count);
        var world = scene.World;
        var camp = scene.Camp;
        // Stage n takes n upgrades from stage 0. The stage, flaps and sleep effect are looked up
        // after this loop because they belong to whichever stage is active.
        for (var i = 0; i < stageIndex; i++) camp.Upgrade();
        camp.ActivateJobFromZone();
        var stage = camp.GetActiveBuildingObject();
        var flaps = stage.Parent!.FindComponent<TentFlaps>()!;
        var zzz = stage.SleepParticle!.FindComponent<SleepZzz>()!;
        // The name is the one a camper had when first seen interacting; TryAdd leaves it alone on
        // later steps, and HasLeft is asked about that name.
        var guests = new Dictionary<CamperAIController, string>();
        float openWhileArriving = 0f, openWhileSleeping = 0f, zzzWhileSleeping = 0f, openWhileLeaving = 0f;

        Assert.True(world.RunUntil(() =>
        {
            foreach (var camper in scene.Spawner.SpawnedCampers)
                if (camper.State() == S.InteractWithCamp) guests.TryAdd(camper, camper.Name);
            var sleeping = stage.SleepParticle.IsPlaying;
            // Arrival is sampled only while all known guests are still interacting, so a camper on
            // its way out can't pass for one arriving.
            if (!sleeping && guests.Count > 0 && guests.Keys.All(g => g.State() == S.InteractWithCamp))
                openWhileArriving = MathF.Max(openWhileArriving, flaps.Openness);
            if (sleeping)
            {
                zzzWhileSleeping = MathF.Max(zzzWhileSleeping, zzz.Strength);
                // The flaps have a moment to fall once the last camper is in.
                if (zzz.Strength >= 1f) openWhileSleeping = MathF.Max(openWhileSleeping, flaps.Openness);
            }
            if (guests.Keys.Any(g => g.State() == S.ExitCampInteraction)) openWhileLeaving = MathF.Max(openWhileLeaving, flaps.Openness);
            // The count check keeps All from being true of an empty or half-filled set of guests.
            return guests.Count == stage.Capacity && guests.All(g => g.Key.HasLeft(g.Value));
        }, 90f));

        Assert.Empty(world.Problems);
        Assert.Equal(stage.Capacity * camp.rewardMultiplier, camp.CurrentMoneyList.Count);
        Assert.True(openWhileArriving > 0.95f, $"arriving {openWhileArriving:0.00}");
        // The peak starts at 0, so this alone would pass if nothing had been sampled; the next
        // assert proves that full sleep strength was reached.
        Assert.Equal(0f, openWhileSleeping);
        Assert.Equal(1f, zzzWhileSleeping);
        Assert.True(openWhileLeaving > 0.95f, $"leaving {openWhileLeaving:0.00}");
        Assert.Equal(0f, zzz.Strength);
    }
}
