using System.Numerics;

namespace Engine.Core;

/// <summary>The world's directions: up is +Y, right is +X, forward (away from the camera) is +Z.</summary>
public static class WorldAxes
{
    public static readonly Vector3 Up = Vector3.UnitY;
    public static readonly Vector3 Right = Vector3.UnitX;
    public static readonly Vector3 Forward = Vector3.UnitZ;
}
