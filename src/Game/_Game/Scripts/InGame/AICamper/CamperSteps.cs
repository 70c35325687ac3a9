using System.Numerics;
using Engine.Core;

namespace _Game.Scripts.InGame.AICamper;

/// <summary>The pose sums of a camper's scripted moves: ground distances, upright look-ats and steps.</summary>
internal static class CamperSteps
{
    /// <summary>Distance on the ground plane; heights do not count for arriving.</summary>
    public static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    /// <summary>Faces the point while staying upright, so a point lower or higher does not tip the camper.</summary>
    public static void LookAtFlat(Transform transform, Vector3 point)
    {
        var heading = Flat(point - transform.Position);
        if (heading.LengthSquared() > 1e-8f) transform.Rotation = Transform.LookRotation(heading, WorldAxes.Up);
    }

    /// <summary>Turns part of the way towards <paramref name="heading"/>, about the vertical only.</summary>
    public static void BlendYaw(Transform transform, Vector3 heading, float factor)
    {
        heading = Flat(heading);
        if (heading.LengthSquared() < 1e-8f) return;
        var target = Transform.LookRotation(heading, WorldAxes.Up);
        transform.Rotation = Quaternion.Slerp(transform.Rotation, target, Math.Clamp(factor, 0f, 1f));
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        var length = delta.Length();
        return length <= maxDistance || length < 1e-9f ? target : current + delta / length * maxDistance;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
