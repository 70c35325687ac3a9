/*
 * Converts between quaternions and degree angles through radians, with X as pitch, Y as yaw and Z
 * as roll.
 */
using System.Numerics;

namespace Engine.Core;

/// <summary>Euler angles in degrees, applied Z, then X, then Y (roll, pitch, yaw).</summary>
public static class EulerDegrees
{
    private const float ToRadians = MathF.PI / 180f;
    private const float ToDegrees = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * ToRadians, degrees.X * ToRadians, degrees.Z * ToRadians);

    public static Quaternion ToQuaternion(float x, float y, float z) => ToQuaternion(new Vector3(x, y, z));

    /// <summary>Angles in [0, 360) each.</summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Inverse of yaw-pitch-roll: pitch from the rotated forward's height.
        var sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch, yaw, roll;
        // From about 89.2 degrees of pitch, yaw and roll turn about nearly the same axis and
        // cannot be told apart, so yaw takes the whole turn and roll is zero.
        if (MathF.Abs(sinPitch) >= 0.9999f)
        {
            pitch = MathF.CopySign(MathF.PI / 2f, sinPitch);
            yaw = 2f * MathF.Atan2(q.Y, q.W);
            roll = 0f;
        }
        else
        {
            pitch = MathF.Asin(sinPitch);
            yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap(pitch * ToDegrees), Wrap(yaw * ToDegrees), Wrap(roll * ToDegrees));
    }

    private static float Wrap(float degrees)
    {
        // The remainder keeps its sign, so -90 stays -90 and becomes 270 below.
        var d = degrees % 360f;
        if (d < 0) d += 360f;
        // Rounding noise just under a full turn reads as zero: -0.0001 becomes 359.9999 and then
        // 0.
        return d >= 359.9995f ? 0f : d;
    }
}
