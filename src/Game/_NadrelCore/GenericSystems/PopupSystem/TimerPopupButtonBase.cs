/*
 * Runs a countdown on a chronometer whose change event reports the elapsed time. StartTimer sets
 * the state, announces the start and subscribes CountTimerWithChronometer, which redraws the text
 * and fill on each report. Once nothing remains, OnTimerFinished unsubscribes and raises the
 * finished event.
 */
using _NadrelCore.GenericSystems.GenericHelpers;
using Engine.UI;

namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>Counts a timed purchase down: the remaining time as text and as a draining fill.</summary>
public abstract class TimerPopupButtonBase : PopupButtonBase
{
    public Image? timerFillImage;
    public Text? timerCounterTextField;

    public Chronometer? CurrentChronometer { get; private set; }
    public int TargetDuration { get; private set; }
    public int StartTime { get; private set; }
    public float RemainingDuration { get; private set; }
    public bool EnableTimer { get; private set; }

    public event Action? OnTimerStartedAction;
    public event Action? OnTimerFinishedAction;

    /// <summary>The chronometer runs on the popup manager, so it outlives a card whose popup closes.</summary>
    public virtual void StartTimer(int duration)
    {
        TargetDuration = duration;
        RemainingDuration = duration;
        StartTime = (int)Time.Time;
        EnableTimer = true;
        OnTimerStartedAction?.Invoke();
        var chronometer = new Chronometer((Engine.Core.Component?)PopupManager.Instance ?? this, TargetDuration);
        chronometer.OnChangeTime += CountTimerWithChronometer;
        CurrentChronometer = chronometer;
    }

    public virtual void CountTimer()
    {
    }

    public virtual void CountTimerWithChronometer(object? sender, float currentTime)
    {
        // The chronometer counts up, so the rest is the difference: a target of 60 at time 45
        // leaves 15 and a fill of 0.25.
        RemainingDuration = TargetDuration - currentTime;
        if (timerCounterTextField is not null)
            timerCounterTextField.Value = TimeHelper.ConvertSecondsToTimerString((int)MathF.Round(RemainingDuration));
        if (timerFillImage is not null)
            timerFillImage.FillAmount = TargetDuration > 0 ? Math.Clamp(RemainingDuration / TargetDuration, 0f, 1f) : 0f;
        if (RemainingDuration <= 0f) OnTimerFinished();
    }

    public virtual void OnTimerFinished()
    {
        EnableTimer = false;
        TargetDuration = 0;
        if (CurrentChronometer is { } chronometer) chronometer.OnChangeTime -= CountTimerWithChronometer;
        // Cleared before the event is raised, so a handler that starts a new timer keeps the
        // chronometer it has just made.
        CurrentChronometer = null;
        OnTimerFinishedAction?.Invoke();
    }
}
