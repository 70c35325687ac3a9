using System.Numerics;
using _NadrelCore.GenericSystems.GenericHelpers;
using _NadrelCore.Scripts.Helpers;
using Engine.Animation;
using Engine.Core;
using Engine.Tweening;

namespace _Game.Scripts.InGame.Spendable_System;

/// <summary>
/// One log, fish or coin. It flies in an arc into a stack (the dynamic flight, homing in on a moving
/// slot) or onto a fixed spot (the static flight) and reports the end of each flight: collect-complete
/// when it lands in a stack it belongs to, spend-complete when it lands where it was handed over to.
/// </summary>
public class BaseSpendable : Component, ICollectable, ISpendable
{
    private const float DynamicHeight = 1f;
    private const float StaticHeight = 2f;

    public SpendableType spendableType;
    /// <summary>A static flight also shrinks the item to half size.</summary>
    public bool enableStaticDoScale;
    public float goToDynamicDuration = 0.6f;
    public float goToStaticDuration = 0.45f;

    private Sequence _sequence;
    private Tween _secondSpin;
    private bool _canWave;

    // The running flight's course and end live in fields, read by delegates made once per item, so a
    // pooled item flies again and again without allocating.
    private readonly Action<float> _moveDynamic;
    private readonly Action<float> _turnDynamic;
    private readonly Action<float> _moveStatic;
    private readonly Action _startSecondSpin;
    private readonly Action _onFlightKilled;
    private Transform? _dynamicParent;
    private Vector3 _dynamicOffset;
    private Quaternion _dynamicTurn;
    private Vector3 _staticStart;
    private Vector3 _staticEnd;
    private float _staticSeconds;
    private bool _flightStartedCollected;
    private Transform? _landingParent;
    private Action? _flightAfterEnd;

    public BaseSpendable()
    {
        _moveDynamic = MoveDynamic;
        _turnDynamic = TurnDynamic;
        _moveStatic = v => Transform.Position = MathParabola.ParabolaY(_staticStart, _staticEnd, StaticHeight, v);
        _startSecondSpin = () => _secondSpin = Spin(_staticSeconds * 0.5f).SetUpdate(TweenUpdateMode.Physics);
        _onFlightKilled = OnFlightKilled;
    }

    /// <summary>The item belongs to a stack: set by collecting, cleared by spending.</summary>
    public bool IsCollected { get; private set; }

    public SpendableType SpendableType => spendableType;
    public float GetDynamicDuration => goToDynamicDuration;
    public float GetStaticDuration => goToStaticDuration;

    protected TweenWorld Tweens => Runtime.RequireSystem<TweenWorld>();

    // A pooled coin is listened to anew at every use, by the place it lies at and the bag it flies into.
    private readonly HandlerList _onCollectComplete = new();

    public event EventHandler? OnCollectComplete
    {
        add => _onCollectComplete.Add(value);
        remove => _onCollectComplete.Remove(value);
    }
    public event EventHandler? OnBeforeCollectComplete;
    public event EventHandler? OnSpendComplete;
    public event EventHandler<bool>? OnSetTriggerEnable;

    public void Collect()
    {
        FireOnBeforeCollectComplete();
        MarkCollected();
    }

    public void Spend()
    {
        _canWave = false;
        IsCollected = false;
    }

    /// <summary>Joins the stack of this item's kind carried by the object with <paramref name="targetInstanceID"/>.</summary>
    public void SpendableControllerEnter(int targetInstanceID)
    {
        FireOnBeforeCollectComplete();
        MarkCollected();
        SpendableControllerHelper.GetSpendableController(targetInstanceID, spendableType)?.AddSpendable(this);
    }

    public void CollectToTarget(Transform target) => GoToStaticPosition(target);

    /// <summary>Back to the state of a new item, for a pooled item handed out again (its listeners went when it was switched off).</summary>
    public void PrepareForReuse()
    {
        IsCollected = false;
        _canWave = false;
    }

    public virtual void FireOnBeforeCollectComplete() => OnBeforeCollectComplete?.Invoke(this, EventArgs.Empty);

    public void FireOnCollectComplete()
    {
        _canWave = true;
        _onCollectComplete.Invoke(this);
    }

    public void FireOnSpendComplete() => OnSpendComplete?.Invoke(this, EventArgs.Empty);

    /// <summary>The item's trigger component switches its trigger collider with this.</summary>
    public virtual void FireOnSetTriggerEnable(bool status) => OnSetTriggerEnable?.Invoke(this, status);

    public Transform GetTransform() => Transform;

    public bool CanWave() => _canWave;

    public virtual Animator? GetAnimator() => null;

    public virtual void GoToDynamicPosition(Transform newParent, Vector3 targetPosition)
    {
        KillFlight();
        _dynamicParent = newParent;
        _dynamicOffset = targetPosition;
        _dynamicTurn = Transform.Rotation;
        var tweens = Tweens;
        var flight = tweens.Sequence();
        flight.Append(tweens.Value(goToDynamicDuration, _moveDynamic).SetEase(EaseType.OutCubic));
        flight.Join(tweens.Value(goToDynamicDuration, _turnDynamic));
        StartFlight(flight);
        _landingParent = newParent;
    }

    private void MoveDynamic(float v)
    {
        var parent = _dynamicParent!;
        var target = parent.Position + Vector3.Transform(_dynamicOffset, parent.Rotation);
        Transform.Position = MathParabola.ParabolaY(Transform.Position, target, DynamicHeight, v);
    }

    // Compounds step by step, so the turn is front-loaded like the arc.
    private void TurnDynamic(float v)
    {
        _dynamicTurn = Quaternion.Lerp(_dynamicTurn, _dynamicParent!.Rotation, v);
        Transform.Rotation = _dynamicTurn;
    }

    public virtual void GoToStaticPosition(Transform newParent)
    {
        KillFlight();
        Transform.SetParent(newParent, keepWorldPose: true);
        StartStaticFlight(newParent.Position);
    }

    public virtual void GoToStaticPosition(Vector3 targetPosition)
    {
        KillFlight();
        StartStaticFlight(targetPosition);
    }

    /// <summary>
    /// Starts <paramref name="flight"/> on the physics step; when it ends, completed or killed, the end of
    /// flight runs and then <paramref name="afterEnd"/>.
    /// </summary>
    protected void StartFlight(Sequence flight, Action? afterEnd = null)
    {
        _flightStartedCollected = IsCollected;
        _flightAfterEnd = afterEnd;
        _landingParent = null;
        flight.SetUpdate(TweenUpdateMode.Physics).OnKill(_onFlightKilled);
        _sequence = flight;
    }

    /// <summary>The flight's own end is read before its end runs, since a listener may start the next flight from there.</summary>
    private void OnFlightKilled()
    {
        var startedCollected = _flightStartedCollected;
        var landingParent = _landingParent;
        var afterEnd = _flightAfterEnd;
        _landingParent = null;
        _flightAfterEnd = null;
        TweenOnKill(startedCollected);
        if (landingParent is not null) Transform.SetParent(landingParent, keepWorldPose: true);
        afterEnd?.Invoke();
    }

    /// <summary>
    /// End of a flight. A flight that began while the item belonged to a stack but was spent before it
    /// ended raises nothing: the hand-over's own flight will raise the one spend-complete.
    /// </summary>
    private void TweenOnKill(bool startedCollected)
    {
        _sequence = default;
        if (IsCollected) FireOnCollectComplete();
        else if (!startedCollected) FireOnSpendComplete();
    }

    private void StartStaticFlight(Vector3 end)
    {
        _staticStart = Transform.Position;
        _staticEnd = end;
        var seconds = _staticSeconds = goToStaticDuration;
        var tweens = Tweens;
        var flight = tweens.Sequence();
        flight.Append(tweens.Value(seconds, _moveStatic).SetEase(EaseType.InCubic));
        if (enableStaticDoScale) flight.Join(Transform.ScaleTo(0.5f, seconds));
        flight.Join(Spin(seconds * 0.5f).OnComplete(_startSecondSpin));
        StartFlight(flight);
    }

    private Tween Spin(float seconds) =>
        Transform.LocalRotateTo(new Vector3(0f, Transform.LocalEulerAngles.Y + 360f, 0f), seconds);

    /// <summary>Ends the item's own flight for a holder that moves it by itself.</summary>
    public void StopFlight() => KillFlight();

    /// <summary>Ends the running flight, if any; its end runs at once, with the item's state as it is now.</summary>
    protected void KillFlight()
    {
        _secondSpin.Kill();
        if (_sequence.IsActive) _sequence.Kill();
    }

    private void MarkCollected()
    {
        IsCollected = true;
        SpendableAIHelper.RemoveSpendableForAI(this);
    }

    protected override void OnDisabled()
    {
        KillFlight();
        _sequence = default;
        // Subscriptions never outlive the item's active life.
        _onCollectComplete.Clear();
        OnBeforeCollectComplete = null;
        OnSpendComplete = null;
        OnSetTriggerEnable = null;
    }

    protected override void OnDestroyed()
    {
        SpendableAIHelper.RemoveSpendableForAI(this);
        SpendablePool.Forget(Runtime, this);
    }
}
