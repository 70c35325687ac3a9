using Engine.Audio;

namespace Desktop;

/// <summary>What this machine gives the game: the run's seed, its data folder, its audio output and its remote configuration file.</summary>
/// <param name="RemoteConfigPath">A file chosen on the command line; null reads the one in the data folder.</param>
internal sealed record HostServices(int Seed, string DataDirectory, IAudioBackend Audio, string? RemoteConfigPath);
