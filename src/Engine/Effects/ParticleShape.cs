using System.Numerics;

namespace Engine.Effects;

/// <summary>
/// Where particles are born and which way they fly, in the emitter's local space: a cone opening
/// around local up from a disc of <see cref="Radius"/>, a ball flying outward, or a box flying up.
/// </summary>
public readonly record struct ParticleShape(ParticleShapeKind Kind, float AngleDegrees, float Radius, Vector3 BoxSize)
{
    public static ParticleShape Cone(float angleDegrees, float radius = 0f) => new(ParticleShapeKind.Cone, angleDegrees, radius, Vector3.Zero);
    public static ParticleShape Sphere(float radius) => new(ParticleShapeKind.Sphere, 0f, radius, Vector3.Zero);
    public static ParticleShape Box(Vector3 size) => new(ParticleShapeKind.Box, 0f, 0f, size);

    /// <summary>A birth point and a unit flight direction, both local.</summary>
    public (Vector3 Position, Vector3 Direction) Sample(Random random)
    {
        switch (Kind)
        {
            case ParticleShapeKind.Sphere:
            {
                var direction = RandomDirection(random);
                return (direction * Radius * MathF.Cbrt(random.NextSingle()), direction);
            }
            case ParticleShapeKind.Box:
            {
                var p = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * BoxSize;
                return (p, Engine.Core.WorldAxes.Up);
            }
            default:
            {
                var around = random.NextSingle() * MathF.Tau;
                var tilt = MathF.Acos(1f - random.NextSingle() * (1f - MathF.Cos(AngleDegrees * MathF.PI / 180f)));
                var spoke = new Vector3(MathF.Cos(around), 0f, MathF.Sin(around));
                var direction = spoke * MathF.Sin(tilt) + Engine.Core.WorldAxes.Up * MathF.Cos(tilt);
                return (spoke * Radius * MathF.Sqrt(random.NextSingle()), direction);
            }
        }
    }

    private static Vector3 RandomDirection(Random random)
    {
        var y = random.NextSingle() * 2f - 1f;
        var around = random.NextSingle() * MathF.Tau;
        var r = MathF.Sqrt(1f - y * y);
        return new Vector3(r * MathF.Cos(around), y, r * MathF.Sin(around));
    }
}
