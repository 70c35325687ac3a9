using System.Collections;
using _Game.Scripts.InGame.AIWorker;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.GenericSystems.GenericHelpers;
using _NadrelCore.Scripts.AI.Interaction;
using Engine.Core;
using Engine.Physics;

namespace _Game.Scripts.InGame.Building;

/// <summary>
/// Tents round a campfire. Logs fly one by one into the fire, each showing its share of the fire's
/// logs; with the full cost in, campers fill the tents, sleep for the interaction time while the fire
/// burns down log by log, and leave, and the camp lays out its coins and needs logs again.
/// A camp that campers have stopped coming to does not wait for ever: see <see cref="fillWaitTime"/>.
/// </summary>
public class Camp : BaseBuilding
{
    private const string PlayCampfireCall = "PlayCampfire";
    private const float ZoneFireDelaySeconds = 0.1f;

    /// <summary>Shown while an upgrade waits for the campers to leave.</summary>
    public SceneObject? upgradeModel;
    /// <summary>Raised when the job is disabled after a stay.</summary>
    public Action? interactionComplete;
    /// <summary>Raised when the last log of a feeding lands.</summary>
    public Action? takeSpendableComplete;
    /// <summary>
    /// Seconds a partly filled camp, its campers all at their tents, waits for one more camper before
    /// it starts the stay with those it has. Campers come one after another from the desk; when none
    /// has come for this long, none is coming.
    /// </summary>
    public float fillWaitTime = 10f;

    private int _interactedCamperCount;
    private float _defaultInteractionTime;
    private bool _changeInteractionTime;
    private bool _awakeCheck;
    private float _fillWaitTimer;
    private int _fillWaitCamperCount;
    private BuildingObject? _closedStage;
    private int _closedStageCapacity;

    /// <summary>The camp stopped waiting for more campers and serves those inside as a full camp.</summary>
    public bool IsClosedEarly => _closedStage is not null;

    protected override void OnCreated() => CreationStep();

    /// <summary>Runs once; the zone callbacks run it first because they may reach a camp not yet woken.</summary>
    private void CreationStep()
    {
        if (_awakeCheck) return;
        _awakeCheck = true;
        BuildingType = buildingType;
        Stop(ActiveStage.SleepParticle);
        ActiveStage.CanvasObject?.SetActive(false);
        SubscribeGiver(ActiveStage);
        AIInteractionTargetHelper.AddAllInteractionTarget(this);
    }

    /// <summary>Fed by the player or a wood worker alike; a standing carrier is fed from again each time the trigger reopens.</summary>
    public override void OnAreaEntered(Collider other)
    {
        var id = other.SceneObject.InstanceId;
        if (IsPlayer(id))
        {
            Feed(id);
            return;
        }
        if (!WorkerHelper.CheckWorkerInstance(out var worker, id) || !Feed(id)) return;
        // Only a worker bound for this camp is sent on: one passing through on its way elsewhere keeps its camp.
        if (currentCost == 0 && ReferenceEquals(worker.InteractionTarget, this)) worker.InteractionTarget = null;
    }

    /// <returns>Whether a log was taken.</returns>
    private bool Feed(int carrierInstanceId)
    {
        if (activateJob) return false;
        var stack = SpendableControllerHelper.GetSpendableController(carrierInstanceId, spendableType);
        if (stack is null || currentCost <= 0 || !stack.CheckHaveSpendable()) return false;
        var log = stack.RequestSpendable();
        currentCost -= 1;
        if (ActiveStage.CampfireCollider is { } trigger) trigger.Enabled = false;
        TakeSpendable(log, currentCost);
        isWoodSpend = true;
        return true;
    }

    protected override void TakeSpendable(BaseSpendable log, int lastCostCount)
    {
        var stage = ActiveStage;
        WriteProgress();
        ShowFireLogsOfDelivery(stage.Cost - currentCost - 1);
        CallLater(OpenColliderCall, spendTime, OpenCollider);
        log.Spend();
        log.OnSpendComplete += (_, _) =>
        {
            isWoodSpend = false;
            SpendablePool.Return(Runtime, log, 0.1f);
        };
        if (lastCostCount == 0) log.OnSpendComplete += (_, _) => OnLastLogLanded();
        log.GoToStaticPosition(stage.CampfireParticle?.Transform ?? Transform);
    }

    private void OnLastLogLanded()
    {
        takeSpendableComplete?.Invoke();
        ActivateJob();
        CancelCall(OpenColliderCall);
        if (ActiveStage.CampfireCollider is { } trigger) trigger.Enabled = false;
    }

    /// <summary>The fire's logs are dealt out into one group per log of the cost; delivery k shows group k.</summary>
    private void ShowFireLogsOfDelivery(int delivery)
    {
        var stage = ActiveStage;
        if (stage.Cost <= 0) return;
        var logs = stage.CampfireObjects;
        for (var i = 0; i < logs.Count; i++)
            if (i % stage.Cost == delivery) logs[i].SetActive(true);
    }

    public override void ActivateJob()
    {
        if (activateJob || EnteredCampers.Count > 0) return;
        var stage = ActiveStage;
        _interactedCamperCount = 0;
        currentCost = stage.Cost;
        stage.CanvasObject?.SetActive(false);
        WriteProgress();
        SetFireLogsShown(stage, true);
        stage.ActiveDeActiveController?.ActivateModel();
        RegisterJob();
        activateJob = true;
        isSpawnReward = true;
        isInteractionEnd = false;
        Play(stage.CampfireParticle);
    }

    /// <summary>The camp's zone is complete: the first stay needs no logs.</summary>
    public override void ActivateJobFromZone()
    {
        CreationStep();
        if (activateJob || EnteredCampers.Count > 0) return;
        var stage = ActiveStage;
        currentCost = 0;
        _interactedCamperCount = 0;
        stage.CanvasObject?.SetActive(false);
        WriteProgress();
        stage.CampfireObjects.NdShuffle(Runtime.Random);
        SetFireLogsShown(stage, true);
        CallLater(PlayCampfireCall, ZoneFireDelaySeconds, () => Play(ActiveStage.CampfireParticle));
        stage.ActiveDeActiveController?.ActivateModel();
        RegisterJob();
        activateJob = true;
        isSpawnReward = true;
    }

    /// <summary>The locked look while the camp's zone is unpaid.</summary>
    public void ActivateWithoutPurchase()
    {
        CreationStep();
        var stage = ActiveStage;
        stage.ActiveDeActiveController?.DeActivateModel();
        currentCost = stage.Cost;
        stage.CanvasObject?.SetActive(true);
        WriteProgress();
        SetFireLogsShown(stage, false);
        Stop(stage.CampfireParticle);
    }

    /// <summary>The active stage's own interaction time, whether or not <see cref="SetInteractionTime"/> has changed it.</summary>
    public float DefaultInteractionTime => _changeInteractionTime ? _defaultInteractionTime : ActiveStage.InteractionTime;

    /// <summary>Changes the active stage's interaction time until the job is disabled, when the stage gets its own time back.</summary>
    public void SetInteractionTime(float targetTime)
    {
        var stage = ActiveStage;
        if (!_changeInteractionTime) _defaultInteractionTime = stage.InteractionTime;
        stage.InteractionTime = targetTime;
        _changeInteractionTime = true;
    }

    /// <summary>Each camper reports ready once every tent is taken; the last report puts them all to sleep.</summary>
    public override void BeforeInteraction()
    {
        _interactedCamperCount += 1;
        if (_interactedCamperCount != ActiveStage.Capacity) return;
        base.BeforeInteraction();
        Play(ActiveStage.SleepParticle);
        StartRoutine(FireRoutine());
    }

    /// <summary>The fire burns down one log per equal share of the interaction time.</summary>
    private IEnumerator FireRoutine()
    {
        var stage = ActiveStage;
        var logs = stage.CampfireObjects;
        if (logs.Count == 0)
        {
            yield return Wait.Seconds(stage.InteractionTime);
        }
        else
        {
            var interval = Wait.Seconds(stage.InteractionTime / logs.Count);
            foreach (var log in logs)
            {
                yield return interval;
                log.SetActive(false);
            }
        }
        Stop(stage.CampfireParticle);
        Stop(stage.SleepParticle);
    }

    /// <summary>Each camper reports as it leaves; when the last has gone the coins are laid and the camp needs logs again.</summary>
    public override void AfterInteraction()
    {
        var wasLast = _interactedCamperCount == 1;
        _interactedCamperCount -= 1;
        if (!wasLast) return;
        RemoveAllEvents();
        SpawnInitialReward();
        DisableJob();
    }

    public override void DisableJob()
    {
        if (!activateJob) return;
        ReopenAfterEarlyClose();
        base.DisableJob();
        StopAllRoutines();
        interactionComplete?.Invoke();
        RestoreInteractionTime();
        var stage = ActiveStage;
        stage.ActiveDeActiveController?.DeActivateModel();
        Stop(stage.CampfireParticle);
        Stop(stage.SleepParticle);
        SetFireLogsShown(stage, false);
        if (stage.CampfireCollider is { } trigger) trigger.Enabled = true;
        isInteractionEnd = true;
    }

    /// <summary>Upgrades now unless campers are inside or a stay is running; then it waits, showing <see cref="upgradeModel"/>.</summary>
    public override void Upgrade()
    {
        if (!HasStageToUpgradeTo) return;
        if (!isActiveJob || (EnteredCampers.Count == 0 && isInteractionEnd))
        {
            UpgradeBuilding();
            return;
        }
        isUpgraded = true;
        stackedUpgradeCount += 1;
        upgradeModel?.SetActive(true);
    }

    public override void UpgradeBuilding()
    {
        if (activeBuildingIndex >= buildingObjects.Count - 1) return;
        RestoreInteractionTime();
        base.UpgradeBuilding();
        var stage = ActiveStage;
        stage.ActiveDeActiveController?.ActivateModel();
        if (activateJob)
        {
            // The new stage keeps serving, so its fire burns as the old one did.
            SetFireLogsShown(stage, true);
            Play(stage.CampfireParticle);
            return;
        }
        StopAllRoutines();
        upgradeModel?.SetActive(false);
        stage.ActiveDeActiveController?.DeActivateModel();
        Stop(stage.CampfireParticle);
        Stop(stage.SleepParticle);
        SetFireLogsShown(stage, false);
        currentCost = stage.Cost;
    }

    protected override void OnFrameStep()
    {
        if (!IsWaitingForMoreCampers())
        {
            _fillWaitTimer = 0f;
            return;
        }
        if (EnteredCampers.Count != _fillWaitCamperCount)
        {
            _fillWaitCamperCount = EnteredCampers.Count;
            _fillWaitTimer = 0f;
        }
        _fillWaitTimer += Time.DeltaTime;
        if (_fillWaitTimer >= fillWaitTime) CloseWithCampersInside();
    }

    /// <summary>Active, no stay begun, partly filled with every camper inside settled at its tent, and not closed already.</summary>
    private bool IsWaitingForMoreCampers()
    {
        if (!activateJob || _interactedCamperCount > 0 || _closedStage is not null) return false;
        var count = EnteredCampers.Count;
        if (count == 0 || count >= ActiveStage.Capacity) return false;
        foreach (var settled in EnteredCampers.Values)
            if (!settled) return false;
        return true;
    }

    /// <summary>
    /// Stops offering the camp and treats it as full for this stay: the campers inside see their
    /// camp complete and report ready, the stay starts with them, and the coins are laid for them.
    /// </summary>
    private void CloseWithCampersInside()
    {
        var stage = ActiveStage;
        _closedStage = stage;
        _closedStageCapacity = stage.Capacity;
        stage.Capacity = EnteredCampers.Count;
        _fillWaitTimer = 0f;
        WithdrawFromAvailableTargets();
    }

    private void ReopenAfterEarlyClose()
    {
        if (_closedStage is null) return;
        _closedStage.Capacity = _closedStageCapacity;
        _closedStage = null;
    }

    /// <summary>
    /// Gives the active stage its own time back. A stage change ends the changed time first (see
    /// <see cref="UpgradeBuilding"/>), so the active stage is always the one that was changed, and a
    /// next stage never takes the time authored for the one before.
    /// </summary>
    private void RestoreInteractionTime()
    {
        if (!_changeInteractionTime) return;
        ActiveStage.InteractionTime = _defaultInteractionTime;
        _changeInteractionTime = false;
    }

    private static void SetFireLogsShown(BuildingObject stage, bool shown)
    {
        foreach (var log in stage.CampfireObjects) log.SetActive(shown);
    }
}
