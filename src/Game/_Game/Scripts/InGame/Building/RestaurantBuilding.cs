using _Game.Scripts.InGame.AIWorker;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.GenericSystems.UpgradeSystem;
using _NadrelCore.Scripts.AI.Interaction;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;

namespace _Game.Scripts.InGame.Building;

/// <summary>
/// Grills fish for fishers. Fish fly one by one onto the grill, each showing its share of the grilled
/// fish; with the full cost in, the grill burns and the restaurant offers its seats to fishers. When
/// every seat is taken the dishes are served, the fishers eat together, leave, and the restaurant
/// lays its coins and needs fish again.
/// </summary>
public sealed class RestaurantBuilding : BaseBuilding
{
    public static readonly int Cooker = Animator.StringToHash("Cooker");
    public static readonly int CookerEnd = Animator.StringToHash("CookerEnd");
    private const float SpentFishLifeSeconds = 0.1f;

    private int _interactedFisherCount;
    private bool _awakeCheck;
    private Action? _onUpgraded;

    /// <summary>Raised when every seat is taken and the meal is served.</summary>
    public event Action? OnMealServed;

    public RestaurantBuilding()
    {
        buildingType = BuildingType.Restaurant;
        spendableType = SpendableType.Fish;
    }

    public int InteractedFisherCount => _interactedFisherCount;

    protected override void OnCreated() => CreationStep();

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (_onUpgraded is not null) UpgradeValues.OnRestaurantUpgraded -= _onUpgraded;
    }

    private void CreationStep()
    {
        if (_awakeCheck) return;
        _awakeCheck = true;
        _onUpgraded = Upgrade;
        UpgradeValues.OnRestaurantUpgraded += _onUpgraded;
        base.OnCreated();
        SubscribeGiver(ActiveStage);
    }

    /// <summary>The restaurant has one stage; the food upgrade is read when the coins are laid.</summary>
    public override void Upgrade()
    {
    }

    public override void OnAreaEntered(Collider other)
    {
        var id = other.SceneObject.InstanceId;
        if (IsPlayer(id) || WorkerHelper.CheckRestaurantWorkerInstance(out _, id)) Feed(id);
    }

    private void Feed(int carrierInstanceId)
    {
        if (activateJob) return;
        var stack = SpendableControllerHelper.GetSpendableController(carrierInstanceId, spendableType);
        if (stack is null || currentCost <= 0 || !stack.CheckHaveSpendable()) return;
        var fish = stack.RequestSpendable();
        currentCost -= 1;
        if (ActiveStage.TableCollider is { } trigger) trigger.Enabled = false;
        TakeSpendable(fish, currentCost);
        isWoodSpend = true;
        // The worker's errand is done: it looks for the next place that needs feeding.
        if (currentCost == 0 && WorkerHelper.CheckRestaurantWorkerInstance(out var worker, carrierInstanceId)) worker.InteractionTarget = null;
    }

    protected override void TakeSpendable(BaseSpendable fish, int lastCostCount)
    {
        var stage = ActiveStage;
        WriteProgress();
        ShowGrillFishOfDelivery(stage.Cost - currentCost - 1);
        CallLater(OpenColliderCall, spendTime, OpenTableCollider);
        fish.Spend();
        fish.OnSpendComplete += (_, _) =>
        {
            isWoodSpend = false;
            SpendablePool.Return(Runtime, fish, SpentFishLifeSeconds);
        };
        if (lastCostCount == 0) fish.OnSpendComplete += (_, _) => OnLastFishLanded();
        fish.GoToStaticPosition(stage.GrillParticle?.Transform ?? Transform);
    }

    private void OnLastFishLanded()
    {
        ActivateJob();
        CancelCall(OpenColliderCall);
        if (ActiveStage.TableCollider is { } trigger) trigger.Enabled = false;
    }

    /// <summary>The grill's fish are dealt into one group per fish of the cost; delivery k shows group k.</summary>
    private void ShowGrillFishOfDelivery(int delivery)
    {
        var stage = ActiveStage;
        if (stage.Cost <= 0) return;
        var fish = stage.GrillFishObjects;
        for (var i = 0; i < fish.Count; i++)
            if (i % stage.Cost == delivery) fish[i].SetActive(true);
    }

    public override void ActivateJob()
    {
        if (activateJob || EnteredCampers.Count > 0) return;
        _interactedFisherCount = 0;
        currentCost = ActiveStage.Cost;
        StartGrill();
    }

    /// <summary>The restaurant's zone is complete: its first meal needs no fish.</summary>
    public override void ActivateJobFromZone()
    {
        CreationStep();
        if (activateJob || EnteredCampers.Count > 0) return;
        currentCost = 0;
        _interactedFisherCount = 0;
        SetShown(ActiveStage.TableObjects, false);
        StartGrill();
    }

    private void StartGrill()
    {
        var stage = ActiveStage;
        stage.CanvasObject?.SetActive(false);
        WriteProgress();
        Play(stage.GrillParticle);
        stage.Anim?.SetTrigger(Cooker);
        SetShown(stage.GrillFishObjects, true);
        RegisterJob();
        activateJob = true;
        isSpawnReward = true;
        isInteractionEnd = false;
    }

    /// <summary>The locked look while the restaurant's zone is unpaid.</summary>
    public void ActivateWithoutPurchase()
    {
        CreationStep();
        var stage = ActiveStage;
        currentCost = stage.Cost;
        stage.CanvasObject?.SetActive(true);
        WriteProgress();
        SetShown(stage.TableObjects, false);
        Stop(stage.GrillParticle);
        SetShown(stage.GrillFishObjects, false);
        if (stage.TableCollider is { } trigger) trigger.Enabled = true;
    }

    protected override void RegisterJob()
    {
        isActiveJob = false;
        AIInteractionTargetHelper.SecondListAddInteractionTarget(this);
    }

    protected override void WithdrawFromAvailableTargets() => AIInteractionTargetHelper.SecondListRemoveInteractionTarget(this);

    /// <summary>Each seated fisher reports ready; the last report serves the meal to all.</summary>
    public override void BeforeInteraction()
    {
        _interactedFisherCount += 1;
        if (_interactedFisherCount != ActiveStage.Capacity) return;
        base.BeforeInteraction();
        var stage = ActiveStage;
        SetShown(stage.TableObjects, true);
        SetShown(stage.GrillFishObjects, false);
        Stop(stage.GrillParticle);
        stage.Anim?.SetTrigger(CookerEnd);
        OnMealServed?.Invoke();
    }

    /// <summary>Each fisher reports as it leaves; when the last has gone the coins are laid and the grill needs fish again.</summary>
    public override void AfterInteraction()
    {
        var wasLast = _interactedFisherCount == 1;
        _interactedFisherCount -= 1;
        if (!wasLast) return;
        RemoveAllEvents();
        SetShown(ActiveStage.TableObjects, false);
        SpawnInitialReward();
        DisableJob();
    }

    /// <summary>Capacity × the food upgrade's coins per fisher, the authored multiplier by default.</summary>
    public override void SpawnInitialReward()
    {
        if (!isSpawnReward) return;
        isSpawnReward = false;
        var count = ActiveStage.Capacity * UpgradeValues.GetFoodMoneyMultiplier(rewardMultiplier, 0);
        for (var i = 0; i < count; i++) SpawnReward();
    }

    public override void DisableJob()
    {
        if (!activateJob) return;
        base.DisableJob();
        StopAllRoutines();
        var stage = ActiveStage;
        SetShown(stage.TableObjects, false);
        if (stage.TableCollider is { } trigger) trigger.Enabled = true;
        isInteractionEnd = true;
    }

    private void OpenTableCollider()
    {
        if (ActiveStage.TableCollider is { } trigger) trigger.Enabled = true;
    }

    private static void SetShown(List<SceneObject> objects, bool shown)
    {
        foreach (var obj in objects) obj.SetActive(shown);
    }
}
