using System.Collections;
using Engine.Core;

namespace _NadrelCore.GenericSystems.GenericHelpers;

/// <summary>
/// A stopwatch that counts game time up to <see cref="TargetTime"/>, reporting every
/// <see cref="TickRate"/> seconds. It runs as a routine on the component it is given, so it stops
/// (without <see cref="OnTickingEnd"/>) when that component is disabled or destroyed.
/// </summary>
public sealed class Chronometer
{
    public const float DefaultTickRate = 0.1f;

    private readonly GameTime _clock;
    private float startTime;

    public Chronometer(Component component, float targetTime) : this(component, targetTime, DefaultTickRate)
    {
    }

    public Chronometer(Component component, float targetTime, float tickRate)
    {
        _clock = component.Time;
        TargetTime = targetTime;
        TickRate = tickRate;
        component.StartRoutine(Ticking());
    }

    /// <summary>Elapsed seconds; the last report is exactly <see cref="TargetTime"/>.</summary>
    public event EventHandler<float>? OnChangeTime;
    public event EventHandler? OnTickingStart;
    public event EventHandler? OnTickingEnd;

    public float CurrentTime { get; private set; }
    public float TargetTime { get; set; }
    /// <summary>Read once when the count starts.</summary>
    public float TickRate { get; set; }
    public bool IsPaused { get; private set; }

    public void Pause(bool status) => IsPaused = status;

    public double GetMappedTime(double min, double max) => (max - min) * CurrentTime / TargetTime + min;

    public static double Map(double x, double inMin, double inMax, double outMin, double outMax) =>
        (x - inMin) * (outMax - outMin) / (inMax - inMin) + outMin;

    private IEnumerator Ticking()
    {
        var tick = Wait.Seconds(TickRate);
        startTime = _clock.Time;
        CurrentTime = 0f;
        OnTickingStart?.Invoke(this, EventArgs.Empty);
        while (CurrentTime < TargetTime)
        {
            if (IsPaused)
            {
                // Keeps the elapsed time frozen while paused.
                startTime = _clock.Time - CurrentTime;
                yield return null;
                continue;
            }
            CurrentTime = MathF.Min(_clock.Time - startTime, TargetTime);
            OnChangeTime?.Invoke(this, CurrentTime);
            yield return tick;
        }
        OnTickingEnd?.Invoke(this, EventArgs.Empty);
    }
}
