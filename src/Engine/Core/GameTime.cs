namespace Engine.Core;

/// <summary>The clocks of one runtime: scaled game time, unscaled time and the physics-step clock.</summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds since start; inside a physics step this is the physics clock.</summary>
    public float Time { get; internal set; }
    public float UnscaledTime { get; internal set; }
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public float FixedTime { get; internal set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    public int FrameCount { get; internal set; }
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>Physics steps one frame may run; debt beyond it is dropped so a slow frame cannot snowball.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 8;
    public bool InPhysicsStep { get; internal set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = MathF.Max(0f, value);
    }

    /// <summary>The step length a component should use where it is called now: fixed inside physics steps.</summary>
    public float StepDeltaTime => InPhysicsStep ? FixedDeltaTime : DeltaTime;
}
