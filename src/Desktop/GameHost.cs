using Content.Autoplay;
using Content.Scenes;
using Desktop.Audio;
using Desktop.Reporting;
using Engine.Audio;
using Engine.Core;
using Engine.Storage;

namespace Desktop;

/// <summary>
/// One run of the game on this machine: opens the window and the audio device (when there are to be
/// any), lets the game set up its runtime, runs the chosen loop, and closes everything in reverse order.
/// </summary>
internal sealed class GameHost(HostOptions options)
{
    public int Run()
    {
        // Before anything reads or writes the folder: a second game on it would overwrite the first one's progress.
        using var folderLock = DataFolderLock.TryAcquire(options.DataDirectory);
        if (folderLock is null) return FolderInUseNotice.Show(options);
        var seed = options.Seed ?? Random.Shared.Next();
        using var interrupt = new InterruptSignal();
        return options.Headless ? RunHeadless(seed, interrupt) : RunWindowed(seed, interrupt);
    }

    private int RunHeadless(int seed, InterruptSignal interrupt)
    {
        var audio = new CountingAudioBackend(new SilentAudioBackend());
        if (!TryStart(seed, audio, out var game)) return 1;
        var recorder = Automate(game.Runtime, audio);
        try
        {
            return Finish(new HeadlessLoop(game.Runtime, options.Seconds, interrupt, HeadlessProgress.ForConsole()).Run(), recorder);
        }
        finally
        {
            game.Runtime.Quit();
        }
    }

    private int RunWindowed(int seed, InterruptSignal interrupt)
    {
        // The host speaks before the game's runtime, and its log, exist.
        var log = new Log();
        log.AddSink(Log.ConsoleSink);
        if (!GameWindow.Open())
        {
            log.Error("No window could be opened: the game needs an OpenGL 3.3 desktop (or run it with --headless).");
            return 1;
        }
        try
        {
            using var audio = options.Mute ? null : RaylibAudioBackend.TryOpen(log);
            var output = new CountingAudioBackend(audio ?? (IAudioBackend)new SilentAudioBackend());
            if (!TryStart(seed, output, out var game)) return 1;
            var recorder = Automate(game.Runtime, output);
            var preferences = game.Runtime.GetSystem<PersistentStorage>()?.Preferences;
            var opened = OpenAtChosenSize(preferences);
            try
            {
                return Finish(new WindowLoop(game, options, interrupt, audio).Run(), recorder);
            }
            finally
            {
                // The benchmark sizes the window itself; that is no choice of the player's.
                if (!options.RenderBench) KeepChosenSize(preferences, opened, game.Runtime.Log);
                game.Runtime.Quit();
            }
        }
        finally
        {
            GameWindow.Close();
        }
    }

    /// <summary>Sizes the window as the command line asks, or as the last run left it; returns the size it opened at.</summary>
    private WindowSize OpenAtChosenSize(Preferences? preferences)
    {
        GameWindow.Resize(options.Window ?? (preferences is null ? null : WindowPreferences.ReadSize(preferences)) ?? WindowSize.Default);
        return GameWindow.Size;
    }

    /// <summary>A window the player resized opens at that size next time; a full screen is not a size he chose.</summary>
    private static void KeepChosenSize(Preferences? preferences, WindowSize opened, Log log)
    {
        var size = GameWindow.Size;
        if (preferences is null || size == opened || WindowPreferences.ReadFullScreen(preferences)) return;
        try
        {
            WindowPreferences.WriteSize(preferences, size);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not keep the window size: {e.Message}");
        }
    }

    /// <summary>The bot and the run's measurements, as the command line asks; the recorder's clock brackets the bot's work.</summary>
    private RunRecorder? Automate(Runtime runtime, CountingAudioBackend audio)
    {
        var recorder = RunRecorder.Attach(runtime, options, audio);
        if (options.Autoplay) runtime.AddSystem(new AutoplaySystem());
        recorder?.Seal();
        return recorder;
    }

    private static int Finish(int exitCode, RunRecorder? recorder) => recorder is null || recorder.Finish() ? exitCode : Math.Max(exitCode, 1);

    /// <summary>Sets the game up, and moves on to the scene asked for on the command line when there is one.</summary>
    private bool TryStart(int seed, IAudioBackend audio, out GameStart game)
    {
        game = GameSetup.Create(new HostServices(seed, options.DataDirectory, audio, options.RemoteConfigPath));
        var runtime = game.Runtime;
        if (options.Scene is { } scene && scene != runtime.ActiveScene?.Name)
        {
            if (!runtime.SceneDefinitions.Any(d => d.Name == scene))
            {
                runtime.Log.Error($"No scene named '{scene}'. The scenes are: {string.Join(", ", runtime.SceneDefinitions.Select(d => d.Name))}.");
                return false;
            }
            GameScenes.LoadNow(runtime, scene);
        }
        runtime.Log.Info($"Lakeside Camp: seed {seed}, data in {options.DataDirectory}, starting in {runtime.ActiveScene?.Name}");
        return true;
    }
}
