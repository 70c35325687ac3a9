using Engine.Audio;

namespace Content.Feedback;

/// <summary>The cues of the camp's standard moments.</summary>
public static class GameSounds
{
    /// <summary>An item lands on a carried stack.</summary>
    public static readonly SoundCue Pop = new(ClipNames.Pop, 0.6f, 0.05f);
    /// <summary>A carried item is handed over, a log into a fire.</summary>
    public static readonly SoundCue Hand = new(ClipNames.Whoosh, 0.35f, 0.05f);
    /// <summary>A coin is picked up.</summary>
    public static readonly SoundCue Coin = new(ClipNames.Coin, 0.7f);
    /// <summary>A coin is paid into a zone.</summary>
    public static readonly SoundCue Pay = new(ClipNames.Click, 0.45f, 0.03f);
    /// <summary>A zone is paid off.</summary>
    public static readonly SoundCue Unlock = new(ClipNames.Success, 1f);
    /// <summary>What a zone guarded rises out of the ground.</summary>
    public static readonly SoundCue Build = new(ClipNames.Whoosh, 0.8f);
    /// <summary>A wood machine cuts a log.</summary>
    public static readonly SoundCue Saw = new(ClipNames.Saw, 0.35f, 0.04f);
    /// <summary>A fish leaps out of the water onto its crate.</summary>
    public static readonly SoundCue Catch = new(ClipNames.Splash, 0.45f, 0.08f);
    /// <summary>A meal is served on the restaurant's table.</summary>
    public static readonly SoundCue Serve = new(ClipNames.Success, 0.35f, 0.05f);
}
