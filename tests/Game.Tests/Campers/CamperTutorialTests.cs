using _NadrelCore.Scripts.AI.Interaction;
using S = _Game.Scripts.InGame.AICamper.CamperStateMachine;

namespace Game.Tests.Campers;

/// <summary>
/// Campers may go straight to an offered camp only once the tutorial has ended. Until the game has a
/// tutorial, a level says so at start; and campers that waited for it are let go when it ends.
/// </summary>
public sealed class CamperTutorialTests
{
    [Fact]
    public void Before_the_tutorial_ends_a_camper_made_while_a_camp_is_offered_waits_in_Init_until_none_is()
    {
        using var scene = new CampScene(tutorialEndedAtStart: false);
        scene.Camp.ActivateJobFromZone();
        scene.WaitForCampers(1);
        var camper = scene.Camper(0);

        scene.World.RunFor(5f);
        Assert.Equal(S.Init, camper.State());
        Assert.Equal(scene.Spawner.SpawnedCampers.Count, scene.Spawner.SpawnCount);
        Assert.Empty(scene.Camp.EnteredCampersList());

        AIInteractionTargetHelper.RemoveInteractionTarget(scene.Camp);
        scene.World.Step(2);
        Assert.Equal(S.GoToPreparePoint, camper.State());
    }

    [Fact]
    public void A_level_without_a_tutorial_lets_a_new_camper_go_straight_to_an_offered_camp()
    {
        using var scene = new CampScene(tutorialEndedAtStart: true);
        scene.World.Step();
        Assert.True(scene.Spawner.IsTutorialEnd);
        scene.Camp.ActivateJobFromZone();
        scene.WaitForCampers(1);
        scene.World.Step();

        Assert.Equal(S.GoToActiveCamp, scene.Camper(0).State());
        Assert.Equal(0, scene.Spawner.SpawnCount);
        Assert.Equal(0, scene.Entrance.QueueCount);
        Assert.Single(scene.Camp.EnteredCampersList());
    }

    [Fact]
    public void Campers_waiting_in_Init_for_the_tutorial_take_the_offered_camp_as_soon_as_it_ends()
    {
        using var scene = new CampScene(tutorialEndedAtStart: false);
        scene.Camp.ActivateJobFromZone();
        scene.WaitForCampers(2);
        scene.World.RunFor(1f);
        Assert.Equal(S.Init, scene.Camper(0).State());
        Assert.Equal(S.Init, scene.Camper(1).State());

        scene.Spawner.SetTutorialCondition();
        scene.World.Step();

        Assert.Equal(S.GoToActiveCamp, scene.Camper(0).State());
        Assert.Equal(S.GoToActiveCamp, scene.Camper(1).State());
        Assert.Equal([0, 1], new[] { scene.Camper(0).QueueNumber, scene.Camper(1).QueueNumber });
        Assert.Equal(0, scene.Spawner.SpawnCount);
        Assert.Equal(2, scene.Camp.EnteredCampersList().Count);
        var (first, second) = (scene.Camper(0), scene.Camper(1));
        Assert.True(scene.World.RunUntil(() => first.HasLeft("Camper 1") && second.HasLeft("Camper 2"), 40f));
        Assert.Empty(scene.Spawner.SpawnedCampers.Intersect([first, second]));
        Assert.False(scene.Camp.IsClosedEarly);
    }

    [Fact]
    public void A_camper_alone_in_a_camp_that_no_one_else_may_come_to_still_sleeps_and_leaves()
    {
        using var scene = new CampScene(tutorialEndedAtStart: false);
        var world = scene.World;
        // The first camper is on its way to the desk when the camp opens; everyone after it waits in Init.
        world.RunTo(3.9f);
        Assert.Single(scene.Spawner.SpawnedCampers);
        scene.Camp.ActivateJobFromZone();
        var alone = scene.Camper(0);

        Assert.True(world.RunUntil(() => alone.State() == S.InteractWithCamp, 30f));
        Assert.Single(scene.Camp.EnteredCampersList());
        Assert.Equal(S.Init, scene.Camper(1).State());
        // The camp gives up waiting for a second camper and withdraws, so the campers in Init head for the desk.
        Assert.True(world.RunUntil(() => scene.Camp.IsClosedEarly, scene.Camp.fillWaitTime + 2f));
        Assert.True(world.RunUntil(() => scene.Camper(1).State() == S.GoToPreparePoint, 1f));
        var aloneName = alone.Name;
        Assert.True(world.RunUntil(() => alone.HasLeft(aloneName), 60f));

        Assert.Equal(S.LeaveCamp, alone.State());
        Assert.Equal(scene.Camp.rewardMultiplier, scene.Camp.CurrentMoneyList.Count);
    }
}
