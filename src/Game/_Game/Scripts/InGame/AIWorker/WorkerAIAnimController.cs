/*
 * Keeps a worker's animator in step with its movement and its load. Walking speed is pushed every
 * frame, while the carrying layer reacts to the stack's added and removed events, each of which
 * may start a routine that moves the layer weight over several frames. The subscription is made at
 * start or on a later enabling and dropped on disabling, and the last weight written is kept so
 * that a new blend carries on from it.
 */
using System.Collections;
using _Game.Scripts.InGame.Spendable_System;
using Engine.Animation;
using Engine.Core;

namespace _Game.Scripts.InGame.AIWorker;

/// <summary>
/// Feeds a worker's walking speed to its animator, blends the carrying layer in while the worker
/// carries logs and out once its stack is empty, and plays the purchase cheer.
/// </summary>
public sealed class WorkerAIAnimController : Component
{
    public const string DefaultStackLayerName = "Stack Layer";
    public const float StackBlendSeconds = 0.5f;

    public static readonly int MoveSpeedAnimationKey = Animator.StringToHash("MoveSpeed");
    public static readonly int Buy = Animator.StringToHash("Buy");

    public Animator? anim;
    public string stackLayerName = DefaultStackLayerName;

    private float _lastStackLayerWeight;
    /// <summary>
    /// The side the blend is heading for, not the weight reached: it flips at once, while the
    /// weight follows over StackBlendSeconds.
    /// </summary>
    private bool _hasStack;
    private RoutineHandle? _blend;
    private WorkerAIController? _workerAIController;
    /// <summary>
    /// Also marks the subscription: null means no handlers are attached.
    /// </summary>
    private ISpendableController? _stack;

    /// <summary>
    /// Stays -1 without an animator; SmoothWeight then still tracks the weight but leaves the
    /// animator alone.
    /// </summary>
    public int StackLayerIndex { get; private set; } = -1;

    /// <summary>The weight the carrying layer was last given.</summary>
    public float StackLayerWeight => _lastStackLayerWeight;

    protected override void OnStart()
    {
        _workerAIController = FindComponent<WorkerAIController>();
        StackLayerIndex = anim?.GetLayerIndex(stackLayerName) ?? -1;
        Subscribe();
    }

    protected override void OnEnabled()
    {
        // The first enabling comes before the start, which subscribes once the controller is known.
        if (_workerAIController is not null) Subscribe();
    }

    protected override void OnDisabled()
    {
        if (_stack is not SpendableController stack) return;
        stack.OnSpendableAddedAction -= EnableWorkerStackLayer;
        stack.OnSpendableRemovedAction -= DisableWorkerStackLayer;
        _stack = null;
        // Disabling stopped the blend; the next one starts from the weight reached.
        _blend = null;
    }

    protected override void OnFrameStep() => SetWorkerSpeed();

    public void SetWorkerSpeed() => anim?.SetFloat(MoveSpeedAnimationKey, _workerAIController?.GetCurrentVelocity() ?? 0f);

    public void BuyAnim() => anim?.SetTrigger(Buy);

    public void EnableWorkerStackLayer()
    {
        if (_hasStack) return;
        _hasStack = true;
        StopRoutine(_blend);
        // Starting from the last weight avoids a jump when a fade-out is cut short. The time is
        // fixed, not the rate: from 0.4 to 1 still takes 0.5 seconds.
        PlaySmoothWeight(StackLayerIndex, out _blend, _lastStackLayerWeight, 1f, StackBlendSeconds);
    }

    public void DisableWorkerStackLayer()
    {
        // Removing one log of several changes nothing; the fade-out waits until the stack reports
        // that it holds none.
        if (!_hasStack || _stack?.CheckHaveSpendable() == true) return;
        _hasStack = false;
        StopRoutine(_blend);
        PlaySmoothWeight(StackLayerIndex, out _blend, _lastStackLayerWeight, 0f, StackBlendSeconds);
    }

    public void PlaySmoothWeight(int layerIndex, out RoutineHandle routine, float from, float to, float duration) =>
        routine = StartRoutine(SmoothWeight(layerIndex, from, to, duration));

    private void Subscribe()
    {
        // Both start and enabling call this, so the null check keeps the handlers from being
        // attached twice. The worker controller must have found its stack by now, or nothing is
        // attached until the next enabling.
        if (_stack is not null || _workerAIController?.GetSpendableController() is not SpendableController stack) return;
        _stack = stack;
        stack.OnSpendableAddedAction += EnableWorkerStackLayer;
        stack.OnSpendableRemovedAction += DisableWorkerStackLayer;
    }

    private IEnumerator SmoothWeight(int layerIndex, float from, float to, float duration)
    {
        var timer = 0f;
        while (true)
        {
            yield return Wait.EndOfFrame;
            timer += Time.DeltaTime;
            var done = timer >= duration;
            // Halfway through a blend from 0 to 1, at 0.25 of 0.5 seconds, the weight is 0.5. The
            // last step writes the target itself, so no rounding is left over, and a zero duration
            // finishes on the first pass without dividing.
            _lastStackLayerWeight = done ? to : float.Lerp(from, to, Math.Clamp(timer / duration, 0f, 1f));
            if (layerIndex >= 0) anim?.SetLayerWeight(layerIndex, _lastStackLayerWeight);
            if (done) yield break;
        }
    }
}
