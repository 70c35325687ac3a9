using Content.Monetization;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;

namespace Content.Scenes;

/// <summary>The game's scenes in build order: the logo moves on to the loading screen by index, the loading screen to the game by name.</summary>
public static class GameScenes
{
    public const string Logo = LogoScene.Name;
    public const string Loading = LoadingScene.Name;
    public const string Game = GameScene.Name;

    public static void Register(Runtime runtime) => Register(runtime, PublisherSettings.Empty);

    public static void Register(Runtime runtime, PublisherSettings settings)
    {
        runtime.RegisterScene(LogoScene.Name, LogoScene.Build);
        runtime.RegisterScene(LoadingScene.Name, LoadingScene.Build);
        runtime.RegisterScene(GameScene.Name, scene => GameScene.Build(scene, settings));
        runtime.RegisterScene(PreviewScene.Name, PreviewScene.Build);
    }

    /// <summary>Loads a scene at once with an empty registry, as every scene of the game expects.</summary>
    public static Scene LoadNow(Runtime runtime, string sceneName)
    {
        Singleton.RemoveAll();
        return runtime.LoadSceneNow(sceneName);
    }
}
