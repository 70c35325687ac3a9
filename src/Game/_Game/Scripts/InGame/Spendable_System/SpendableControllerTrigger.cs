using Engine.Physics;

namespace _Game.Scripts.InGame.Spendable_System;

/// <summary>
/// A machine's area. While a stack of its kind stands in it, the take tick fires: first after
/// <see cref="delayZoneTickDuration"/>, then 1.1 times sooner each time, up to seven times as often.
/// Leaving resets the pace but keeps the partly filled wait. The pace belongs to the area, so two
/// stacks in it share one tick.
/// </summary>
public class SpendableControllerTrigger : BaseMachineComponent, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
{
    private const float MultiplierGrowth = 1.1f;
    private const float MaxMultiplier = 7f;

    /// <summary>Tick period at multiplier 1.</summary>
    public float delayZoneTickDuration = 0.25f;
    /// <summary>Authored value only; the tick runs on <see cref="TimeMultiplier"/>.</summary>
    public float timeMultiplier = 1f;

    public Action<int, SpendableType>? onControllerEnter;
    public Action<int, SpendableType>? onControllerStay;
    public Action<int, SpendableType>? onControllerExit;
    /// <summary>The take tick, with the stack standing in the area.</summary>
    public Action<ISpendableController>? onTakeSpendable;

    private float _timeMultiplier = 1f;

    /// <summary>Time gathered towards the next tick.</summary>
    public float CurrentZoneTickDelayTime { get; private set; }
    public float TimeMultiplier => _timeMultiplier;

    public void OnAreaEntered(Collider other)
    {
        var id = other.SceneObject.InstanceId;
        if (SpendableControllerHelper.CheckSpendableController(id, spendableType)) onControllerEnter?.Invoke(id, spendableType);
    }

    public void OnAreaStaying(Collider other)
    {
        var id = other.SceneObject.InstanceId;
        if (SpendableControllerHelper.GetSpendableController(id, spendableType) is not { } stack) return;
        onControllerStay?.Invoke(id, spendableType);
        CurrentZoneTickDelayTime += Time.FixedDeltaTime * _timeMultiplier;
        if (CurrentZoneTickDelayTime < delayZoneTickDuration) return;
        _timeMultiplier = Math.Clamp(_timeMultiplier * MultiplierGrowth, 1f, MaxMultiplier);
        CurrentZoneTickDelayTime = 0f;
        onTakeSpendable?.Invoke(stack);
    }

    public void OnAreaExited(Collider other)
    {
        var id = other.SceneObject.InstanceId;
        if (!SpendableControllerHelper.CheckSpendableController(id, spendableType)) return;
        onControllerExit?.Invoke(id, spendableType);
        _timeMultiplier = 1f;
    }
}
