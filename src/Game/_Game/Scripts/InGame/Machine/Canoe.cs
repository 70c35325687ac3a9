using _Game.Scripts.InGame.Building;
using _NadrelCore.Scripts.AI.Interaction;
using Engine.Core;
using Engine.Effects;

namespace _Game.Scripts.InGame.Machine;

/// <summary>
/// A canoe waiting at the shore: a one-seat building that a camper takes for a ride along a random
/// water path. Boarding lays its coins through the canoe machine and lets the next canoe move up.
/// </summary>
public sealed class Canoe : BaseBuilding
{
    private const string NoInteractionPointError = "Interaction point can not be null!";
    private const float DestroyDelaySeconds = 0.2f;

    public ParticleEmitter? waterRippleParticle;
    /// <summary>The paddle, shown when the canoe starts its job.</summary>
    public Transform? row;
    /// <summary>Lays one coin, given the point where the camper boards; the machine's coin maker.</summary>
    public Action<Transform>? SpawnSpendable;

    /// <summary>Makes the stage's boarding place (its first target) <paramref name="point"/>.</summary>
    public void SetTargetPoint(Transform point)
    {
        var targets = ActiveStage.TargetTransforms;
        if (targets.Count == 0) targets.Add(point);
        else targets[0] = point;
    }

    /// <summary>The canoe reached the boarding place: it offers itself, ahead of the camps.</summary>
    public void ActivateYourJob(Action<Transform> spawnReward)
    {
        Play(waterRippleParticle);
        row?.SceneObject.SetActive(true);
        SpawnSpendable = spawnReward;
        ActivateJob();
    }

    protected override void RegisterJob()
    {
        isActiveJob = false;
        AIInteractionTargetHelper.AddInteractionTargetFirst(this);
    }

    /// <summary>The camper boards: the queue moves up, the ride gets its path and the coins are laid.</summary>
    public override void BeforeInteraction()
    {
        base.BeforeInteraction();
        var stage = ActiveStage;
        stage.CanoePathPoints = CanoePathHelper.GetPath(Runtime.Random)?.path;
        var point = stage.TargetTransforms.Count > 0 ? stage.TargetTransforms[0] : null;
        if (point is null)
        {
            Log.Error(NoInteractionPointError);
            return;
        }
        for (var i = 0; i < rewardMultiplier; i++) SpawnSpendable?.Invoke(point);
    }

    public override void AfterInteraction()
    {
        DisableJob();
        Destroy(SceneObject, DestroyDelaySeconds);
    }
}
