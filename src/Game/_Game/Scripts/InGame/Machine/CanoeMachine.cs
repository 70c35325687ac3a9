using System.Numerics;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.GenericSystems.GenericHelpers;
using _NadrelCore.GenericSystems.UpgradeSystem;
using Engine.Core;
using Engine.Effects;
using Engine.Rendering;
using Engine.Tweening;

namespace _Game.Scripts.InGame.Machine;

/// <summary>
/// Turns logs into canoes and canoes into money. Logs taken from a stack in its wood area land on a
/// rack; every sawing period one is sawn, and every <see cref="targetUsedWoodCount"/>-th sawn log
/// makes a canoe that slides onto the row of waiting places at the shore. The front canoe waits for a
/// camper; boarding lays coins on the machine's coin places and the row moves up.
/// </summary>
public sealed class CanoeMachine : Component, IMachine
{
    private const string FullText = "FULL";
    private const float SawFlightHeight = 2f;
    private const float CoinFlightHeight = 1f;
    private const float CoinRiseAboveBoarding = 1.5f;
    private const float CanoeSpawnScale = 0.2f;
    private const float BladeDegreesPerStep = 10f;
    private const float SpentLogLifeSeconds = 0.1f;
    private static readonly Quaternion BladeStep = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, BladeDegreesPerStep * MathF.PI / 180f);

    /// <summary>Where wood workers deliver.</summary>
    public Transform? workerInteractionPoint;
    /// <summary>Base sawing period.</summary>
    public float targetTime = 2f;
    /// <summary>Logs per canoe.</summary>
    public int targetUsedWoodCount = 2;
    public SceneObject? activeModel;
    public SceneObject? deActiveModel;
    /// <summary>Shown while every coin place holds a coin.</summary>
    public SceneObject? moneyFullIndicator;
    /// <summary>Where a new canoe is created.</summary>
    public Transform? spawnPosition;
    public ObjectTemplate? canoeBlueprint;
    /// <summary>Waiting places; index 0 is the boarding place.</summary>
    public List<Transform> targetPositionList = new();
    public float canoeGoToTargetDuration = 0.25f;
    public float canoeGoToTargetScaleUpDuration = 1f;
    /// <summary>Where the camper boards.</summary>
    public Transform? canoeInteractionTarget;
    /// <summary>A log lying on the rack (a look, not a spendable item).</summary>
    public ObjectTemplate? woodBlueprint;
    /// <summary>Logs on the rack at start.</summary>
    public int initialCount;
    /// <summary>Base rack capacity.</summary>
    public int maxWood = 5;
    /// <summary>Rack places.</summary>
    public List<Transform> woodSpawnPosition = new();
    /// <summary>The saw.</summary>
    public Transform? spendPosition;
    public float woodWorkingTime = 0.25f;
    public float woodGoToSpendDuration = 0.5f;
    /// <summary>The rack counter.</summary>
    public WorldLabel? woodCapacityTextField;
    /// <summary>Coin places.</summary>
    public List<Transform> moneyPointList = new();
    public ObjectTemplate? moneyBlueprint;
    public float moneyGoToDuration = 0.5f;
    public SpendableGiverMachine? spendableGiverMachine;
    /// <summary>The saw blade.</summary>
    public Transform? gilette;
    /// <summary>The saw carriage.</summary>
    public Transform? giletteParent;
    /// <summary>Carriage stroke end, local z.</summary>
    public float giletteTargetZPos;
    /// <summary>Sawdust.</summary>
    public List<ParticleEmitter> woodCraftParticleList = new();

    private readonly List<Canoe> _currentCanoeList = new();
    private readonly List<SceneObject> _currentWoodList = new();
    private readonly Stack<SceneObject> _sawnLogs = new();
    private readonly List<BaseSpendable> _currentMoneyList = new();
    private float _currentTime;
    private int _currentUsedWoodCount;
    private int _currentGetSpendableCount;
    private int _shownRackCount = -1;
    private int _shownMaxWood = -1;

    public int MaxWood => UpgradeValues.GetCanoeMachineCapacity(maxWood, 0);
    /// <summary>The rack limit: the upgraded capacity, but never more logs than places.</summary>
    public int RackLimit => Math.Min(MaxWood, woodSpawnPosition.Count);
    public Transform? WorkerInteractionPoint => workerInteractionPoint;
    public IReadOnlyList<Canoe> CurrentCanoeList => _currentCanoeList;
    public int RackCount => _currentWoodList.Count;
    public int FlyingLogCount => _currentGetSpendableCount;
    public int UsedWoodCount => _currentUsedWoodCount;
    public IReadOnlyList<BaseSpendable> CurrentMoneyList => _currentMoneyList;

    private TweenWorld Tweens => Runtime.RequireSystem<TweenWorld>();

    /// <summary>A wood worker may deliver while the rack holds fewer logs than there are canoe places.</summary>
    public bool CheckCanTakeWood() => _currentWoodList.Count < targetPositionList.Count;

    public bool CheckIsFull() => _currentWoodList.Count >= targetPositionList.Count;

    protected override void OnCreated()
    {
        for (var i = 0; i < initialCount; i++) SpawnWood();
        activeModel?.SetActive(true);
        deActiveModel?.SetActive(false);
        if (spendableGiverMachine is not null) spendableGiverMachine.OnGiveSpendable += OnCoinGiven;
        WorkerAITargetMachineHelper.AddDeliveryMachine(this);
    }

    protected override void OnDestroyed()
    {
        if (spendableGiverMachine is not null) spendableGiverMachine.OnGiveSpendable -= OnCoinGiven;
        WorkerAITargetMachineHelper.RemoveDeliveryMachine(this);
    }

    protected override void OnFrameStep()
    {
        WriteRackCounter();
        if (_currentWoodList.Count == 0 || _currentCanoeList.Count >= targetPositionList.Count) return;
        _currentTime += Time.DeltaTime;
        if (_currentTime + GameTime.Tolerance < UpgradeValues.GetCanoeMachineSpawnSpeed(targetTime, 0)) return;
        _currentTime = 0f;
        SpendWood();
    }

    /// <summary>One take tick of the wood area: pulls the stack's top log onto the next free rack place.</summary>
    public void GetWoodSpendable(ISpendableController stack)
    {
        if (!stack.CheckHaveSpendable()) return;
        var slot = _currentWoodList.Count + _currentGetSpendableCount;
        if (slot >= RackLimit) return;
        _currentGetSpendableCount += 1;
        FlyToRack(stack.RequestSpendable(), woodSpawnPosition[slot]);
    }

    /// <summary>Kept apart from the take tick, whose refusals run every tick and must not pay for this flight's closures.</summary>
    private void FlyToRack(BaseSpendable log, Transform place) => RackLogFlight.Launch(Tweens, log, place, () =>
    {
        SpawnWood();
        _currentGetSpendableCount -= 1;
        SpendablePool.Return(Runtime, log, SpentLogLifeSeconds);
    });

    /// <summary>The rack step: a rack log on the next place, while the rack has room.</summary>
    private void SpawnWood()
    {
        if (woodBlueprint is null || _currentWoodList.Count >= RackLimit) return;
        var place = woodSpawnPosition[_currentWoodList.Count];
        if (_sawnLogs.TryPop(out var log) && !log.IsDestroyed)
        {
            log.Transform.SetParent(place, keepWorldPose: false);
            log.Transform.SetPositionAndRotation(place.Position, place.Rotation);
            log.SetActive(true);
        }
        else log = Instantiate(woodBlueprint, place.Position, place.Rotation, place);
        _currentWoodList.Add(log);
    }

    /// <summary>Takes the last rack log to the saw; the sawing starts once it has turned onto the saw.</summary>
    private void SpendWood()
    {
        var log = _currentWoodList[^1];
        _currentWoodList.RemoveAt(_currentWoodList.Count - 1);
        var saw = spendPosition ?? Transform;
        var logTransform = log.Transform;
        var start = logTransform.Position;
        var rotation = logTransform.Rotation;
        var tweens = Tweens;
        tweens.Value(woodGoToSpendDuration, v => logTransform.Position = MathParabola.ParabolaY(start, saw.Position, SawFlightHeight, v))
            .SetTarget(logTransform);
        tweens.Value(woodGoToSpendDuration, v =>
            {
                // Compounds step by step, so the log squares up early in its flight.
                rotation = Quaternion.Lerp(rotation, saw.Rotation, v);
                logTransform.Rotation = rotation;
            })
            .SetTarget(logTransform)
            .OnComplete(() => Saw(log));
    }

    /// <summary>The carriage strokes out and back while the blade spins and the sawdust flies.</summary>
    private void Saw(SceneObject log)
    {
        var startZ = giletteParent?.LocalPosition.Z ?? 0f;
        foreach (var dust in woodCraftParticleList) dust.Play();
        Tweens.Value(woodWorkingTime, v =>
            {
                if (giletteParent is not null)
                {
                    var local = giletteParent.LocalPosition;
                    local.Z = v < 0.5f ? float.Lerp(startZ, giletteTargetZPos, v * 2f) : float.Lerp(giletteTargetZPos, startZ, v * 2f - 1f);
                    giletteParent.LocalPosition = local;
                }
                if (gilette is not null) gilette.LocalRotation *= BladeStep;
            })
            .SetEase(EaseType.Linear)
            .SetTarget(this)
            .OnComplete(() => FinishSawing(log));
    }

    private void FinishSawing(SceneObject log)
    {
        foreach (var dust in woodCraftParticleList) dust.Stop();
        _currentUsedWoodCount += 1;
        // Kept for the rack: a log goes round the rack every few seconds while canoes are built.
        log.SetActive(false);
        _sawnLogs.Push(log);
        if (_currentUsedWoodCount < targetUsedWoodCount) return;
        _currentUsedWoodCount = 0;
        SpawnCanoe();
    }

    /// <summary>A new canoe grows at the spawn point and slides to the first free place; the longer the row, the quicker.</summary>
    private void SpawnCanoe()
    {
        if (canoeBlueprint is null || spawnPosition is null || _currentCanoeList.Count >= targetPositionList.Count) return;
        var canoe = Instantiate(canoeBlueprint, spawnPosition.Position, spawnPosition.Rotation, spawnPosition).FindComponent<Canoe>();
        if (canoe is null)
        {
            Log.Error($"The canoe template of '{Name}' has no canoe.");
            return;
        }
        canoe.Transform.LocalScale = new Vector3(CanoeSpawnScale);
        var place = _currentCanoeList.Count;
        _currentCanoeList.Add(canoe);
        var count = _currentCanoeList.Count;
        canoe.Transform.ScaleTo(1f, SharedDuration(canoeGoToTargetScaleUpDuration, count));
        canoe.Transform.MoveTo(targetPositionList[place].Position, SharedDuration(canoeGoToTargetDuration, count))
            .OnComplete(() =>
            {
                if (place == 0) StartCanoeJob(canoe);
            });
    }

    /// <summary>A duration shared out among <paramref name="count"/> canoes; a zero share becomes a second.</summary>
    private static float SharedDuration(float seconds, int count)
    {
        var share = seconds / count;
        return share == 0f ? 1f : share;
    }

    private void StartCanoeJob(Canoe canoe)
    {
        if (canoeInteractionTarget is not null) canoe.SetTargetPoint(canoeInteractionTarget);
        canoe.ActivateYourJob(SpawnMoney);
        canoe.OnBeforeInteraction += (_, _) =>
        {
            _currentCanoeList.Remove(canoe);
            RefreshCanoeOrder();
        };
    }

    /// <summary>Every waiting canoe moves up to its place; the one reaching the front starts its job.</summary>
    private void RefreshCanoeOrder()
    {
        for (var i = 0; i < _currentCanoeList.Count; i++)
        {
            var canoe = _currentCanoeList[i];
            var isFront = i == 0;
            canoe.Transform.MoveTo(targetPositionList[i].Position, canoeGoToTargetDuration)
                .OnComplete(() =>
                {
                    if (isFront) StartCanoeJob(canoe);
                });
        }
    }

    /// <summary>A coin from a boarding: it rises out of the boarding point and arcs onto the next coin place, then waits in the giver.</summary>
    public void SpawnMoney(Transform interactionPoint)
    {
        if (moneyBlueprint is null || moneyPointList.Count == 0)
        {
            Log.Error($"'{Name}' has no coin or no coin place.");
            return;
        }
        var place = moneyPointList[_currentMoneyList.Count % moneyPointList.Count];
        var start = interactionPoint.Position + new Vector3(0f, CoinRiseAboveBoarding, 0f);
        var coin = SpendablePool.Take(Runtime, moneyBlueprint, start, interactionPoint.Rotation, place, "Coin");
        coin.FireOnSetTriggerEnable(false);
        _currentMoneyList.Add(coin);
        RefreshMoneyFullIndicator();
        var coinTransform = coin.Transform;
        coinTransform.RotateTo(place.Rotation, moneyGoToDuration);
        Tweens.Value(moneyGoToDuration, v => coinTransform.Position = MathParabola.ParabolaY(coinTransform.Position, place.Position, CoinFlightHeight, v))
            .SetTarget(coinTransform)
            .OnComplete(() =>
            {
                coinTransform.Position = place.Position;
                spendableGiverMachine?.TakeSpendable(coin);
            });
    }

    /// <summary>Shows the working look, unless it shows already.</summary>
    public void CheckAndSetActivateMachine()
    {
        if (activeModel is null || activeModel.ActiveSelf) return;
        activeModel.SetActive(true);
        deActiveModel?.SetActive(false);
    }

    /// <summary>Shows the idle look, but only between canoes: not while a canoe is half sawn.</summary>
    public void CheckAndSetDeactivateMachine()
    {
        if (_currentUsedWoodCount != 0 || deActiveModel is null || deActiveModel.ActiveSelf) return;
        deActiveModel.SetActive(true);
        activeModel?.SetActive(false);
    }

    private void OnCoinGiven(object? sender, BaseSpendable coin)
    {
        _currentMoneyList.Remove(coin);
        RefreshMoneyFullIndicator();
    }

    private void RefreshMoneyFullIndicator() =>
        moneyFullIndicator?.SetActive(moneyPointList.Count > 0 && _currentMoneyList.Count >= moneyPointList.Count);

    /// <summary>"n/L" while the rack has room for the upgraded capacity, else "FULL"; rewritten only when it changes.</summary>
    private void WriteRackCounter()
    {
        if (woodCapacityTextField is null) return;
        var count = _currentWoodList.Count;
        var max = MaxWood;
        if (count == _shownRackCount && max == _shownMaxWood) return;
        _shownRackCount = count;
        _shownMaxWood = max;
        woodCapacityTextField.Text = count < max ? $"{count}/{max}" : FullText;
    }
}
