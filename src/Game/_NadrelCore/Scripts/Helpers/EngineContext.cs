using Engine.Core;

namespace _NadrelCore.Scripts.Helpers;

/// <summary>
/// The running engine that the game's plain objects reach: the registry finds scene components
/// through it, the save system its storage. The host attaches its runtime once at start.
/// </summary>
public static class EngineContext
{
    public static Runtime? Runtime { get; private set; }

    public static void Attach(Runtime runtime) => Runtime = runtime;

    public static void Detach() => Runtime = null;
}
