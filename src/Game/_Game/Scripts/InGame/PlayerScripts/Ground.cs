using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace _Game.Scripts.InGame.PlayerScripts;

/// <summary>
/// The walkable ground of the level; AI movers ask it for the nearest point inside the box the baked
/// navigation surface covers. The last one created is <see cref="Instance"/>.
/// </summary>
public sealed class Ground : Component
{
    private NavigationWorld? surface;

    public static Ground? Instance { get; private set; }

    protected override void OnCreated()
    {
        surface = Runtime.GetSystem<NavigationWorld>();
        Instance = this;
    }

    protected override void OnDestroyed()
    {
        // A ground of an unloaded scene must not answer for the next one.
        if (Instance == this) Instance = null;
    }

    /// <summary>The point of the surface's bounding box closest to <paramref name="position"/>; a point inside comes back unchanged.</summary>
    public Vector3 GetNearPoint(Vector3 position) =>
        surface is { HasSurface: true } ? Vector3.Clamp(position, surface.BoundsMin, surface.BoundsMax) : position;
}
