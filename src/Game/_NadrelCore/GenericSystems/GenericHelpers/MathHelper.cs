using System.Numerics;

namespace _NadrelCore.GenericSystems.GenericHelpers;

/// <summary>
/// Frame-rate independent smoothing and a damped spring step. <c>rate</c> is the fraction of the
/// remaining distance covered per sixtieth of a second, so the same rate looks the same at any
/// frame rate.
/// </summary>
public static class MathHelper
{
    private const float ReferenceFramesPerSecond = 60f;

    /// <summary>The share of the distance that remains after <paramref name="deltaSeconds"/>.</summary>
    public static float LerpRate(float rate, float deltaSeconds) =>
        MathF.Pow(1f - Math.Clamp(rate, 0f, 1f), ReferenceFramesPerSecond * deltaSeconds);

    public static float Lerp(float value, float target, float rate, float deltaSeconds) =>
        target + (value - target) * LerpRate(rate, deltaSeconds);

    public static Vector2 Lerp(Vector2 value, Vector2 target, float rate, float deltaSeconds) =>
        Vector2.Lerp(target, value, Remaining(rate, deltaSeconds));

    public static Vector3 Lerp(Vector3 value, Vector3 target, float rate, float deltaSeconds) =>
        Vector3.Lerp(target, value, Remaining(rate, deltaSeconds));

    public static Vector4 Lerp(Vector4 value, Vector4 target, float rate, float deltaSeconds) =>
        Vector4.Lerp(target, value, Remaining(rate, deltaSeconds));

    /// <summary>Normalised linear interpolation from <paramref name="target"/> towards <paramref name="value"/>.</summary>
    public static Quaternion Lerp(Quaternion value, Quaternion target, float rate, float deltaSeconds) =>
        Quaternion.Lerp(target, value, Remaining(rate, deltaSeconds));

    /// <summary>
    /// One step of a damped spring. The new velocity is blended into the stored one with
    /// <see cref="Lerp(float, float, float, float)"/> over the frame time, so a step taken inside a
    /// physics step (<paramref name="deltaSeconds"/> fixed) still smooths per rendered frame.
    /// </summary>
    /// <param name="damping">1 is critical damping.</param>
    /// <param name="frequency">Oscillations per second.</param>
    /// <param name="speed">How fast the velocity follows the spring, as a smoothing rate.</param>
    /// <param name="frameDeltaSeconds">The engine's frame time.</param>
    public static void Spring(ref float current, float target, ref float velocity, float damping, float frequency, float speed, float deltaSeconds, float frameDeltaSeconds)
    {
        var next = SpringVelocity(current, target, velocity, damping, frequency, deltaSeconds);
        velocity = Lerp(velocity, next, speed, frameDeltaSeconds);
        current += velocity * deltaSeconds;
    }

    public static void Spring(ref Vector2 current, Vector2 target, ref Vector2 velocity, float damping, float frequency, float speed, float deltaSeconds, float frameDeltaSeconds)
    {
        var next = SpringVelocity(current, target, velocity, damping, frequency, deltaSeconds);
        velocity = Lerp(velocity, next, speed, frameDeltaSeconds);
        current += velocity * deltaSeconds;
    }

    public static void Spring(ref Vector3 current, Vector3 target, ref Vector3 velocity, float damping, float frequency, float speed, float deltaSeconds, float frameDeltaSeconds)
    {
        var next = SpringVelocity(current, target, velocity, damping, frequency, deltaSeconds);
        velocity = Lerp(velocity, next, speed, frameDeltaSeconds);
        current += velocity * deltaSeconds;
    }

    public static void Spring(ref Vector4 current, Vector4 target, ref Vector4 velocity, float damping, float frequency, float speed, float deltaSeconds, float frameDeltaSeconds)
    {
        var next = SpringVelocity(current, target, velocity, damping, frequency, deltaSeconds);
        velocity = Lerp(velocity, next, speed, frameDeltaSeconds);
        current += velocity * deltaSeconds;
    }

    /// <summary>The spring's velocity after one step, before any smoothing.</summary>
    public static float SpringVelocity(float current, float target, float velocity, float damping, float frequency, float deltaSeconds)
    {
        var omega = Omega(frequency);
        return velocity + deltaSeconds * omega * omega * (target - current) - 2f * deltaSeconds * omega * damping * velocity;
    }

    public static Vector2 SpringVelocity(Vector2 current, Vector2 target, Vector2 velocity, float damping, float frequency, float deltaSeconds)
    {
        var omega = Omega(frequency);
        return velocity + deltaSeconds * omega * omega * (target - current) - 2f * deltaSeconds * omega * damping * velocity;
    }

    public static Vector3 SpringVelocity(Vector3 current, Vector3 target, Vector3 velocity, float damping, float frequency, float deltaSeconds)
    {
        var omega = Omega(frequency);
        return velocity + deltaSeconds * omega * omega * (target - current) - 2f * deltaSeconds * omega * damping * velocity;
    }

    public static Vector4 SpringVelocity(Vector4 current, Vector4 target, Vector4 velocity, float damping, float frequency, float deltaSeconds)
    {
        var omega = Omega(frequency);
        return velocity + deltaSeconds * omega * omega * (target - current) - 2f * deltaSeconds * omega * damping * velocity;
    }

    private static float Omega(float frequency) => 2f * MathF.PI * frequency;

    private static float Remaining(float rate, float deltaSeconds) => Math.Clamp(LerpRate(rate, deltaSeconds), 0f, 1f);
}
