using _Game.Scripts.InGame.AIWorker;
using _Game.Scripts.InGame.Building;
using _Game.Scripts.InGame.Machine;
using _Game.Scripts.InGame.Spendable_System;
using _Game.Scripts.InGame.Tutorial;
using _Game.Scripts.Managers;
using _NadrelCore.GenericSystems.ZoneSystems;
using _NadrelCore.Scripts.AI.Interaction;
using _NadrelCore.Scripts.Managers;
using Content.Autoplay;
using Content.Returning;
using Engine.Core;

namespace Content.Telemetry;

/// <summary>
/// Counts what a run achieves from the game's own events: money gained (score increases), zones
/// paid off, campers and fishers whose visit ended, logs the wood machines handed out, logs the wood
/// workers handed over, how many workers the camp has hired, the cove's catches, meals, toilet visits
/// and rods, and upgrade levels bought. Once a game
/// second it looks for newly built zones, buildings and machines to listen to, and records a sample
/// of money earned and zones completed for the chart. Counts survive scene loads.
/// </summary>
public sealed class RunTelemetry : EngineSystem
{
    private readonly HashSet<BaseZone> _zones = new();
    private readonly HashSet<IAIInteractionTarget> _buildings = new();
    private readonly HashSet<WoodMachine> _machines = new();
    private readonly HashSet<WorkerAIController> _workers = new();
    private readonly CoveTelemetry _cove = new();
    private readonly List<BaseZone> _found = new(64);
    private readonly List<BaseZone> _gone = new(8);
    private readonly List<IAIInteractionTarget> _goneBuildings = new(8);
    private readonly Action _onZoneCompleted;
    private readonly EventHandler _onCamperServed;
    private readonly EventHandler _onFisherServed;
    private readonly EventHandler<BaseSpendable> _onLogHandedOut;
    private readonly EventHandler _onScoreIncreased;
    private readonly EventHandler _onScoreDecreased;
    private readonly Action _onWorkerHandedOver;
    private readonly UpgradeTally _upgrades = new();
    private readonly MonetizationTally _monetization = new();
    private ScoreManager? _score;
    private TutorialManager? _tutorial;
    private int _lastLevelScore;
    private float _nextLook;
    private long _logsHandedOut;
    private int _flightsOfEarlierScenes;

    /// <param name="expectedSeconds">Game seconds the run is expected to last; the chart's buffers are sized for one sample a second of it.</param>
    public RunTelemetry(int expectedSeconds = 3600)
    {
        Series = new RunSeries(Math.Max(2, expectedSeconds + 2));
        _onZoneCompleted = () => ZonesCompleted++;
        _onCamperServed = (_, _) => CampersServed++;
        _onFisherServed = (_, _) => FishersServed++;
        _onLogHandedOut = (_, _) => _logsHandedOut++;
        _onScoreIncreased = OnScoreIncreased;
        _onScoreDecreased = (_, _) => _lastLevelScore = _score?.LevelScore ?? 0;
        _onWorkerHandedOver = () => LogsCarriedByWorkers++;
    }

    public RunSeries Series { get; }
    public long MoneyEarned { get; private set; }
    /// <summary>Zones paid off during the run.</summary>
    public int ZonesCompleted { get; private set; }
    public int ZonesTotal => _zones.Count;
    public int CampersServed { get; private set; }
    public int FishersServed { get; private set; }
    public long LogsCarriedByWorkers { get; private set; }

    /// <summary>Workers of the level now loaded that have been hired.</summary>
    public int WorkersHired
    {
        get
        {
            var hired = 0;
            var workers = WorkerHelper.WorkerAIControllers;
            for (var i = 0; i < workers.Count; i++)
                if (!workers[i].IsDestroyed && workers[i].IsActive) hired++;
            return hired;
        }
    }

    /// <summary>Logs handed out by the wood machines plus those still lying on their piles.</summary>
    public long LogsProduced
    {
        get
        {
            var lying = 0L;
            foreach (var machine in _machines)
                if (!machine.IsDestroyed) lying += machine.CurrentWoodList.Count;
            return _logsHandedOut + lying;
        }
    }

    public int Money => _score is { IsDestroyed: false } score ? score.GameScore : 0;

    /// <summary>Zones of the level standing completed now, restored ones included.</summary>
    public int ZonesStandingCompleted
    {
        get
        {
            var completed = 0;
            foreach (var zone in _zones)
                if (!zone.IsDestroyed && zone.IsZoneCompleted) completed++;
            return completed;
        }
    }

    public int UpgradesBought => _upgrades.Bought;

    /// <summary>Camera flights of scenes already gone plus those of the one running.</summary>
    public int CameraFlights => _flightsOfEarlierScenes + (Runtime.FindFirst<CameraManager>()?.FlightCount ?? 0);

    public RunCounters Snapshot()
    {
        var player = UpgradeTally.Player(Runtime);
        var save = Runtime.FindFirst<GameManager>()?.ActiveSaveData;
        return new RunCounters
        {
            GameSeconds = Runtime.Time.Time,
            Frames = Runtime.Time.FrameCount,
            Money = Money,
            MoneyEarned = MoneyEarned,
            ZonesCompleted = ZonesStandingCompleted,
            ZonesCompletedThisRun = ZonesCompleted,
            ZonesTotal = ZonesTotal,
            CampersServed = CampersServed,
            FishersServed = FishersServed,
            LogsProduced = LogsProduced,
            WorkersHired = WorkersHired,
            LogsCarriedByWorkers = LogsCarriedByWorkers,
            FishCaught = _cove.FishCaught,
            MealsServed = _cove.MealsServed,
            ToiletVisits = _cove.ToiletVisits,
            RodsMade = _cove.RodsMade,
            ErrorsLogged = Runtime.Log.ErrorCount,
            UpgradesBought = _upgrades.Bought,
            UpgradeLevels = UpgradeTally.SavedLevels(Runtime),
            InterstitialsShown = _monetization.InterstitialsShown,
            RewardedShown = _monetization.RewardedShown,
            OffersClaimed = _monetization.OffersClaimed,
            AnalyticsEvents = MonetizationTally.AnalyticsLines,
            PetOwned = save is { isPetPurchased: true },
            VehicleOwned = save is { isGingerPurchased: true },
            CameraFlights = CameraFlights,
            PlayerSpeed = player?.Speed,
            PlayerWoodCapacity = player?.WoodCapacity,
            OfflineEarnings = Runtime.FindFirst<CampReturn>()?.Offered.Coins ?? 0,
            TutorialCompleted = _tutorial is { IsDestroyed: false, IsTutorialComplete: true },
            TutorialStep = _tutorial is { IsDestroyed: false } tutorial ? tutorial.CurrentStep?.MyID : null,
        };
    }

    protected override void OnFrameEnd()
    {
        var now = Runtime.Time.Time;
        if (now >= _nextLook)
        {
            _nextLook = MathF.Floor(now) + 1f;
            LookAround();
        }
        Series.TrySample(now, MoneyEarned, ZonesCompleted);
    }

    protected override void OnSceneUnloaded(Scene scene)
    {
        _flightsOfEarlierScenes = CameraFlights;
        foreach (var zone in _zones) zone.OnPureCompleteAction -= _onZoneCompleted;
        foreach (var building in _buildings) Unlisten(building);
        foreach (var machine in _machines) Unlisten(machine);
        foreach (var worker in _workers)
            if (worker.GetSpendableController() is { } stack) stack.OnSpendableRemovedAction -= _onWorkerHandedOver;
        _workers.Clear();
        _cove.Forget();
        _zones.Clear();
        _buildings.Clear();
        _machines.Clear();
        _upgrades.Forget();
        _tutorial = null;
        if (_score is not null)
        {
            _score.OnScoreIncreased -= _onScoreIncreased;
            _score.OnScoreDecreased -= _onScoreDecreased;
            _score = null;
        }
    }

    /// <summary>
    /// The score event carries no amount; the level score is the gain since the level loaded, so the
    /// gain is its rise since the last event. A level load resets it silently; a smaller value means that.
    /// </summary>
    private void OnScoreIncreased(object? sender, EventArgs e)
    {
        var level = _score?.LevelScore ?? 0;
        MoneyEarned += level >= _lastLevelScore ? level - _lastLevelScore : level;
        _lastLevelScore = level;
    }

    private void LookAround()
    {
        if (_score is null && Runtime.FindFirst<ScoreManager>() is { } score)
        {
            _score = score;
            _lastLevelScore = score.LevelScore;
            score.OnScoreIncreased += _onScoreIncreased;
            score.OnScoreDecreased += _onScoreDecreased;
        }
        if (_tutorial is null or { IsDestroyed: true }) _tutorial = Runtime.FindFirst<TutorialManager>();
        LookForZones();
        LookForBuildings();
        _cove.LookAround(Runtime);
        _upgrades.LookAround(Runtime);
        _monetization.LookAround(Runtime);
        var machines = WorkerAITargetMachineHelper.ActiveMachines;
        for (var i = 0; i < machines.Count; i++)
            if (!machines[i].IsDestroyed && _machines.Add(machines[i]) && machines[i].spendableGiverMachine is { } giver)
                giver.OnGiveSpendable += _onLogHandedOut;
        var workers = WorkerHelper.WorkerAIControllers;
        for (var i = 0; i < workers.Count; i++)
            if (_workers.Add(workers[i]) && workers[i].GetSpendableController() is { } stack) stack.OnSpendableRemovedAction += _onWorkerHandedOver;
    }

    /// <summary>Zones of areas still locked count towards the total too, so inactive objects are searched.</summary>
    private void LookForZones()
    {
        _found.Clear();
        Runtime.FindAll(_found, includeInactive: true);
        foreach (var zone in _found)
            if (_zones.Add(zone)) zone.OnPureCompleteAction += _onZoneCompleted;
        _gone.Clear();
        foreach (var zone in _zones)
            if (zone.IsDestroyed) _gone.Add(zone);
        foreach (var zone in _gone)
        {
            zone.OnPureCompleteAction -= _onZoneCompleted;
            _zones.Remove(zone);
        }
    }

    /// <summary>Canoes come and go with every ride; the ones gone are let go of.</summary>
    private void LookForBuildings()
    {
        var targets = AIInteractionTargetHelper.AllAIInteractionTargetList;
        for (var i = 0; i < targets.Count; i++)
            if (_buildings.Add(targets[i])) Listen(targets[i]);
        _goneBuildings.Clear();
        foreach (var building in _buildings)
            if (building is Component { IsDestroyed: true }) _goneBuildings.Add(building);
        foreach (var building in _goneBuildings)
        {
            Unlisten(building);
            _buildings.Remove(building);
        }
    }

    private void Listen(IAIInteractionTarget building)
    {
        if (ServedHandler(building.BuildingType) is { } handler) building.OnInteraction += handler;
    }

    private void Unlisten(IAIInteractionTarget building)
    {
        if (ServedHandler(building.BuildingType) is { } handler) building.OnInteraction -= handler;
    }

    private void Unlisten(WoodMachine machine)
    {
        if (machine.spendableGiverMachine is { } giver) giver.OnGiveSpendable -= _onLogHandedOut;
    }

    /// <summary>
    /// A visitor's use ends where it pays: campers at a camp or on a canoe, fishers at a fishing spot
    /// (their catch) or at the restaurant (their coins).
    /// </summary>
    private EventHandler? ServedHandler(BuildingType type) => type switch
    {
        BuildingType.Camp or BuildingType.Default => _onCamperServed,
        BuildingType.Fishing or BuildingType.Restaurant => _onFisherServed,
        _ => null,
    };
}
