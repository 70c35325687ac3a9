using _Game.GenericSystems.MonetizationSystems;
using Content.Scenes;
using Desktop.Showcase;
using Engine.Audio;
using Engine.Core;
using Engine.Effects;
using Engine.Input;
using Engine.Publisher;
using Engine.Rendering;
using Engine.Storage;
using Engine.Tweening;
using Engine.UI;

namespace Desktop;

/// <summary>
/// Where the game plugs into the host: the runtime with the engine services the host drives, the scenes
/// (the game's and the showcases), and the scene the host loads first.
/// </summary>
internal static class GameSetup
{
    public static GameStart Create(HostServices services)
    {
        var runtime = new Runtime(services.Seed);
        runtime.Log.AddSink(Log.ConsoleSink);
        runtime.AddSystem(new PersistentStorage(new DataFolder(services.DataDirectory)));
        runtime.AddSystem(new LookRegistry());
        runtime.AddSystem(new RenderView());
        runtime.AddSystem(new InputSystem());
        runtime.AddSystem(new UiSystem());
        runtime.AddSystem(new TweenWorld());
        runtime.AddSystem(new ParticleWorld());
        runtime.AddSystem(new AudioSystem(services.Audio));
        runtime.AddSystem(new AdMediation(runtime.Log));
        PublisherServices.Use(services.RemoteConfigPath is { } path
            ? RemoteConfig.LoadFile(path, runtime.Log)
            : RemoteConfig.LoadFromFolder(services.DataDirectory, runtime.Log));

        var review = new ReviewPrompt();
        runtime.RegisterScene(PreviewScene.Name, PreviewScene.Build);
        ShowcaseScenes.Register(runtime, review);
        return new GameStart(runtime, PreviewScene.Name, review);
    }
}
