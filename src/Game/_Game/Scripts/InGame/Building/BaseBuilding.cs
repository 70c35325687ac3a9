using System.Numerics;
using _Game.Scripts.InGame.PlayerScripts;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.Scripts.AI.Interaction;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;
using Engine.Effects;
using Engine.Physics;

namespace _Game.Scripts.InGame.Building;

/// <summary>
/// A place visitors use and that pays for it. Fed with <see cref="spendableType"/> items until its
/// stage's cost is met, its job is active and it offers itself to visitors; they enter up to the
/// stage's capacity, use it together and leave, and it lays out capacity × <see cref="rewardMultiplier"/>
/// coins for the player to collect, then needs feeding again. Upgrades move it to its next stage;
/// one that arrives while visitors are inside waits until the job is disabled.
/// </summary>
public class BaseBuilding : Component, IAIInteractionTarget, ITriggerEnterHandler
{
    protected const string OpenColliderCall = nameof(OpenCollider);
    private const float SpentItemLifeSeconds = 0.1f;

    // One handler for every coin laid out, which names itself as the sender.
    private readonly EventHandler _forgetCollectedCoin;

    public BaseBuilding() => _forgetCollectedCoin = (sender, _) =>
    {
        if (sender is BaseSpendable coin) currentMoneyList.Remove(coin);
    };

    public BuildingType buildingType;
    /// <summary>Authored flag that no behaviour of the base reads.</summary>
    public bool initialActivateJob;
    /// <summary>Coins per visitor.</summary>
    public int rewardMultiplier = 2;
    /// <summary>Delay before the feeding trigger opens again.</summary>
    public float spendTime = 0.2f;
    /// <summary>What feeds the building.</summary>
    public SpendableType spendableType;
    /// <summary>The stages, index 0 first.</summary>
    public List<BuildingObject> buildingObjects = new();
    /// <summary>Where workers deliver.</summary>
    public Transform? workerInteractionTransform;

    protected int activeBuildingIndex;
    /// <summary>Items still needed.</summary>
    protected int currentCost;
    /// <summary>Fed: the job is active.</summary>
    protected bool activateJob;
    /// <summary>Upgrades are waiting for the visitors to leave.</summary>
    protected bool isUpgraded;
    /// <summary>The reward of this service cycle is still due.</summary>
    protected bool isSpawnReward = true;
    /// <summary>No service cycle is running.</summary>
    protected bool isInteractionEnd = true;
    /// <summary>A visitor has entered since the job was registered.</summary>
    protected bool isActiveJob;
    /// <summary>A delivered item is in flight.</summary>
    protected bool isWoodSpend;
    protected readonly List<BaseSpendable> currentMoneyList = new();
    protected int stackedUpgradeCount;

    private readonly List<EventHandler> delegates = new();
    private event EventHandler? OnBeforeInteractionPrivate;

    public BuildingType BuildingType { get; protected set; }
    /// <summary>Visitors inside, each marked once it has settled in.</summary>
    public Dictionary<Component, bool> EnteredCampers { get; } = new();

    public bool IsActive => activateJob;
    public int CurrentCost => currentCost;
    public List<BuildingObject> BuildingObjects => buildingObjects;
    public Transform? WorkerInteractionTarget => workerInteractionTransform;
    public int ActiveBuildingIndex => activeBuildingIndex;
    public bool IsUpgraded => isUpgraded;
    public int StackedUpgradeCount => stackedUpgradeCount;
    /// <summary>Reward coins lying, not yet collected.</summary>
    public IReadOnlyList<BaseSpendable> CurrentMoneyList => currentMoneyList;

    /// <summary>The feeding progress "{0}/{1}": items delivered against the stage's cost.</summary>
    protected string ProgressText => string.Format("{0}/{1}", ActiveStage.Cost - currentCost, ActiveStage.Cost);

    public event EventHandler? OnInteraction;

    public event EventHandler OnBeforeInteraction
    {
        add
        {
            OnBeforeInteractionPrivate += value;
            delegates.Add(value);
        }
        remove
        {
            OnBeforeInteractionPrivate -= value;
            delegates.Remove(value);
        }
    }

    protected BuildingObject ActiveStage => buildingObjects[activeBuildingIndex];

    /// <summary>The active stage's coin giver; stages author it as a plain component slot.</summary>
    protected SpendableGiverMachine? ActiveGiver => ActiveStage.spendableGiverMachine as SpendableGiverMachine;

    /// <summary>An upgrade can still be taken: the stage it would lead to exists, counting the waiting ones.</summary>
    protected bool HasStageToUpgradeTo => activeBuildingIndex + stackedUpgradeCount < buildingObjects.Count - 1;

    public BuildingObject GetActiveBuildingObject() => ActiveStage;

    public bool CheckIsFull() => EnteredCampers.Count >= ActiveStage.Capacity;

    /// <summary>The newest visitor's 0-based place; visitors use it as their queue number.</summary>
    public int EnteredCampersCount() => EnteredCampers.Count - 1;

    /// <summary>The visitors inside: the map itself, not a list or a copy.</summary>
    public Dictionary<Component, bool> EnteredCampersList() => EnteredCampers;

    protected override void OnCreated()
    {
        BuildingType = buildingType;
        ActiveStage.CanvasObject?.SetActive(false);
        if (BuildingType == BuildingType.Camp) SubscribeGiver(ActiveStage);
        AIInteractionTargetHelper.AddAllInteractionTarget(this);
    }

    /// <summary>A destroyed place must never be offered again, nor be found by workers.</summary>
    protected override void OnDestroyed()
    {
        AIInteractionTargetHelper.RemoveInteractionTarget(this);
        AIInteractionTargetHelper.SecondListRemoveInteractionTarget(this);
        AIInteractionTargetHelper.AllAIInteractionTargetList.Remove(this);
    }

    /// <summary>The feeding trigger; the base is fed by the player only.</summary>
    public virtual void OnAreaEntered(Collider other)
    {
        if (!IsPlayer(other.SceneObject.InstanceId)) return;
        OnEnterFromPlayer(other.SceneObject.InstanceId);
    }

    protected virtual void OnEnterFromPlayer(int playerInstanceId)
    {
        if (activateJob) return;
        var stack = SpendableControllerHelper.GetSpendableController(playerInstanceId, spendableType);
        if (stack is null || currentCost <= 0 || !stack.CheckHaveSpendable()) return;
        var item = stack.RequestSpendable();
        currentCost -= 1;
        TakeSpendable(item, currentCost);
    }

    /// <summary>The job turns active when the last item lands, not when it is taken.</summary>
    protected virtual void TakeSpendable(BaseSpendable item, int lastCostCount)
    {
        WriteProgress();
        CallLater(OpenColliderCall, spendTime, OpenCollider);
        item.Spend();
        item.OnSpendComplete += (_, _) => SpendablePool.Return(Runtime, item, SpentItemLifeSeconds);
        if (lastCostCount == 0) item.OnSpendComplete += (_, _) => ActivateJob();
        item.GoToStaticPosition(Transform);
    }

    public virtual void AddCamperToEnteredList(Component camper)
    {
        EnteredCampers.TryAdd(camper, false);
        isActiveJob = true;
        if (EnteredCampers.Count == ActiveStage.Capacity) WithdrawFromAvailableTargets();
    }

    /// <summary>Takes <paramref name="camper"/> out of the visitors inside.</summary>
    public virtual void RemoveCamperToEnteredList(Component camper) => EnteredCampers.Remove(camper);

    public virtual void ActivateJob()
    {
        if (activateJob) return;
        ActiveStage.CanvasObject?.SetActive(false);
        currentCost = ActiveStage.Cost;
        RegisterJob();
        activateJob = true;
        isSpawnReward = true;
        WriteProgress();
    }

    protected virtual void RegisterJob()
    {
        isActiveJob = false;
        AIInteractionTargetHelper.AddInteractionTarget(this);
    }

    /// <summary>Leaves the list the building registered in; first-list buildings by default.</summary>
    protected virtual void WithdrawFromAvailableTargets() => AIInteractionTargetHelper.RemoveInteractionTarget(this);

    public virtual void DisableJob()
    {
        if (!activateJob) return;
        activateJob = false;
        currentCost = ActiveStage.Cost;
        ActiveStage.CanvasObject?.SetActive(true);
        WriteProgress();
        if (!isUpgraded) return;
        for (var i = 0; i < stackedUpgradeCount; i++) UpgradeBuilding();
        currentCost = ActiveStage.Cost;
        ActiveStage.CanvasObject?.SetActive(true);
        WriteProgress();
        stackedUpgradeCount = 0;
        isUpgraded = false;
    }

    /// <summary>A use has ended; nothing more happens here in the base.</summary>
    protected virtual void Interaction()
    {
    }

    public void FireOnInteraction()
    {
        OnInteraction?.Invoke(this, EventArgs.Empty);
        Interaction();
    }

    /// <summary>Upgrades at once when nobody is inside, otherwise when the job is disabled. The last stage stays the last.</summary>
    public virtual void Upgrade()
    {
        if (!HasStageToUpgradeTo) return;
        if (EnteredCampers.Count == 0)
        {
            UpgradeBuilding();
            return;
        }
        isUpgraded = true;
        stackedUpgradeCount += 1;
    }

    /// <summary>Replaces the active stage with the next one; does nothing at the last stage.</summary>
    public virtual void UpgradeBuilding()
    {
        if (activeBuildingIndex >= buildingObjects.Count - 1) return;
        StopAllRoutines();
        var old = ActiveStage;
        old.Parent?.SetActive(false);
        if (old.spendableGiverMachine is SpendableGiverMachine oldGiver)
        {
            oldGiver.OnGiveSpendable -= SpendableGiverMachineOnGiveSpendable;
            oldGiver.RemoveAllSpendable();
        }
        currentCost = old.Cost;
        activeBuildingIndex += 1;

        var stage = ActiveStage;
        stage.Parent?.SetActive(true);
        SubscribeGiver(stage);
        stage.CampUpgradeZone?.SetActive(true);
        if (activateJob) return;
        currentCost = stage.Cost;
        stage.CanvasObject?.SetActive(true);
        WriteProgress();
    }

    /// <summary>Wired to a zone's build callback.</summary>
    public virtual void ActivateJobFromZone() => ActivateJob();

    public virtual void BeforeInteraction() => OnBeforeInteractionPrivate?.Invoke(this, EventArgs.Empty);

    /// <summary>Unsubscribes every handler added through <see cref="OnBeforeInteraction"/>.</summary>
    public virtual void RemoveAllEvents()
    {
        foreach (var handler in delegates) OnBeforeInteractionPrivate -= handler;
        delegates.Clear();
    }

    public virtual void AfterInteraction()
    {
        SpawnInitialReward();
        DisableJob();
        EnteredCampers.Clear();
    }

    /// <summary>Lays this cycle's coins once: capacity × <see cref="rewardMultiplier"/>.</summary>
    public virtual void SpawnInitialReward()
    {
        if (!isSpawnReward) return;
        isSpawnReward = false;
        var count = ActiveStage.Capacity * rewardMultiplier;
        for (var i = 0; i < count; i++) SpawnReward();
    }

    /// <summary>One coin on the next coin place; once every place has one, later coins share them.</summary>
    public virtual void SpawnReward()
    {
        var stage = ActiveStage;
        if (stage.moneyBlueprint is null || stage.moneyPointList.Count == 0)
        {
            Log.Error($"'{Name}' has no coin or no coin place on its stage {activeBuildingIndex}.");
            return;
        }
        var place = stage.moneyPointList[currentMoneyList.Count % stage.moneyPointList.Count];
        var coin = SpendablePool.Take(Runtime, stage.moneyBlueprint, place.Position, Quaternion.Identity, null, "Coin");
        coin.FireOnSetTriggerEnable(false);
        currentMoneyList.Add(coin);
        ActiveGiver?.TakeSpendable(coin);
        coin.OnCollectComplete += _forgetCollectedCoin;
    }

    public void OpenCollider()
    {
        if (ActiveStage.CampfireCollider is { } trigger) trigger.Enabled = true;
    }

    public void SpendableGiverMachineOnGiveSpendable(object? sender, BaseSpendable coin) => currentMoneyList.Remove(coin);

    protected void WriteProgress()
    {
        if (ActiveStage.InfoText is { } text) text.Text = ProgressText;
    }

    protected bool IsPlayer(int instanceId) => Singleton.Get<IdlePlayer>() is { } player && player.CheckPlayer(instanceId);

    protected void SubscribeGiver(BuildingObject stage)
    {
        if (stage.spendableGiverMachine is not SpendableGiverMachine giver) return;
        // Never twice: the creation step may run again through the zone callbacks.
        giver.OnGiveSpendable -= SpendableGiverMachineOnGiveSpendable;
        giver.OnGiveSpendable += SpendableGiverMachineOnGiveSpendable;
    }

    protected static void Play(ParticleEmitter? effect) => effect?.Play();

    protected static void Stop(ParticleEmitter? effect) => effect?.Stop();
}
