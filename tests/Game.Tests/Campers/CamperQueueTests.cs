/*
 * Drives campers one by one through an entrance desk with three queue places, without the spawner.
 * ArriveOneByOne sends them off from the road at intervals, and the tests then run the world until
 * the state names and positions match the expected line. One test offers a one-place camp to see
 * the front camper served and the rest move up; the other offers none and checks how the line
 * stands. A camper's index in the list doubles as its order in the queue, which the place checks
 * rely on.
 */
using System.Numerics;
using _Game.Scripts.InGame.AICamper;
using _Game.Scripts.InGame.Building;
using _NadrelCore.Scripts.AI.Queue;
using Content.Campers;
using Engine.Core;
using S = _Game.Scripts.InGame.AICamper.CamperStateMachine;

namespace Game.Tests.Campers;

public sealed class CamperQueueTests : IDisposable
{
    private static readonly Vector3 Desk = new(0f, 0f, 6f);
    private static readonly Vector3 Road = new(6f, 0f, -10f);

    private readonly CampersWorld _world = new();
    private readonly Entrance _entrance;
    private readonly ObjectTemplate _template = CamperSpawns.Template();

    /// <summary>
    /// Three places is what makes a fourth camper wait at the prepare point; the counts and indexes
    /// in the tests follow from it.
    /// </summary>
    public CamperQueueTests() => _entrance = _world.Add(EntranceDeskTemplate.Build(Desk, placeCount: 3));

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_fourth_camper_waits_at_the_prepare_point_until_the_front_one_is_served_then_everyone_moves_up()
    {
        var campers = ArriveOneByOne(4);
        Assert.True(_world.RunUntil(() => campers.Take(3).All(c => c.State() == S.WaitingInQueue) && campers[3].State() == S.PrepareForQueue, 40f));

        // No camp is offered, so the front camper is not served and the line stays as it is.
        _world.RunFor(5f);
        Assert.Equal(3, _entrance.QueueCount);
        for (var i = 0; i < 3; i++) AssertAtPlace(campers[i], i);
        Assert.Equal(S.PrepareForQueue, campers[3].State());
        // The fourth camper is held in the waiting list and is not part of QueueCount, which stays
        // at 3.
        Assert.Equal([campers[3]], _entrance.QueueWaitingList);
        Assert.True(CampersWorld.Flat(campers[3].Transform.Position, PreparePoint) < 0.5f);

        // One place only: once the front camper has it, nothing is offered and the line waits again.
        var camp = TestCamp.Build(_world, new Vector3(-8f, 0f, 6f), capacity: 1, stayingSeconds: 30f);
        camp.Activate();
        Assert.True(_world.RunUntil(() => campers[0].State() == S.InteractWithQueueForExit, 1f));
        // The front camper gives up its place only when the service time has run out, so the count
        // drops from 3 to 2 here, not when its state changed.
        Assert.True(_world.RunUntil(() => _entrance.QueueCount == 2, EntranceDeskTemplate.ServiceSeconds + 0.1f));
        // No step lies between the drop to 2 and this check, so it sees the fourth camper before
        // it is let into the line.
        Assert.Equal(S.PrepareForQueue, campers[3].State());

        // State and position are both awaited because the places are checked right after: campers
        // 1, 2 and 3 must stand at places 0, 1 and 2.
        Assert.True(_world.RunUntil(() => campers.Skip(1).All(c => c.State() == S.WaitingInQueue) && AtPlaces(campers.Skip(1).ToArray()), 15f));
        for (var i = 1; i < 4; i++) AssertAtPlace(campers[i], i - 1);
        Assert.Equal(3, _entrance.QueueCount);
        Assert.Empty(_entrance.QueueWaitingList);
        Assert.Same(camp, campers[0].FindComponent<_NadrelCore.Scripts.AI.Interaction.AIInteractionHandler>()!.CurrentInteractionTarget);
        Assert.Empty(_world.Problems);
    }

    [Fact]
    public void The_line_fills_front_first_and_no_camper_is_served_while_no_place_is_offered()
    {
        var campers = ArriveOneByOne(2);
        var strode = 0f;
        Assert.True(_world.RunUntil(() =>
        {
            // The swing is back at 0 once a camper stands in line, so its peak has to be gathered
            // during the walk.
            strode = MathF.Max(strode, campers[1].FindComponent<CamperPose>()!.SwingWeight);
            return campers.All(c => c.State() == S.WaitingInQueue);
        }, 30f));
        _world.RunFor(3f);

        AssertAtPlace(campers[0], 0);
        AssertAtPlace(campers[1], 1);
        Assert.All(campers, c => Assert.Equal(S.WaitingInQueue, c.State()));
        var facing = _entrance.GetActiveBuildingObject().InteractionTransforms[0].Rotation;
        // The absolute value is needed because a quaternion and its negative are the same
        // rotation. A dot product of 0.999 allows about 5 degrees between the two facings.
        Assert.All(campers, c => Assert.True(MathF.Abs(Quaternion.Dot(c.Transform.Rotation, facing)) > 0.999f));
        // Striding on the way, standing still and shifting weight in line.
        Assert.True(strode > 0.9f);
        Assert.All(campers, c => Assert.Equal((CamperPoseKind.Waiting, 0f), (c.FindComponent<CamperPose>()!.Kind, c.FindComponent<CamperPose>()!.SwingWeight)));
    }

    private Vector3 PreparePoint => _entrance.GetActiveBuildingObject().TargetTransforms[0].Position;

    private List<CamperAIController> ArriveOneByOne(int count)
    {
        var campers = new List<CamperAIController>();
        for (var i = 0; i < count; i++)
        {
            campers.Add(CamperSpawns.Spawn(_world, _template, Road, _entrance));
            // The gap between arrivals keeps the campers in list order on the road, so that camper
            // 0 reaches the front place first.
            _world.RunFor(1.5f);
        }
        return campers;
    }

    /// <summary>
    /// Position in the given list is taken as the queue place, so a caller must pass the campers
    /// from the current front onwards.
    /// </summary>
    private bool AtPlaces(IReadOnlyList<CamperAIController> campers)
    {
        for (var i = 0; i < campers.Count; i++)
            if (CampersWorld.Flat(campers[i].Transform.Position, _entrance.queuePoints[i].Position) >= 0.1f) return false;
        return true;
    }

    private void AssertAtPlace(CamperAIController camper, int place)
    {
        // Checks the follower's own record as well as where the camper stands, since either could
        // be right without the other. Places count from 0 at the front.
        var follower = camper.FindComponent<AIQueueFollower>()!;
        Assert.Equal(place, follower.LocalQueueCount);
        Assert.True(follower.IsInQueue);
        Assert.True(CampersWorld.Flat(camper.Transform.Position, _entrance.queuePoints[place].Position) < 0.1f,
            $"{camper.Name} stands {CampersWorld.Flat(camper.Transform.Position, _entrance.queuePoints[place].Position):0.00} m from place {place}");
    }
}
