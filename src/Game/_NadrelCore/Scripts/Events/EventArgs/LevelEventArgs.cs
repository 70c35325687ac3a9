/*
 * Describes a level change by its old, new and last index.
 */
namespace _NadrelCore.Scripts.Events.EventArgs;

public sealed class LevelEventArgs(int oldLevelIndex, int newLevelIndex, int lastLevelIndex) : System.EventArgs
{
    public int OldLevelIndex { get; } = oldLevelIndex;
    public int NewLevelIndex { get; } = newLevelIndex;
    public int LastLevelIndex { get; } = lastLevelIndex;
    /// <summary>
    /// With a last index of 5, a new index of 4 gives true and 5 gives false.
    /// </summary>
    public bool HasNextLevel => NewLevelIndex < LastLevelIndex;
}
