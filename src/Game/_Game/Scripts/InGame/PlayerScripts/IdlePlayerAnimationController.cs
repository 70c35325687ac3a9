/*
 * Blends the player's animation from three inputs: the body's velocity, the stacks' add and remove
 * events, and the vehicle calls made by IdlePlayer. Speed and lean are recomputed each frame,
 * while the two layer weights change through routines started only when the carrying or riding
 * state flips. Each fade starts from the last weight applied, so one reversed midway continues
 * without a jump. OnCreated must run before OnEnabled, which finds the stacks through IdlePlayer.
 */
using System.Collections;
using System.Numerics;
using _Game.Scripts.InGame.Spendable_System;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;

namespace _Game.Scripts.InGame.PlayerScripts;

/// <summary>
/// Drives the player's animator: the body's speed over the ground into "MoveSpeed", the carrying layer faded in while
/// wood or fish is carried and out when both stacks are empty, the riding layer faded with the vehicle,
/// and the model leaning forward while riding at speed.
/// </summary>
public sealed class IdlePlayerAnimationController : Component
{
    public const float FadeSeconds = 0.5f;
    public const float TiltDegrees = 15f;
    /// <summary>
    /// Rates of the 0 to 1 lean progress: a full lean takes 1/5 = 0.2 seconds, and straightening
    /// takes 1/10 = 0.1 seconds.
    /// </summary>
    public const float TiltInPerSecond = 5f;
    public const float TiltOutPerSecond = 10f;
    /// <summary>Below this the rider counts as standing still and straightens up.</summary>
    public const float MovingSpeed = 0.05f;

    /// <summary>
    /// Hashed once, so the per-frame SetFloat call needs no string lookup.
    /// </summary>
    public static readonly int MoveSpeedAnimationKey = Animator.StringToHash("MoveSpeed");

    public Animator? playerAnimator;
    public string stackLayerName = "Stack Layer";
    public string gingerLayerName = "Ginger Layer";

    /// <summary>
    /// Created once in the constructor, so OnEnabled and OnDisabled add and remove the same
    /// delegate instances.
    /// </summary>
    private readonly Action _enableStack;
    private readonly Action _disableStack;
    /// <summary>
    /// Exactly the stacks subscribed to in OnEnabled, so OnDisabled detaches from those even if the
    /// player's lookup has changed since.
    /// </summary>
    private readonly List<SpendableController> _watchedStacks = new();
    private Rigidbody? _body;
    private IdlePlayerMovement? _movement;
    /// <summary>
    /// Weight last applied to the layer, and the starting point of its next fade.
    /// </summary>
    private float _lastStackLayerWeight;
    /// <summary>
    /// The state being faded towards, not the weight: it flips as soon as a fade starts.
    /// </summary>
    private bool _hasStack;
    private RoutineHandle? _lastSmoothStackRoutine;
    private float _lastGingerLayerWeight;
    private bool _hasGinger;
    private RoutineHandle? _lastSmoothGingerRoutine;
    private float _rotateTimer;

    public IdlePlayerAnimationController()
    {
        _enableStack = EnablePlayerStackLayer;
        _disableStack = DisablePlayerStackLayer;
    }

    public int StackLayerIndex { get; private set; } = -1;
    public int GingerLayerIndex { get; private set; } = -1;
    public IdlePlayer? IdlePlayer { get; private set; }
    /// <summary>Progress of the forward lean, 0 to 1.</summary>
    public float RotateTimer => _rotateTimer;

    protected override void OnCreated()
    {
        IdlePlayer = FindComponent<IdlePlayer>();
        _body = FindComponent<Rigidbody>();
        _movement = FindComponent<IdlePlayerMovement>();
        // Layer indices are resolved only here, so the animator and both layer names must be set
        // before creation; otherwise the indices stay at -1.
        if (playerAnimator is null) return;
        StackLayerIndex = playerAnimator.GetLayerIndex(stackLayerName);
        GingerLayerIndex = playerAnimator.GetLayerIndex(gingerLayerName);
    }

    /// <summary>The money stack is not watched: coins do not fill the hands.</summary>
    protected override void OnEnabled()
    {
        if (IdlePlayer is null) return;
        foreach (var type in (ReadOnlySpan<SpendableType>)[SpendableType.Default, SpendableType.Fish])
        {
            // A kind the player does not carry is skipped, so either stack may be missing.
            if (IdlePlayer.GetSpendableController(type) is not { } stack) continue;
            stack.OnSpendableAddedAction += _enableStack;
            stack.OnSpendableRemovedAction += _disableStack;
            _watchedStacks.Add(stack);
        }
    }

    protected override void OnDisabled()
    {
        foreach (var stack in _watchedStacks)
        {
            stack.OnSpendableAddedAction -= _enableStack;
            stack.OnSpendableRemovedAction -= _disableStack;
        }
        _watchedStacks.Clear();
    }

    protected override void OnFrameStep()
    {
        if (playerAnimator is null) return;
        var speed = HorizontalSpeed();
        playerAnimator.SetFloat(MoveSpeedAnimationKey, speed);
        var riding = _movement is { InGinger: true };
        var rate = riding && speed > MovingSpeed ? TiltInPerSecond : -TiltOutPerSecond;
        // The clamp lets a steady rate run without overshooting. With a 0.02 second frame, riding
        // adds 0.1 per frame and reaches 1 in ten frames; stopping or dismounting subtracts 0.2
        // and returns to 0 in five.
        _rotateTimer = Math.Clamp(_rotateTimer + rate * Time.DeltaTime, 0f, 1f);
        if (IdlePlayer?.AnimRoot is { } root)
            root.LocalRotation = Quaternion.Slerp(Quaternion.Identity, Quaternion.CreateFromAxisAngle(Vector3.UnitX, TiltDegrees * MathF.PI / 180f), _rotateTimer);
    }

    public void EnablePlayerStackLayer()
    {
        // Runs for each item added; without this check, every pickup would restart the fade.
        if (_hasStack) return;
        _hasStack = true;
        // The earlier fade must end first, or two routines would write different weights to the
        // same layer.
        StopRoutine(_lastSmoothStackRoutine);
        _lastSmoothStackRoutine = StartRoutine(SmoothWeight(StackLayerIndex, _lastStackLayerWeight, 1f, FadeSeconds));
    }

    /// <summary>Waits while wood or fish is still carried.</summary>
    public void DisablePlayerStackLayer()
    {
        // Runs on each removal, so emptying the wood stack while fish remains changes nothing. The
        // stack must already report its new contents when it raises the event, or the last removal
        // would leave the layer on.
        if (!_hasStack || IsCarrying()) return;
        _hasStack = false;
        StopRoutine(_lastSmoothStackRoutine);
        _lastSmoothStackRoutine = StartRoutine(SmoothWeight(StackLayerIndex, _lastStackLayerWeight, 0f, FadeSeconds));
    }

    public void EnablePlayerGingerLayer()
    {
        if (_hasGinger) return;
        _hasGinger = true;
        StopRoutine(_lastSmoothGingerRoutine);
        _lastSmoothGingerRoutine = StartRoutine(SmoothWeight(GingerLayerIndex, _lastGingerLayerWeight, 1f, FadeSeconds));
    }

    public void DisablePlayerGingerLayer()
    {
        // IdlePlayer deactivates the vehicle at start even when it was never activated; this check
        // makes that call do nothing.
        if (!_hasGinger) return;
        _hasGinger = false;
        StopRoutine(_lastSmoothGingerRoutine);
        _lastSmoothGingerRoutine = StartRoutine(SmoothWeight(GingerLayerIndex, _lastGingerLayerWeight, 0f, FadeSeconds));
    }

    /// <summary>
    /// Along the ground only: the ground checker holds the body up against gravity, which leaves a
    /// downward speed that would read as walking while standing still.
    /// </summary>
    private float HorizontalSpeed()
    {
        if (_body is null) return 0f;
        var velocity = _body.Velocity;
        return MathF.Sqrt(velocity.X * velocity.X + velocity.Z * velocity.Z);
    }

    /// <summary>
    /// Comparing with true makes a missing stack count as empty.
    /// </summary>
    private bool IsCarrying() =>
        IdlePlayer is not null &&
        (IdlePlayer.GetSpendableController(SpendableType.Default)?.CheckHaveSpendable() == true ||
         IdlePlayer.GetSpendableController(SpendableType.Fish)?.CheckHaveSpendable() == true);

    /// <summary>
    /// Linear fade lasting the whole duration whatever the starting weight. From 0.4 to 0 over 0.5
    /// seconds, the weight at 0.25 seconds is 0.4 - 0.4 * 0.5 = 0.2.
    /// </summary>
    private IEnumerator SmoothWeight(int layerIndex, float from, float to, float duration)
    {
        var elapsed = 0f;
        while (true)
        {
            elapsed += Time.DeltaTime;
            // The last step sets the exact target instead of a value past it. A zero duration also
            // ends here, before the division below.
            if (elapsed >= duration)
            {
                SetWeight(layerIndex, to);
                yield break;
            }
            SetWeight(layerIndex, from + (to - from) * (elapsed / duration));
            yield return Wait.EndOfFrame;
        }
    }

    private void SetWeight(int layerIndex, float weight)
    {
        // The index alone decides which remembered weight is updated, so the two layers need
        // different indices.
        playerAnimator?.SetLayerWeight(layerIndex, weight);
        if (layerIndex == StackLayerIndex) _lastStackLayerWeight = weight;
        else if (layerIndex == GingerLayerIndex) _lastGingerLayerWeight = weight;
    }
}
