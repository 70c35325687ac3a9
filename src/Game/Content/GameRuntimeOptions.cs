using Content.Scenes;
using Engine.Audio;
using Engine.Core;
using Engine.Publisher;

namespace Content;

/// <summary>What a host decides about one run of the game; everything else <see cref="GameRuntime"/> sets up the same way every time.</summary>
public sealed class GameRuntimeOptions
{
    /// <summary>Where the save file, the preferences and the analytics log live; created when missing.</summary>
    public required string DataFolder { get; init; }
    /// <summary>Seed of the run's random numbers; the same seed replays the same run.</summary>
    public int Seed { get; init; }
    /// <summary>Plays the game's sounds; null plays nothing.</summary>
    public IAudioBackend? AudioBackend { get; init; }
    /// <summary>The remote configuration to read; null reads the one in the data folder, if there is one.</summary>
    public string? RemoteConfigFile { get; init; }
    /// <summary>The scene loaded at once; <see cref="GameScenes.Game"/> skips the logo and the loading screen.</summary>
    public string FirstScene { get; init; } = GameScenes.Logo;
    /// <summary>Reads environment variables for the publisher settings; null reads the process's own.</summary>
    public Func<string, string?>? Environment { get; init; }
    /// <summary>The review dialog the host draws; null makes one nobody shows.</summary>
    public ReviewPrompt? Review { get; init; }
    /// <summary>Receives the log from the very first line on, the first scene's included.</summary>
    public Action<LogEntry>? LogSink { get; init; }
    /// <summary>The calendar clock time away is measured by; null is the system's.</summary>
    public TimeProvider? WallClock { get; init; }
}
