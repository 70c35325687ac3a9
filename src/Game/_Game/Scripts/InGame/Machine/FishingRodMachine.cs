using System.Numerics;
using _Game.Scripts.InGame.Building;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.GenericSystems.GenericHelpers;
using _NadrelCore.GenericSystems.UpgradeSystem;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;

namespace _Game.Scripts.InGame.Machine;

/// <summary>
/// Turns logs into fishing rods and equips the fishing spots with them. Logs taken from a stack in its
/// wood area land on a rack; every period one is carried to the bench, and once
/// <see cref="targetUsedWoodCount"/> lie there the saw runs and a rod is made. The rod slides out,
/// jumps onto the rod stack and activates a free open spot; the fisher sent there fetches it.
/// Logs wait on the rack while the saw runs or a rod is owed, so none is sawn for nothing.
/// </summary>
public sealed class FishingRodMachine : Component, IMachine
{
    private const string FullText = "FULL";
    private const float BenchFlightHeight = 2f;
    private const float RodJumpHeight = 1f;
    private const float RodSpawnScale = 0.2f;
    private const float RodHandOverSeconds = 0.35f;
    private const float RodHandOverHeight = 1.2f;
    private const float SpentLogLifeSeconds = 0.1f;

    public Transform? workerInteractionPoint;
    /// <summary>Base period between logs carried to the bench.</summary>
    public float targetSpendTime = 1f;
    public int initialCount;
    /// <summary>The fishing spots served; a spot whose object is hidden is not open yet.</summary>
    public List<FisherRodBuilding> rodBuildingList = new();
    /// <summary>Where a fisher fetches its rod; given to each spot as it is equipped.</summary>
    public Transform? targetBuildingPoint;
    public ObjectTemplate? rodBlueprint;
    public Transform? spawnPosition;
    /// <summary>Element 0: where a new rod slides first.</summary>
    public List<Transform> targetPointList = new();
    public float rodScaleUpDuration = 0.25f;
    public float rodGoToTargetDuration = 1f;
    public RodDropPointController? pointController;
    public float rodGoToDropPointDuration = 1f;
    public ObjectTemplate? woodBlueprint;
    /// <summary>Base rack capacity.</summary>
    public int maxWoodCount = 10;
    public List<Transform> woodSpawnPosition = new();
    /// <summary>Logs per rod.</summary>
    public int targetUsedWoodCount = 2;
    /// <summary>The bench.</summary>
    public Transform? spendPosition;
    public float woodGoToSpendDuration = 0.5f;
    /// <summary>Logs shown on the bench, one per log carried there.</summary>
    public List<SceneObject> dummyWoodList = new();
    public WorldLabel? woodCountText;
    public GiletteMovement? giletteMovement;
    /// <summary>One saw stroke.</summary>
    public float workingTime = 0.5f;

    private readonly List<SceneObject> _currentRodList = new();
    private readonly List<Transform> _placedRodList = new();
    private readonly List<SceneObject> _currentWoodList = new();
    private readonly List<FisherRodBuilding> _activeRodBuildingList = new();
    private readonly List<FisherRodBuilding> _availableRodBuildingList = new();
    private readonly Action<FisherRodBuilding> _giveRod;
    private readonly Action<FisherRodBuilding> _deActiveBuilding;
    private int _currentGetWoodSpendableCount;
    private int _currentUsedWoodCount;
    private int _currentUsingWoodCount;
    private float _currentTime;
    private int _activatingBuildingCount;
    /// <summary>The saw finished while the rod stack had no room: the rod is made once it has.</summary>
    private bool _rodOwed;
    private Action? _onRodCapacityChanged;
    private int _shownCount = -1;
    private int _shownMax = -1;

    public FishingRodMachine()
    {
        _giveRod = GiveRod;
        _deActiveBuilding = DeActiveBuilding;
    }

    /// <summary>Raised as a rod is made.</summary>
    public event Action? OnRodMade;
    /// <summary>Raised as the saw starts on the bench's logs.</summary>
    public event Action? OnSawStarted;
    /// <summary>Raised as a fisher takes a rod.</summary>
    public event Action? OnRodGiven;

    public int MaxWood => UpgradeValues.GetFishingRodWoodCapacity(maxWoodCount, 0);
    /// <summary>The upgraded capacity, but never more logs than places.</summary>
    public int RackLimit => Math.Min(MaxWood, woodSpawnPosition.Count);
    public Transform? WorkerInteractionPoint => workerInteractionPoint;
    public int RackCount => _currentWoodList.Count;
    public int FlyingLogCount => _currentGetWoodSpendableCount;
    /// <summary>Logs on the bench or flying to it, toward the next rod.</summary>
    public int BenchLogCount => _currentUsedWoodCount + _currentUsingWoodCount;
    public int RodsMade => _currentRodList.Count;
    public int PlacedRodCount => _placedRodList.Count;
    public int RodsOnTheirWay => _activatingBuildingCount;
    public IReadOnlyList<FisherRodBuilding> ActiveSpots => _activeRodBuildingList;
    public int DropPointCount => pointController?.PointList.Count ?? 0;
    public string CounterText => woodCountText?.Text ?? "";
    /// <summary>The rack holds fewer logs than a rod for every open spot takes.</summary>
    public bool WantsLogs => _currentWoodList.Count + _currentGetWoodSpendableCount < targetUsedWoodCount * OpenSpotCount();

    /// <summary>A worker may deliver while fewer rods are made than the stack holds.</summary>
    public bool CheckCanTakeWood() => _currentRodList.Count < DropPointCount;

    public bool CheckIsFull() => _currentRodList.Count >= DropPointCount;

    protected override void OnCreated()
    {
        for (var i = 0; i < initialCount; i++) SpawnWood();
        WriteCounter();
        if (giletteMovement is not null) giletteMovement.OnMovementEnd += OnSawDone;
        _availableRodBuildingList.AddRange(rodBuildingList);
        MachineHelper.AddMachine(this);
        _onRodCapacityChanged ??= ChangeRodCapacity;
        UpgradeValues.OnRodPointCapacityChanged += _onRodCapacityChanged;
        ChangeRodCapacity();
    }

    /// <summary>The rod stack follows the rod capacity upgrade; it never shrinks below the rods lying on it.</summary>
    private void ChangeRodCapacity()
    {
        if (pointController is null) return;
        var count = UpgradeValues.GetFishingRodCapacity(pointController.initialMaxDropPoint, 0);
        pointController.ChangeMaxCount(Math.Max(count, _currentRodList.Count));
    }

    protected override void OnDestroyed()
    {
        if (giletteMovement is not null) giletteMovement.OnMovementEnd -= OnSawDone;
        MachineHelper.RemoveMachine(this);
        UpgradeValues.OnRodPointCapacityChanged -= _onRodCapacityChanged;
    }

    protected override void OnFrameStep()
    {
        WriteCounter();
        if (_rodOwed && _currentRodList.Count < DropPointCount)
        {
            _rodOwed = false;
            SpawnRod();
        }
        if (!CanCarryToBench()) return;
        _currentTime += Time.DeltaTime;
        if (_currentTime + GameTime.Tolerance < UpgradeValues.GetFishingRodSpawnSpeed(targetSpendTime, 0)) return;
        _currentTime = 0f;
        SpendWood();
    }

    /// <summary>
    /// A log goes to the bench only toward a rod that can be made and handed on: a spot is free, the
    /// stack has room, the bench wants more, and the saw is not busy with the last pair.
    /// </summary>
    private bool CanCarryToBench()
    {
        if (_currentWoodList.Count == 0) return false;
        var spots = OpenSpotCount();
        if (_activatingBuildingCount >= ReadySpotCount()) return false;
        if (_activatingBuildingCount + _activeRodBuildingList.Count >= spots) return false;
        if (_currentRodList.Count >= spots || _currentRodList.Count >= DropPointCount) return false;
        if (BenchLogCount >= targetUsedWoodCount) return false;
        return giletteMovement is not { IsActiveMovement: true } && !_rodOwed;
    }

    private int ReadySpotCount()
    {
        var count = 0;
        foreach (var spot in _availableRodBuildingList)
            if (IsReady(spot)) count++;
        return count;
    }

    private int OpenSpotCount()
    {
        var count = 0;
        foreach (var spot in rodBuildingList)
            if (IsOpen(spot)) count++;
        return count;
    }

    private static bool IsOpen(FisherRodBuilding spot) => !spot.IsDestroyed && spot.SceneObject.ActiveInHierarchy;

    /// <summary>
    /// A spot is worth a rod while its crate has room for the catch: uncollected fish would otherwise
    /// pile up on the crate without end. A spot whose crate is full waits for the fish to be taken.
    /// </summary>
    private static bool IsReady(FisherRodBuilding spot) => IsOpen(spot) && spot.HasRoomForCatch;

    /// <summary>One take tick of the wood area: the stack's top log flies onto the next free rack place.</summary>
    public void GetWoodSpendable(ISpendableController stack)
    {
        if (!stack.CheckHaveSpendable()) return;
        var slot = _currentWoodList.Count + _currentGetWoodSpendableCount;
        if (slot >= RackLimit) return;
        _currentGetWoodSpendableCount += 1;
        FlyToRack(stack.RequestSpendable(), woodSpawnPosition[slot]);
    }

    private void FlyToRack(BaseSpendable log, Transform place) => RackLogFlight.Launch(Tweens, log, place, () =>
    {
        SpawnWood();
        _currentGetWoodSpendableCount -= 1;
        WriteCounter();
        SpendablePool.Return(Runtime, log, SpentLogLifeSeconds);
    });

    private void SpawnWood()
    {
        if (woodBlueprint is null || _currentWoodList.Count >= RackLimit) return;
        var place = woodSpawnPosition[_currentWoodList.Count];
        _currentWoodList.Add(Instantiate(woodBlueprint, place.Position, place.Rotation, place));
    }

    /// <summary>The last rack log flies to the bench and lies there among the bench logs.</summary>
    private void SpendWood()
    {
        var log = _currentWoodList[^1];
        _currentWoodList.RemoveAt(_currentWoodList.Count - 1);
        _currentUsingWoodCount += 1;
        WriteCounter();
        var bench = spendPosition ?? Transform;
        var logTransform = log.Transform;
        var start = logTransform.Position;
        var rotation = logTransform.Rotation;
        var tweens = Tweens;
        tweens.Value(woodGoToSpendDuration, v => logTransform.Position = MathParabola.ParabolaY(start, bench.Position, BenchFlightHeight, v))
            .SetTarget(logTransform);
        tweens.Value(woodGoToSpendDuration, v =>
            {
                rotation = Quaternion.Lerp(rotation, bench.Rotation, v);
                logTransform.Rotation = rotation;
            })
            .SetTarget(logTransform)
            .OnComplete(() => LogOnBench(log));
    }

    private void LogOnBench(SceneObject log)
    {
        _currentUsingWoodCount -= 1;
        _currentUsedWoodCount += 1;
        if (_currentUsedWoodCount - 1 < dummyWoodList.Count) dummyWoodList[_currentUsedWoodCount - 1].SetActive(true);
        Destroy(log);
        if (_currentUsedWoodCount < targetUsedWoodCount) return;
        _currentUsedWoodCount = 0;
        if (giletteMovement is null)
        {
            OnSawDone();
            return;
        }
        giletteMovement.StartMovement(workingTime);
        OnSawStarted?.Invoke();
    }

    private void OnSawDone()
    {
        foreach (var dummy in dummyWoodList) dummy.SetActive(false);
        if (_currentRodList.Count < DropPointCount) SpawnRod();
        else _rodOwed = true;
    }

    /// <summary>A rod grows at the spawn point, slides out, and jumps onto its drop point.</summary>
    private void SpawnRod()
    {
        var points = pointController?.PointList;
        if (rodBlueprint is null || spawnPosition is null || points is null || _currentRodList.Count >= points.Count) return;
        _activatingBuildingCount += 1;
        var drop = _currentRodList.Count;
        var rod = Instantiate(rodBlueprint, spawnPosition.Position, spawnPosition.Rotation, spawnPosition);
        _currentRodList.Add(rod);
        OnRodMade?.Invoke();
        var rodTransform = rod.Transform;
        rodTransform.LocalScale = new Vector3(RodSpawnScale);
        rodTransform.ScaleTo(1f, rodScaleUpDuration);
        var slideTo = targetPointList.Count > 0 ? targetPointList[0].Position : spawnPosition.Position;
        rodTransform.MoveTo(slideTo, rodGoToTargetDuration).OnComplete(() => JumpToDropPoint(rod, drop));
    }

    private void JumpToDropPoint(SceneObject rod, int drop)
    {
        var points = pointController!.PointList;
        var target = points[Math.Min(drop, points.Count - 1)].TargetPoint;
        var rodTransform = rod.Transform;
        var start = rodTransform.Position;
        Tweens.Value(rodGoToDropPointDuration, v => rodTransform.Position = MathParabola.ParabolaY(start, target.Position, RodJumpHeight, v))
            .SetEase(EaseType.InCubic)
            .SetTarget(rodTransform)
            .OnComplete(() => RodLanded(rod, drop));
    }

    /// <summary>The rod lies on the stack and equips the first free open spot.</summary>
    private void RodLanded(SceneObject rod, int drop)
    {
        var spot = _availableRodBuildingList.Find(IsReady) ?? _availableRodBuildingList.Find(IsOpen);
        if (spot is null) return;
        _activatingBuildingCount -= 1;
        if (targetBuildingPoint is not null) spot.ActivateYourJob(targetBuildingPoint);
        _availableRodBuildingList.Remove(spot);
        _activeRodBuildingList.Add(spot);
        _placedRodList.Add(rod.Transform);
        var points = pointController!.PointList;
        rod.Transform.SetParent(points[Math.Min(drop, points.Count - 1)].TargetPoint, keepWorldPose: true);
        spot.OnAIReachTargetPoint += _giveRod;
        spot.OnMachineDeActive += _deActiveBuilding;
        ReseatPlacedRods();
    }

    /// <summary>A fisher has come for its rod: the top rod of the stack flies into its hands.</summary>
    private void GiveRod(FisherRodBuilding spot)
    {
        spot.OnAIReachTargetPoint -= _giveRod;
        if (_placedRodList.Count == 0) return;
        var rod = _placedRodList[^1];
        _placedRodList.RemoveAt(_placedRodList.Count - 1);
        _currentRodList.Remove(rod.SceneObject);
        ReseatPlacedRods();
        OnRodGiven?.Invoke();
        var stage = spot.GetActiveBuildingObject();
        var hands = stage.TargetTransforms.Count > 0 ? stage.TargetTransforms[0].Position + new Vector3(0f, RodHandOverHeight, 0f) : rod.Position;
        rod.SetParent(null, keepWorldPose: true);
        var start = rod.Position;
        Tweens.Value(RodHandOverSeconds, v => rod.Position = MathParabola.ParabolaY(start, hands, 0.5f, v))
            .SetTarget(rod)
            .OnComplete(() => Destroy(rod.SceneObject));
    }

    /// <summary>The spot's fisher has finished: it may be equipped again.</summary>
    private void DeActiveBuilding(FisherRodBuilding spot)
    {
        spot.OnMachineDeActive -= _deActiveBuilding;
        _activeRodBuildingList.Remove(spot);
        if (!_availableRodBuildingList.Contains(spot)) _availableRodBuildingList.Add(spot);
    }

    private void ReseatPlacedRods()
    {
        var points = pointController!.PointList;
        for (var i = 0; i < _placedRodList.Count && i < points.Count; i++)
        {
            var rod = _placedRodList[i];
            rod.SetParent(points[i].TargetPoint, keepWorldPose: false);
            rod.LocalPosition = Vector3.Zero;
        }
    }

    /// <summary>Refreshes the rack counter, as after an upgrade of its capacity.</summary>
    public void ChangeMaxCount() => WriteCounter();

    private void WriteCounter()
    {
        if (woodCountText is null) return;
        var count = _currentWoodList.Count;
        var max = MaxWood;
        if (count == _shownCount && max == _shownMax) return;
        _shownCount = count;
        _shownMax = max;
        woodCountText.Text = count == max ? FullText : $"{count}/{max}";
    }

    private TweenWorld Tweens => Runtime.RequireSystem<TweenWorld>();
}
