/*
 * Carries the level object to handlers that run after a level has been loaded.
 */
using _NadrelCore.Scripts.Managers;

namespace _NadrelCore.Scripts.Events.EventArgs;

public sealed class AfterLevelLoadEventArgs(LevelMono currentLevelMono) : System.EventArgs
{
    /// <summary>The level object just created.</summary>
    public LevelMono CurrentLevelMono { get; } = currentLevelMono;
}
