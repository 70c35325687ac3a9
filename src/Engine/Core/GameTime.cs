namespace Engine.Core;

/// <summary>The clocks of one runtime: scaled game time, unscaled time and the physics-step clock.</summary>
public sealed class GameTime
{
    /// <summary>Slack for "has this moment come": frame sums of decimal steps never land exactly.</summary>
    public const float Tolerance = 1e-4f;

    private float _timeScale = 1f;
    private double _time;
    private double _unscaledTime;
    private double _fixedTime;

    /// <summary>Scaled seconds since start; inside a physics step this is the physics clock.</summary>
    public float Time => (float)_time;

    public float UnscaledTime => (float)_unscaledTime;
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public float FixedTime => (float)_fixedTime;
    public float FixedDeltaTime { get; set; } = 0.02f;
    public int FrameCount { get; internal set; }
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>Physics steps one frame may run; debt beyond it is dropped so a slow frame cannot snowball.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 8;
    public bool InPhysicsStep { get; internal set; }

    // Sums are kept in double so long sessions do not drift.
    internal double FrameTimeExact { get; private set; }

    internal void BeginFrame(float unscaledDeltaSeconds)
    {
        UnscaledDeltaTime = unscaledDeltaSeconds;
        DeltaTime = unscaledDeltaSeconds * _timeScale;
        _unscaledTime += unscaledDeltaSeconds;
        FrameTimeExact = _time + DeltaTime;
        FrameCount++;
    }

    internal void BeginPhysicsStep()
    {
        InPhysicsStep = true;
        _fixedTime += FixedDeltaTime;
        _time = _fixedTime;
    }

    internal void EndPhysicsStep() => InPhysicsStep = false;

    internal void EndPhysicsSteps() => _time = FrameTimeExact;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = MathF.Max(0f, value);
    }

    /// <summary>The step length a component should use where it is called now: fixed inside physics steps.</summary>
    public float StepDeltaTime => InPhysicsStep ? FixedDeltaTime : DeltaTime;
}
