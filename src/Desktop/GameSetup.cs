using Content;
using Content.Scenes;
using Desktop.Showcase;
using Engine.Core;
using Engine.Publisher;

namespace Desktop;

/// <summary>
/// Where the game plugs into the host: the game's own runtime with its first scene loaded, the host's
/// showcase scenes beside the game's, and the review dialog the game asks for and the host draws.
/// </summary>
internal static class GameSetup
{
    public static GameStart Create(HostServices services)
    {
        var review = new ReviewPrompt();
        var runtime = GameRuntime.Create(new GameRuntimeOptions
        {
            DataFolder = services.DataDirectory,
            Seed = services.Seed,
            AudioBackend = services.Audio,
            RemoteConfigFile = services.RemoteConfigPath,
            FirstScene = GameScenes.Logo,
            LogSink = Log.ConsoleSink,
            Review = review,
        });
        ShowcaseScenes.Register(runtime, review);
        return new GameStart(runtime, review);
    }
}
