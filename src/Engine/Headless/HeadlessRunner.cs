using Engine.Core;

namespace Engine.Headless;

/// <summary>Steps a runtime with a fixed frame time as fast as it can; the same seed gives the same run.</summary>
public sealed class HeadlessRunner(Runtime runtime, float frameSeconds = 1f / 60f)
{
    public Runtime Runtime { get; } = runtime;
    public float FrameSeconds { get; } = frameSeconds;

    /// <summary>Runs frames until <paramref name="gameSeconds"/> of unscaled time have passed or the game asks to quit.</summary>
    public void Run(float gameSeconds, Action? afterFrame = null)
    {
        var frames = (int)MathF.Ceiling(gameSeconds / FrameSeconds - 1e-4f);
        for (var i = 0; i < frames && !Runtime.QuitRequested; i++)
        {
            Runtime.Step(FrameSeconds);
            afterFrame?.Invoke();
        }
    }

    /// <summary>Steps until the condition holds or the time limit passes; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxGameSeconds)
    {
        var frames = (int)MathF.Ceiling(maxGameSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Runtime.Step(FrameSeconds);
        }
        return condition();
    }
}
