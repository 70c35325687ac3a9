using System.Numerics;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.GenericSystems.GenericHelpers;
using _NadrelCore.GenericSystems.UpgradeSystem;
using _NadrelCore.Scripts.AI.Interaction;
using Engine.Core;
using Engine.Tweening;

namespace _Game.Scripts.InGame.Building;

/// <summary>
/// One fishing spot on the dock. The rod machine equips it with a rod and activates it; a fisher
/// fetches the rod, fishes for the interaction time, and the catch flies onto the dock's catch places
/// for the player to collect. The spot then waits for its next rod.
/// </summary>
public sealed class FisherRodBuilding : BaseBuilding
{
    private const float UpgradeRefreshSeconds = 5f;
    private const float CatchShareOfClip = 0.65f;
    private const float CatchScale = 1.4f;
    private const float CatchFlightHeight = 3f;

    /// <summary>Where a catch starts its flight.</summary>
    public Transform? rewardSpawnTransform;
    /// <summary>Seconds of the catch animation; the catch flies for 0.65 of it.</summary>
    public float fishCatchClipSeconds = 1f;

    private int _rewardMultiplier = 1;
    private float _upgradeTimer;

    /// <summary>Raised when the fisher starts using the spot: the machine takes the top rod.</summary>
    public event Action<FisherRodBuilding>? OnAIReachTargetPoint;
    /// <summary>Raised when the fisher has finished: the machine may equip the spot again.</summary>
    public event Action<FisherRodBuilding>? OnMachineDeActive;
    /// <summary>Raised as each catch is made.</summary>
    public event Action<BaseSpendable>? OnCatchSpawned;

    public FisherRodBuilding() => buildingType = BuildingType.Fishing;

    /// <summary>The crate has room for a whole catch: its fish lying and coming leave a place for each fish of the next.</summary>
    public bool HasRoomForCatch => currentMoneyList.Count + ActiveStage.Capacity * rewardMultiplier <= ActiveStage.moneyPointList.Count;

    /// <summary>Seconds a catch flies, and after which it can be collected.</summary>
    public float CatchSeconds => CatchShareOfClip * fishCatchClipSeconds;

    protected override void OnCreated()
    {
        rewardMultiplier = UpgradeValues.GetFishCapacity(_rewardMultiplier, 0);
        base.OnCreated();
        SubscribeGiver(ActiveStage);
    }

    /// <summary>The catches per fisher are read again every few seconds, so a bought fish capacity arrives soon.</summary>
    protected override void OnFrameStep()
    {
        _upgradeTimer += Time.DeltaTime;
        if (_upgradeTimer + GameTime.Tolerance < UpgradeRefreshSeconds) return;
        _upgradeTimer = 0f;
        Upgrade();
    }

    /// <summary>The spot has no stages; an upgrade re-reads the catches per fisher.</summary>
    public override void Upgrade() => rewardMultiplier = UpgradeValues.GetFishCapacity(_rewardMultiplier, 0);

    /// <summary>Equipped with a rod: fishers are sent to <paramref name="targetPoint"/> to fetch it.</summary>
    public void ActivateYourJob(Transform targetPoint)
    {
        var stage = ActiveStage;
        stage.InteractionTime = UpgradeValues.GetFishingSpeed(stage.InteractionTime, 0);
        if (stage.TargetTransforms.Count == 0) stage.TargetTransforms.Add(targetPoint);
        else stage.TargetTransforms[0] = targetPoint;
        Upgrade();
        ActivateJob();
    }

    protected override void RegisterJob()
    {
        isActiveJob = false;
        AIInteractionTargetHelper.SecondListAddInteractionTarget(this);
    }

    protected override void WithdrawFromAvailableTargets() => AIInteractionTargetHelper.SecondListRemoveInteractionTarget(this);

    public override void BeforeInteraction()
    {
        base.BeforeInteraction();
        OnAIReachTargetPoint?.Invoke(this);
    }

    public override void AfterInteraction()
    {
        SpawnInitialReward();
        DisableJob();
        OnMachineDeActive?.Invoke(this);
    }

    /// <summary>One catch: it leaps out of the water in an arc onto the next catch place and can be collected where it lands.</summary>
    public override void SpawnReward()
    {
        var stage = ActiveStage;
        if (stage.moneyBlueprint is null || stage.moneyPointList.Count == 0 || rewardSpawnTransform is null)
        {
            Log.Error($"'{Name}' has no catch, no catch place or no catch start.");
            return;
        }
        var place = stage.moneyPointList[currentMoneyList.Count % stage.moneyPointList.Count];
        var from = rewardSpawnTransform;
        var item = SpendablePool.Take(Runtime, stage.moneyBlueprint, from.Position, Quaternion.Identity, null, "Catch");
        var itemTransform = item.Transform;
        itemTransform.LocalScale = new Vector3(CatchScale);
        currentMoneyList.Add(item);
        item.FireOnSetTriggerEnable(false);
        OnCatchSpawned?.Invoke(item);
        var startRotation = itemTransform.Rotation;
        Runtime.RequireSystem<TweenWorld>()
            .Value(CatchSeconds, v =>
            {
                itemTransform.Position = MathParabola.ParabolaY(from.Position, place.Position, CatchFlightHeight, v);
                itemTransform.Rotation = Quaternion.Lerp(startRotation, place.Rotation, v);
            })
            .SetEase(EaseType.InOutQuint)
            .SetTarget(itemTransform)
            .OnComplete(() =>
            {
                itemTransform.SetPositionAndRotation(place.Position, place.Rotation);
                item.OnCollectComplete += (_, _) => currentMoneyList.Remove(item);
                ActiveGiver?.TakeSpendable(item);
            });
    }
}
