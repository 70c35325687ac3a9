using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Navigation;

namespace Content.Autoplay;

/// <summary>
/// Plays the game through the joystick and the pointer, as a person would: each frame, before the
/// player's movement reads the axes, it looks at the world (every <see cref="RefreshSeconds"/>), keeps
/// or replaces its goal, steers towards it and sets the joystick's external axes; an open upgrade menu
/// it works with pointer taps, and so the extras' buttons and offer cards and a full-screen advertisement,
/// which it closes with the pointer once it may; while the camera is away
/// showing what just opened it stands and waits. It never calls game logic; standing in the right place and tapping
/// buttons is all it does. Survives scene loads: it finds the player again in each scene.
/// </summary>
public sealed class AutoplaySystem : EngineSystem
{
    public const float RefreshSeconds = 0.2f;
    /// <summary>A place the bot could not reach is left alone this long.</summary>
    public const float AvoidSeconds = 20f;
    /// <summary>A place that stopped taking, giving or charging is left alone this long, so the bot tries something else.</summary>
    public const float StallAvoidSeconds = 10f;
    /// <summary>After a chest's offer the chest is left alone this long: a person takes a gift now and then, not as a living.</summary>
    public const float ChestRestSeconds = 600f;
    /// <summary>After a visit to the upgrade menu the pad is left alone this long, so the bot walks off to earn.</summary>
    public const float PadRestSeconds = 15f;

    private readonly BotWorld _world = new();
    private readonly BotWorldReader _reader = new();
    private readonly BotPlanner _planner = new();
    private readonly BotSteering _steering = new();
    private readonly BotTapper _tapper = new();
    private readonly BotMenuHand _hand = new();
    private readonly BotAdHand _adHand = new();
    private readonly BotOfferHand _offerHand = new();
    private bool _inOffer;
    private readonly BotExtrasHand _extras = new();
    private readonly BotOptionsHand _options = new();
    private BotGoal _goal;
    private bool _hasGoal;
    private bool _wasArrived;
    private float _nextRefresh = float.NegativeInfinity;
    private float _arrivedAt;
    private float _progressAt;
    private int _progressMeasure;
    private bool _inMenu;
    private bool _inOptions;

    public BotWorld World => _world;
    public BotGoal? Goal => _hasGoal ? _goal : null;
    /// <summary>The axes set on the joystick this frame.</summary>
    public Vector2 Axes { get; private set; }
    /// <summary>Price buttons the bot has tapped in upgrade menus.</summary>
    public int UpgradeTaps => _hand.Taps;
    /// <summary>Price buttons the bot has tapped in building option popups.</summary>
    public int OptionTaps => _options.Taps;

    protected override void OnFrameBegin()
    {
        var now = Runtime.Time.Time;
        if (!_reader.Bind(Runtime, now))
        {
            Axes = Vector2.Zero;
            return;
        }
        // An advertisement covers everything; then cards over the play, as they come for a player.
        if (WorkAd()) return;
        _tapper.Update(Runtime.GetSystem<InputSystem>(), _reader.WelcomeBackClaim ?? _reader.StartCard);
        // While the camera shows what just opened the player cannot walk: the bot waits it out.
        if (_reader.CameraAway || (_reader.StartCard is null && _reader.WelcomeBackClaim is null && !_inMenu && !_inOptions && _extras.Work(Runtime, _reader.Ui, now)))
        {
            Stand();
            return;
        }
        if (WorkMenu(now) || WorkOptions(now)) return;
        if (WorkOffer(now)) return;
        if (now >= _nextRefresh) Refresh(now);
        var direction = Steer(now);
        // Arriving is a moment to look again: the place may be done already, and then the walk goes on without a halt.
        if (_steering.Arrived && !_wasArrived)
        {
            Refresh(now);
            direction = Steer(now);
        }
        _wasArrived = _steering.Arrived;
        Axes = JoystickAxes.FromWorld(direction, _reader.InputHeadingDegrees);
        _reader.Joystick!.SetExternalAxes(Axes);
    }

    private void Stand()
    {
        Axes = Vector2.Zero;
        _reader.Joystick!.SetExternalAxes(Axes);
    }

    protected override void OnSceneUnloaded(Scene scene)
    {
        _tapper.Forget(Runtime.GetSystem<InputSystem>());
        _extras.Forget(Runtime.GetSystem<InputSystem>());
        _reader.Forget();
        _planner.Forget();
        _hasGoal = false;
        _inMenu = false;
        _inOffer = false;
        _inOptions = false;
        _nextRefresh = float.NegativeInfinity;
    }

    /// <summary>While an advertisement or the review dialog shows the bot stands still and closes it with the pointer once it may.</summary>
    private bool WorkAd()
    {
        if (Runtime.GetSystem<InputSystem>() is not { } input || !_adHand.Work(Runtime, input)) return false;
        Axes = Vector2.Zero;
        _reader.Joystick!.SetExternalAxes(Axes);
        return true;
    }

    /// <summary>While an upgrade menu is open the bot stands still and works it with the pointer; true until it has gone.</summary>
    private bool WorkMenu(float now)
    {
        if (Runtime.GetSystem<InputSystem>() is not { } input) return false;
        if (BotMenuHand.FindOpenMenu() is { } menu)
        {
            _inMenu = true;
            Axes = Vector2.Zero;
            _reader.Joystick!.SetExternalAxes(Axes);
            // Money kept for a board is not spent on upgrades.
            var limit = _world.SavingForBoard() is > 0 and var saving ? Math.Min(_world.CheapestZoneAmount(), _reader.MoneyNow - saving) : _world.CheapestZoneAmount();
            _hand.Work(menu, _tapper, input, now, limit);
            return true;
        }
        if (!_inMenu) return false;
        _inMenu = false;
        _hand.Release();
        _tapper.Forget(input);
        _planner.UpgradePriceSeen = _hand.CheapestSeen;
        if (_hasGoal && _goal.Intent == BotIntent.BuyUpgrade)
        {
            _planner.Avoid(_goal.SiteId, now + PadRestSeconds);
            _hasGoal = false;
        }
        _nextRefresh = now;
        return false;
    }

    /// <summary>While an offer popup is open the bot stands still and answers it with the pointer; true until it has gone.</summary>
    private bool WorkOffer(float now)
    {
        if (Runtime.GetSystem<InputSystem>() is not { } input) return false;
        if (BotOfferHand.FindOpenOffer() is { } offer)
        {
            _inOffer = true;
            Axes = Vector2.Zero;
            _reader.Joystick!.SetExternalAxes(Axes);
            _offerHand.Work(offer, input, now);
            return true;
        }
        if (!_inOffer) return false;
        _inOffer = false;
        _offerHand.Release(input);
        if (_hasGoal && _goal.Intent == BotIntent.OpenChest)
        {
            _planner.Avoid(_goal.SiteId, now + ChestRestSeconds);
            _hasGoal = false;
        }
        _nextRefresh = now;
        return false;
    }

    /// <summary>
    /// While a building option popup with the option the bot came to the board for is open, the bot
    /// stands and taps it; one it only walked across it leaves, and stepping off closes it. True until
    /// the popup it works has gone.
    /// </summary>
    private bool WorkOptions(float now)
    {
        if (Runtime.GetSystem<InputSystem>() is not { } input) return false;
        var wanted = _hasGoal && _goal.Intent == BotIntent.CompleteZone ? _goal.SiteId : 0;
        if (BotOptionsHand.FindOpenPopup() is { } popup && (_inOptions || BotOptionsHand.Offers(popup, wanted)))
        {
            _inOptions = true;
            Stand();
            _options.Work(popup, _tapper, input, now, wanted);
            return true;
        }
        if (!_inOptions) return false;
        _inOptions = false;
        _options.Release();
        _tapper.Forget(input);
        _nextRefresh = now;
        return false;
    }

    private void Refresh(float now)
    {
        _nextRefresh = now + RefreshSeconds;
        _reader.Read(_world, now);
        Decide(now);
    }

    private Vector3 Steer(float now)
    {
        if (!_hasGoal || _goal.Intent == BotIntent.Wait) return Vector3.Zero;
        var direction = _steering.Steer(_reader.PlayerPosition, _goal.Position, _goal.HalfSize, Runtime.GetSystem<NavigationWorld>(), now, Runtime.Time.DeltaTime);
        if (!_steering.Unreachable) return direction;
        _planner.Avoid(_goal.SiteId, now + AvoidSeconds);
        _hasGoal = false;
        _nextRefresh = now;
        return Vector3.Zero;
    }

    private void Decide(float now)
    {
        if (_hasGoal)
        {
            TrackProgress(now);
            var progress = Progress(now);
            if (BotPlanner.IsStalled(_goal, progress)) _planner.Avoid(_goal.SiteId, now + StallAvoidSeconds);
            else if (!BotPlanner.IsDone(_world, _goal, progress) && !BotPlanner.ShouldSwitch(_goal, _planner.Choose(_world, now)))
            {
                FollowPlace(ref _goal);
                return;
            }
        }
        Adopt(_planner.Choose(_world, now), now);
    }

    private void Adopt(in BotGoal goal, float now)
    {
        var samePlace = _hasGoal && goal.SiteId == _goal.SiteId && goal.Intent == _goal.Intent;
        _goal = goal.Intent == BotIntent.Wait ? BotGoal.WaitAt(_world.PlayerPosition) : goal;
        _hasGoal = true;
        if (samePlace) return;
        _steering.Reset();
        _arrivedAt = _goal.Intent == BotIntent.Wait ? now : float.NaN;
        _progressAt = now;
        _progressMeasure = BotPlanner.ProgressMeasure(_world, _goal);
    }

    /// <summary>The patience clock runs only while the bot stands at its goal and nothing there changes.</summary>
    private void TrackProgress(float now)
    {
        var arrived = _steering.Arrived || _goal.Intent == BotIntent.Wait;
        if (!arrived) _arrivedAt = float.NaN;
        else if (float.IsNaN(_arrivedAt)) _arrivedAt = now;
        var measure = BotPlanner.ProgressMeasure(_world, _goal);
        if (!arrived || measure != _progressMeasure) _progressAt = now;
        _progressMeasure = measure;
    }

    private BotProgress Progress(float now)
    {
        var arrived = !float.IsNaN(_arrivedAt);
        return new BotProgress(arrived, arrived ? now - _arrivedAt : 0f, now - _progressAt);
    }

    /// <summary>Places can move (a camp's next stage, a zone's trigger): the goal follows its place.</summary>
    private void FollowPlace(ref BotGoal goal)
    {
        var sites = goal.Intent switch
        {
            BotIntent.Feed => _world.Sinks,
            BotIntent.CompleteZone or BotIntent.PayTowardsZone => _world.Zones,
            BotIntent.BuyUpgrade => _world.Pads,
            BotIntent.OpenChest => _world.Chests,
            BotIntent.Wait => null,
            _ => _world.Sources,
        };
        if (sites is not null && BotWorld.TryFind(sites, goal.SiteId, out var site))
            goal = goal with { Position = site.Position, HalfSize = site.HalfSize };
    }
}
