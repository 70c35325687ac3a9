/*
 * Hands level-start handlers the player and a read-only view of the data, held by reference.
 */
using Engine.Core;

namespace _NadrelCore.Scripts.Events.EventArgs;

public sealed class LevelStartedEventArgs(SceneObject player, IReadOnlyDictionary<string, object> data) : System.EventArgs
{
    public SceneObject Player { get; } = player;
    public IReadOnlyDictionary<string, object> Data { get; } = data;
}
