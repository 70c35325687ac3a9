using Content.Scenes;
using Engine.Core;

namespace Desktop;

/// <summary>
/// Where the game plugs into the host: the engine services and scenes it registers on the runtime, and
/// the scene the host loads first.
/// </summary>
internal static class GameSetup
{
    public static string Install(Runtime runtime)
    {
        runtime.RegisterScene(PreviewScene.Name, PreviewScene.Build);
        return PreviewScene.Name;
    }
}
