using _Game.GenericSystems.MonetizationSystems;
using _Game.Scripts.Managers.EventBinding;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;
using Content.Camp.Showcases;
using Content.Monetization;
using Content.Scenes;
using Engine.Audio;
using Engine.Cameras;
using Engine.Core;
using Engine.Effects;
using Engine.Input;
using Engine.Navigation;
using Engine.Net;
using Engine.Physics;
using Engine.Publisher;
using Engine.Rendering;
using Engine.Storage;
using Engine.Tweening;
using Engine.UI;

namespace Content;

/// <summary>
/// Builds the one runtime the game runs in, for the desktop host and for whole-game tests alike:
/// every engine system, the publisher services, the game's scenes, and the first scene loaded.
/// </summary>
public static class GameRuntime
{
    /// <summary>The data folder's record of every warning and error.</summary>
    public const string LogFileName = "LakesideCamp.log";

    /// <summary>
    /// A runtime with every engine system the game uses, attached as the game's engine, its remote
    /// configuration and analytics in place, the scenes registered in build order (the camp's
    /// showcases after the game's) and
    /// <see cref="GameRuntimeOptions.FirstScene"/> loaded. Step it to play.
    /// </summary>
    public static Runtime Create(GameRuntimeOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var runtime = new Runtime(options.Seed);
        if (options.LogSink is { } sink) runtime.Log.AddSink(sink);
        var folder = new DataFolder(options.DataFolder);
        runtime.Log.AddSink(new RotatingLogFile(folder.GetPath(LogFileName)).Write);
        if (AtomicFileWriter.RemoveLeftovers(folder.RootPath) is > 0 and var removed)
            runtime.Log.Info($"Removed {removed} temporary file(s) a run ended mid-save left in {folder.RootPath}.");
        var settings = PublisherSettings.Load(folder.RootPath, runtime.Log, options.Environment);
        AddSystems(runtime, options.AudioBackend ?? new SilentAudioBackend(), folder);
        runtime.AddSystem(new WallClock(options.WallClock));
        AddPublisherSystems(runtime, settings);
        EngineContext.Attach(runtime);
        UseEventBinders();
        PublisherServices.Use(ReadRemoteConfig(options, folder, runtime.Log));
        PublisherServices.Use(new Analytics(new FileAnalyticsSink(folder.RootPath, runtime.Log)));
        PublisherServices.Use(options.Review ?? new ReviewPrompt());
        PublisherEvents.UseAttributionKeys(settings.Attribution);
        GameScenes.Register(runtime, settings);
        CampShowcases.Register(runtime);
        GameScenes.LoadNow(runtime, options.FirstScene);
        return runtime;
    }

    /// <summary>The game manager binds these at every start-up of the game scene, in this order.</summary>
    private static void UseEventBinders() =>
        Singleton.UseImplementations<IGameManagerEventBinder>(static () =>
        [
            new AudioManagerEventBinding(),
            new GameManagerEventBinding(),
            new InputManagerEventBinding(),
            new LevelManagerEventBinding(),
            new ScoreManagerEventBinding(),
            new UIManagerEventBinding(),
            new UpgradeManagerEventBinding(),
        ]);

    /// <summary>
    /// In frame order: input is read and handed to the interface before physics, tweens and effects
    /// run after the components, and the camera brain writes the view once everything has moved.
    /// </summary>
    private static void AddSystems(Runtime runtime, IAudioBackend audioBackend, DataFolder folder)
    {
        runtime.AddSystem(new InputSystem());
        runtime.AddSystem(new UiSystem());
        runtime.AddSystem(new PhysicsWorld());
        runtime.AddSystem(new NavigationWorld());
        runtime.AddSystem(new TweenWorld());
        runtime.AddSystem(new ParticleWorld());
        runtime.AddSystem(new LookRegistry());
        runtime.AddSystem(new RenderView());
        runtime.AddSystem(new CameraBrain());
        runtime.AddSystem(new AudioSystem(audioBackend));
        runtime.AddSystem(new PersistentStorage(folder));
        runtime.AddSystem(new PlayerNotices());
        runtime.AddSystem(new SpendablePool());
    }

    /// <summary>The offline ad mediation, and the play-time report's poster, off without an https host and a key.</summary>
    private static void AddPublisherSystems(Runtime runtime, PublisherSettings settings)
    {
        runtime.AddSystem(new AdMediation(runtime.Log));
        runtime.AddSystem(new JsonPoster(new JsonPosterOptions { Host = settings.WebApiHost, AuthorizationKey = settings.AuthorizationKey }, runtime.Log));
    }

    private static RemoteConfig ReadRemoteConfig(GameRuntimeOptions options, DataFolder folder, Log log) =>
        options.RemoteConfigFile is { } file
            ? RemoteConfig.LoadFile(Path.GetFullPath(file), log)
            : RemoteConfig.LoadFromFolder(folder.RootPath, log);
}
