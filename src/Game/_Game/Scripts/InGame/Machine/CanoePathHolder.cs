using Engine.Core;

namespace _Game.Scripts.InGame.Machine;

/// <summary>The water paths authored in a scene; they are known to every canoe while the holder lives.</summary>
public sealed class CanoePathHolder : Component
{
    public List<CanoePath> paths = new();

    protected override void OnCreated()
    {
        foreach (var path in paths) CanoePathHelper.AddPath(path);
    }

    /// <summary>The waypoints go with the scene, so a ride must never be sent along them afterwards.</summary>
    protected override void OnDestroyed()
    {
        foreach (var path in paths) CanoePathHelper.RemovePath(path);
    }
}
