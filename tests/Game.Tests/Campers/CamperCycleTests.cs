using System.Numerics;
using _Game.Scripts.InGame.AICamper;
using _NadrelCore.Scripts.AI.Interaction;
using Content.Campers;
using S = _Game.Scripts.InGame.AICamper.CamperStateMachine;

namespace Game.Tests.Campers;

public sealed class CamperCycleTests : IDisposable
{
    private readonly CampScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private readonly List<CamperAIController> _seenCampers = new();
    private readonly Dictionary<CamperAIController, string> _names = new();

    [Fact]
    public void A_camper_queues_is_served_sleeps_in_a_fed_camp_that_then_pays_and_leaves_by_the_exit()
    {
        var world = _scene.World;
        var states = new StateLogs(_scene.Spawner);
        Assert.True(world.RunUntil(() => states.Note() && _scene.Spawner.SpawnedCampers.Count >= 1 && _scene.Camper(0).State() == S.WaitingInQueue, 30f));
        var first = _scene.Camper(0);
        Assert.Equal("Camper 1", first.Name);

        _scene.Camp.ActivateJobFromZone();
        var stage = _scene.Camp.GetActiveBuildingObject();
        float? sleepStart = null, sleepEnd = null;
        var lastPosition = first.Transform.Position;
        Assert.True(world.RunUntil(() =>
        {
            states.Note();
            if (sleepStart is null && stage.SleepParticle!.IsPlaying) sleepStart = world.Time;
            if (sleepEnd is null && first.State() == S.ExitCampInteraction) sleepEnd = world.Time;
            if (!first.HasLeft("Camper 1")) lastPosition = first.Transform.Position;
            return Guests() is { Count: 2 } guests && guests.All(g => g.HasLeft(_names[g]));
        }, 60f));

        Assert.Equal(
            [S.Init, S.GoToPreparePoint, S.PrepareForQueue, S.GoToQueue, S.RotateForQueue, S.WaitingInQueue, S.InteractWithQueueForExit,
             S.GoToActiveCamp, S.InteractWithCamp, S.ExitCampInteraction, S.LeaveCamp],
            states.Of(first));
        Assert.Contains(first, Guests());
        Assert.InRange(sleepEnd!.Value - sleepStart!.Value, stage.InteractionTime - 0.05f, stage.InteractionTime + 0.1f);
        Assert.True(CampersWorld.Flat(lastPosition, CampScene.ExitPoint) < 1.5f);
        // Each of the two campers pays the camp's coins per camper; the camp needs logs again.
        Assert.Equal(2 * _scene.Camp.rewardMultiplier, _scene.Camp.CurrentMoneyList.Count);
        Assert.False(_scene.Camp.IsActive);
        Assert.Empty(_scene.Camp.EnteredCampersList());
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Campers_of_a_camp_report_ready_together_once_it_is_full_and_leave_one_after_another_by_place()
    {
        var world = _scene.World;
        _scene.WaitUntilInLine(1);
        _scene.Camp.ActivateJobFromZone();
        var stage = _scene.Camp.GetActiveBuildingObject();
        Assert.True(world.RunUntil(() => Guests() is { Count: 2 } guests && guests.All(g => g.State() == S.InteractWithCamp), 30f));
        var bothIn = world.Time;
        var byPlace = Guests().OrderBy(g => g.QueueNumber).ToArray();
        Assert.Equal([0, 1], byPlace.Select(g => g.QueueNumber));
        Assert.False(stage.SleepParticle!.IsPlaying);

        // The later camper settles in its tent, waits half a second more and reports ready: the stay begins.
        Assert.True(world.RunUntil(() => stage.SleepParticle.IsPlaying, 5f));
        Assert.InRange(world.Time - bothIn, 0.25f + 0.5f, 0.25f + 0.5f + 2f);

        // Each sits up from its sleeping bag in turn: the first at once, the next 0.4 s after it, give or
        // take the tenth of a second the first may still be waiting for the tent to empty.
        var upAt = new float?[2];
        Assert.True(world.RunUntil(() =>
        {
            for (var i = 0; i < 2; i++)
                upAt[i] ??= byPlace[i].FindComponent<CamperPose>()!.Kind == CamperPoseKind.Waking ? world.Time : null;
            return upAt.All(t => t is not null);
        }, 30f));
        Assert.InRange(upAt[1]!.Value - upAt[0]!.Value, 0.4f - 0.1f - 2 * CampersWorld.Frame, 0.4f + 0.1f + 2 * CampersWorld.Frame);
        var names = byPlace.Select(g => g.Name).ToArray();
        Assert.True(world.RunUntil(() => byPlace.Select((g, i) => g.HasLeft(names[i])).All(left => left), 30f));
    }

    [Fact]
    public void Each_camper_lies_down_in_its_own_tent()
    {
        var world = _scene.World;
        _scene.WaitUntilInLine(1);
        _scene.Camp.ActivateJobFromZone();
        var stage = _scene.Camp.GetActiveBuildingObject();
        Assert.True(world.RunUntil(() => stage.SleepParticle!.IsPlaying, 40f));
        world.RunFor(1f);

        foreach (var guest in Guests())
        {
            Assert.True(CampersWorld.Flat(guest.Transform.Position, stage.InteractionTransforms[guest.QueueNumber].Position) < 0.15f);
            Assert.Equal(CamperPoseKind.Sleeping, guest.FindComponent<CamperPose>()!.Kind);
        }
    }

    /// <summary>The campers who have taken the camp, in spawn order; they keep it as their target until they are gone.</summary>
    /// <summary>The campers whose target is the camp, among all seen so far: a camper that is gone has left the spawner's list.</summary>
    private List<CamperAIController> Guests()
    {
        foreach (var camper in _scene.Spawner.SpawnedCampers)
            if (_names.TryAdd(camper, camper.Name)) _seenCampers.Add(camper);
        return Guests(_seenCampers);
    }

    private List<CamperAIController> Guests(List<CamperAIController> campers) =>
        campers
            .Where(c => ReferenceEquals(c.SceneObject.Components.OfType<AIInteractionHandler>().First().CurrentInteractionTarget, _scene.Camp))
            .ToList();

    /// <summary>The states each spawned camper went through, each once per visit, noted frame by frame from its first frame.</summary>
    private sealed class StateLogs(CamperAISpawner spawner)
    {
        private readonly Dictionary<CamperAIController, List<string>> _seen = new();
        private readonly Dictionary<CamperAIController, string> _names = new();

        public List<string> Of(CamperAIController camper) => _seen[camper];

        /// <summary>Notes the state of every camper seen so far, gone ones too; true, so it can lead a step condition.</summary>
        public bool Note()
        {
            foreach (var camper in spawner.SpawnedCampers)
                if (_seen.TryAdd(camper, new List<string>())) _names[camper] = camper.Name;
            foreach (var (camper, seen) in _seen)
            {
                // A camper sent out again is a new visit, not this one.
                if (camper.Name != _names[camper]) continue;
                var state = camper.State();
                if (state is not null && (seen.Count == 0 || seen[^1] != state)) seen.Add(state);
            }
            return true;
        }
    }
}
