using System.Numerics;
using _Game.Scripts.InGame.AIWorker;
using _Game.Scripts.InGame.Building;
using _Game.Scripts.InGame.Machine;
using _Game.Scripts.InGame.PlayerScripts;
using _Game.Scripts.InGame.Spendable_System;
using _Game.Scripts.InGame.Tutorial;
using _Game.Scripts.Managers;
using _Game.Scripts.InGame.Offers;
using _NadrelCore.GenericSystems.PopupSystem;
using _NadrelCore.GenericSystems.ZoneSystems;
using _NadrelCore.Scripts.AI.Interaction;
using _NadrelCore.Scripts.Managers;
using Content.Doors;
using Content.Returning;
using Engine.Core;
using Engine.Physics;
using Engine.UI;

namespace Content.Autoplay;

/// <summary>
/// Reads the running game into a <see cref="BotWorld"/> the way a player looks at the screen: where
/// the player stands and what it carries, the money, every pile a machine or building hands out
/// (logs, coins, fish), the wood machines even while their pile is empty, the buildings that need
/// feeding, the canoe and rod machines' racks, an unlit bonfire, the start card and the zones still
/// for sale. A place a wood worker is already carrying logs to needs only what he does not bring, so
/// the bot leaves the workers their work. It only reads; whatever is missing from the level is simply not listed.
/// </summary>
public sealed class BotWorldReader
{
    /// <summary>Zones, piles and canoe machines are looked for in the scene this often; the registries are read at every refresh.</summary>
    public const float DiscoverySeconds = 2f;
    /// <summary>Loose items this close together are fetched in one walk.</summary>
    public const float LooseClusterMetres = 1.5f;
    /// <summary>Walking right up to a loose item: its own trigger is small.</summary>
    public static readonly Vector2 LooseHalfSize = new(0.55f, 0.55f);
    /// <summary>Well inside the pad, so the walk ends standing on it.</summary>
    public static readonly Vector2 PadHalfSize = new(0.4f, 0.4f);

    private readonly List<BaseZone> _zones = new(64);
    private readonly List<SpendableGiverMachine> _givers = new(64);
    private readonly List<SpendableTriggerComponent> _pickups = new(256);
    private readonly List<CanoeMachine> _canoeMachines = new(4);
    private readonly List<FishingRodMachine> _rodMachines = new(2);
    private readonly List<UpgradePopupOpener> _pads = new(4);
    private readonly List<MoneyChest> _chests = new(2);
    private readonly List<BuildingPopupOpener> _boards = new(2);
    private Runtime? _runtime;
    private IdlePlayer? _player;
    private ScoreManager? _score;
    private UIManager? _ui;
    private WelcomeBackWindow? _welcomeBack;
    private CameraManager? _camera;
    private readonly List<Bonfire> _bonfires = new(2);
    private TutorialGuide? _guide;
    private float _nextDiscovery = float.NegativeInfinity;
    private float _nextPlayerSearch = float.NegativeInfinity;

    /// <summary>A scene without a player is searched again this often, not every frame.</summary>
    public const float PlayerSearchSeconds = 0.5f;

    public Joystick? Joystick { get; private set; }

    /// <summary>The start card's button while the card is up: the first thing a player taps.</summary>
    public Button? StartCard => _ui is { IsDestroyed: false, levelStarted: { ActiveInHierarchy: true } card } ? card.FindComponent<Button>() : null;

    /// <summary>The welcome-back window's claim button while the window is open: a person takes the earnings before anything else.</summary>
    public Button? WelcomeBackClaim => _welcomeBack is { IsDestroyed: false, IsOpen: true } window ? window.claimButton : null;

    /// <summary>The display's manager, whose buttons the extras are bought and switched with.</summary>
    public UIManager? Ui => _ui is { IsDestroyed: false } ui ? ui : null;

    /// <summary>The camera is away showing something that just opened: the player cannot walk meanwhile.</summary>
    public bool CameraAway => _camera is { IsDestroyed: false, IsFlying: true };

    /// <summary>The money as the counter shows it now, for the frames between full reads.</summary>
    public int MoneyNow => _score is { IsDestroyed: false } score ? score.GameScore : 0;

    /// <summary>Only the player's position, for the frames between full reads.</summary>
    public Vector3 PlayerPosition => _player?.Transform.Position ?? Vector3.Zero;

    /// <summary>The heading the player's movement turns joystick input by, in degrees.</summary>
    public float InputHeadingDegrees => _player?.IdlePlayerMovement?.cameraYRotation ?? 0f;

    public bool HasPlayer => _player is { IsDestroyed: false } && _player.SceneObject.ActiveInHierarchy;

    /// <summary>Finds the player and its joystick if it has none yet; true when both are there to steer with.</summary>
    public bool Bind(Runtime runtime, float nowSeconds)
    {
        if (_runtime != runtime) Forget();
        _runtime = runtime;
        if (_player is { IsDestroyed: true }) Forget();
        if (_player is null && nowSeconds >= _nextPlayerSearch)
        {
            _nextPlayerSearch = nowSeconds + PlayerSearchSeconds;
            _player = runtime.FindFirst<IdlePlayer>();
        }
        if (_player is null) return false;
        if (_ui is null or { IsDestroyed: true })
        {
            _ui = runtime.FindFirst<UIManager>();
            _welcomeBack = runtime.FindFirst<WelcomeBackWindow>();
        }
        if (_camera is null or { IsDestroyed: true }) _camera = runtime.FindFirst<CameraManager>();
        if (Joystick is null or { IsDestroyed: true })
            Joystick = _player.IdlePlayerMovement?.Joystick is { IsDestroyed: false } own ? own : runtime.FindFirst<Joystick>();
        return Joystick is not null && HasPlayer;
    }

    /// <summary>Drops everything found, as when the scene it came from is unloaded.</summary>
    public void Forget()
    {
        _player = null;
        _score = null;
        _ui = null;
        _welcomeBack = null;
        _camera = null;
        _bonfires.Clear();
        _guide = null;
        Joystick = null;
        _zones.Clear();
        _givers.Clear();
        _pickups.Clear();
        _canoeMachines.Clear();
        _rodMachines.Clear();
        _pads.Clear();
        _chests.Clear();
        _boards.Clear();
        _nextDiscovery = float.NegativeInfinity;
        _nextPlayerSearch = float.NegativeInfinity;
    }

    public void Read(BotWorld world, float nowSeconds)
    {
        world.Clear();
        if (_runtime is null || !HasPlayer) return;
        if (nowSeconds >= _nextDiscovery) Discover(nowSeconds);
        ReadPlayer(world);
        ReadGuide(world);
        ReadWoodMachines(world);
        ReadPiles(world);
        ReadLooseItems(world);
        ReadBuildings(world);
        ReadCanoeMachines(world);
        ReadRodMachines(world);
        ReadBonfires(world);
        ReadZones(world);
        ReadPads(world);
        ReadChests(world);
    }

    private void Discover(float nowSeconds)
    {
        _nextDiscovery = nowSeconds + DiscoverySeconds;
        _zones.Clear();
        _givers.Clear();
        _pickups.Clear();
        _canoeMachines.Clear();
        _rodMachines.Clear();
        _bonfires.Clear();
        _pads.Clear();
        _chests.Clear();
        _boards.Clear();
        _runtime!.FindAll(_zones);
        _runtime!.FindAll(_boards);
        _runtime!.FindAll(_bonfires);
        _runtime!.FindAll(_pads);
        _runtime!.FindAll(_chests);
        _runtime!.FindAll(_givers);
        _runtime!.FindAll(_pickups);
        _runtime!.FindAll(_canoeMachines);
        _runtime!.FindAll(_rodMachines);
        if (_score is null or { IsDestroyed: true }) _score = _runtime!.FindFirst<ScoreManager>();
        if (_guide is null or { IsDestroyed: true }) _guide = _runtime!.FindFirst<TutorialGuide>();
    }

    /// <summary>Where the tutorial's arrow points, as a player sees it on screen.</summary>
    private void ReadGuide(BotWorld world)
    {
        if (_guide is not { IsDestroyed: false, HasTarget: true } guide) return;
        world.HasGuide = true;
        world.GuidePosition = guide.TargetPosition;
    }

    private void ReadPlayer(BotWorld world)
    {
        var player = _player!;
        world.HasPlayer = true;
        world.PlayerPosition = player.Transform.Position;
        ReadStack(world, player, SpendableType.Default);
        ReadStack(world, player, SpendableType.Fish);
        world.Money = _score is { IsDestroyed: false } score ? score.GameScore : player.GetScoreSpendableController()?.GetSpendableAmount() ?? 0;
    }

    private static void ReadStack(BotWorld world, IdlePlayer player, SpendableType kind)
    {
        if (player.GetSpendableController(kind) is { IsDestroyed: false } stack)
            world.SetCarried(kind, stack.GetSpendableAmount(), stack.MaxSpendableCount);
    }

    private static void ReadWoodMachines(BotWorld world)
    {
        var machines = WorkerAITargetMachineHelper.ActiveMachines;
        for (var i = 0; i < machines.Count; i++)
        {
            var machine = machines[i];
            // A stopped machine is only worth a walk for what already lies on its pile, which the piles list.
            if (machine.IsDestroyed || !machine.enableMachine || machine.spendableGiverMachine is not { } giver) continue;
            AddPile(world, giver, listEmpty: true);
        }
    }

    private static void ReadBuildings(BotWorld world)
    {
        var targets = AIInteractionTargetHelper.AllAIInteractionTargetList;
        for (var i = 0; i < targets.Count; i++)
        {
            if (targets[i] is not BaseBuilding building || building.IsDestroyed || !building.SceneObject.ActiveInHierarchy) continue;
            if (building.ActiveBuildingIndex >= building.BuildingObjects.Count) continue;
            var stage = building.GetActiveBuildingObject();
            var feeding = stage.CampfireCollider ?? stage.TableCollider;
            if (building.IsActive || feeding is null || !feeding.SceneObject.ActiveInHierarchy) continue;
            var need = building.CurrentCost - WorkerHelper.LogsBoundFor(building);
            if (need <= 0) continue;
            TriggerArea.Of(feeding, out var centre, out var half);
            world.Sinks.Add(new BotSite(building.InstanceId, centre, half, building.spendableType, need));
        }
    }

    /// <summary>An unlit bonfire asks for the logs that light it at its drop-off spot.</summary>
    private void ReadBonfires(BotWorld world)
    {
        for (var i = 0; i < _bonfires.Count; i++)
        {
            var bonfire = _bonfires[i];
            if (bonfire.IsDestroyed || bonfire.IsLit || bonfire.door is not { } door || !door.SceneObject.ActiveInHierarchy) continue;
            if (door.FindComponent<Collider>() is not { } spot) continue;
            TriggerArea.Of(spot, out var centre, out var half);
            world.Sinks.Add(new BotSite(door.InstanceId, centre, half, door.spendableType, bonfire.LogsToLight - bonfire.Logs));
        }
    }

    /// <summary>Pads whose zone is paid off; a pad still hidden is not there yet.</summary>
    private void ReadPads(BotWorld world)
    {
        for (var i = 0; i < _pads.Count; i++)
        {
            var pad = _pads[i];
            if (pad.IsDestroyed || !pad.SceneObject.ActiveInHierarchy || pad.FindComponent<Collider>() is not { } area) continue;
            TriggerArea.Of(area, out var centre, out _);
            world.Pads.Add(new BotSite(pad.InstanceId, centre, PadHalfSize, SpendableType.Money, 0));
        }
    }

    /// <summary>Chests that stand in the camp; the bot stands at one to see its offer.</summary>
    private void ReadChests(BotWorld world)
    {
        for (var i = 0; i < _chests.Count; i++)
        {
            var chest = _chests[i];
            if (chest.IsDestroyed || !chest.SceneObject.ActiveInHierarchy || chest.FindComponent<Collider>() is not { } area) continue;
            TriggerArea.Of(area, out var centre, out _);
            world.Chests.Add(new BotSite(chest.InstanceId, centre, PadHalfSize, SpendableType.Money, 0));
        }
    }

    private void ReadCanoeMachines(BotWorld world)
    {
        for (var i = 0; i < _canoeMachines.Count; i++)
        {
            var machine = _canoeMachines[i];
            if (machine.IsDestroyed || !machine.SceneObject.ActiveInHierarchy) continue;
            var room = machine.RackLimit - machine.RackCount - machine.FlyingLogCount - WorkerHelper.LogsBoundFor(machine);
            if (room <= 0) continue;
            TriggerArea.TryFind(machine.SceneObject, SpendableType.Default, out var centre, out var half);
            world.Sinks.Add(new BotSite(machine.InstanceId, centre, half, SpendableType.Default, room));
        }
    }

    /// <summary>A rod machine asks for logs while its rack has room and a fishing spot waits for a rod.</summary>
    private void ReadRodMachines(BotWorld world)
    {
        for (var i = 0; i < _rodMachines.Count; i++)
        {
            var machine = _rodMachines[i];
            if (machine.IsDestroyed || !machine.SceneObject.ActiveInHierarchy) continue;
            var room = machine.RackLimit - machine.RackCount - machine.FlyingLogCount;
            if (room <= 0 || !machine.WantsLogs) continue;
            TriggerArea.TryFind(machine.SceneObject, SpendableType.Default, out var centre, out var half);
            world.Sinks.Add(new BotSite(machine.InstanceId, centre, half, SpendableType.Default, room));
        }
    }

    /// <summary>Coins at buildings and the canoe machine, logs at wood machines, whatever else a giver holds.</summary>
    private void ReadPiles(BotWorld world)
    {
        for (var i = 0; i < _givers.Count; i++) AddPile(world, _givers[i], listEmpty: false);
    }

    /// <summary>
    /// Items lying where a walk into them picks them up (the start money, the coins of a stage that
    /// was replaced), grouped by what lies within <see cref="LooseClusterMetres"/> of the first of a group.
    /// </summary>
    private void ReadLooseItems(BotWorld world)
    {
        var sources = world.Sources;
        var firstLoose = sources.Count;
        for (var i = 0; i < _pickups.Count; i++)
        {
            var pickup = _pickups[i];
            if (pickup.IsDestroyed || pickup.softCollider is not { Enabled: true } || pickup.baseSpendable is not { } item) continue;
            if (item.IsDestroyed || item.IsCollected || !item.SceneObject.ActiveInHierarchy) continue;
            var at = item.Transform.Position;
            var joined = false;
            for (var s = firstLoose; s < sources.Count && !joined; s++)
            {
                var site = sources[s];
                if (site.Item != item.SpendableType || Vector3.DistanceSquared(site.Position, at) > LooseClusterMetres * LooseClusterMetres) continue;
                sources[s] = site with { Amount = site.Amount + 1 };
                joined = true;
            }
            if (!joined) sources.Add(new BotSite(item.InstanceId, at, LooseHalfSize, item.SpendableType, 1));
        }
    }

    /// <summary>A pile is listed once under its giver's id; its area is the trigger that hands out its kind.</summary>
    private static void AddPile(BotWorld world, SpendableGiverMachine giver, bool listEmpty)
    {
        if (giver.IsDestroyed || !giver.SceneObject.ActiveInHierarchy || BotWorld.TryFind(world.Sources, giver.InstanceId, out _)) return;
        var ready = giver.SpendableList.Count;
        if (ready == 0 && !listEmpty) return;
        var kind = ready > 0 ? giver.SpendableList[0].SpendableType : giver.spendableType;
        TriggerArea.TryFind(giver.SceneObject, kind, out var centre, out var half);
        world.Sources.Add(new BotSite(giver.InstanceId, centre, half, kind, ready));
    }

    private void ReadZones(BotWorld world)
    {
        for (var i = 0; i < _zones.Count; i++)
        {
            var zone = _zones[i];
            if (zone.IsDestroyed || !zone.SceneObject.ActiveInHierarchy || zone.IsZoneCompleted || !zone.IsDelayedOnEnableTriggered) continue;
            if (zone.IsSpendingMoneyDisabled || zone.ZoneCollider is not { IsActiveAndEnabled: true } collider) continue;
            TriggerArea.Of(collider, out var centre, out var half);
            // A zone nothing is paid into yet that a board sells is saved up for and bought there in one tap.
            if (zone.GetCurrentCost() == 0 && BoardSelling(zone) is var (board, price) && board is not null)
            {
                world.SoldAtBoard.Add(zone.InstanceId);
                if (price <= world.Money)
                {
                    TriggerArea.Of(board, out centre, out _);
                    half = PadHalfSize;
                }
            }
            world.Zones.Add(new BotSite(zone.InstanceId, centre, half, SpendableType.Money, zone.GetRemainingCost()));
        }
    }

    /// <summary>The area of a shown board with an option for <paramref name="zone"/>, and the option's price.</summary>
    private (Collider Area, int Price)? BoardSelling(BaseZone zone)
    {
        for (var i = 0; i < _boards.Count; i++)
        {
            var board = _boards[i];
            if (board.IsDestroyed || !board.SceneObject.ActiveInHierarchy || board.FindComponent<Collider>() is not { } area) continue;
            foreach (var option in board.buildingOptionList)
                if (option.GetZone() == zone) return (area, option.GetPurchaseMoneyAmount());
        }
        return null;
    }
}
