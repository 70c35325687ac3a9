using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// How two shapes meet: the unit normal points from the second shape towards the first, the
/// separation is the gap along it (negative when they overlap), the point lies between the surfaces.
/// </summary>
internal readonly record struct ShapeContact(Vector3 Normal, float Separation, Vector3 Point)
{
    public ShapeContact Flipped() => this with { Normal = -Normal };
}
