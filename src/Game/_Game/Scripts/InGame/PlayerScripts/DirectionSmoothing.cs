using System.Numerics;

namespace _Game.Scripts.InGame.PlayerScripts;

/// <summary>Critically damped smoothing of a vector towards a target, with no speed limit; it never overshoots.</summary>
internal static class DirectionSmoothing
{
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothSeconds, float deltaSeconds)
    {
        smoothSeconds = MathF.Max(0.0001f, smoothSeconds);
        var omega = 2f / smoothSeconds;
        var x = omega * deltaSeconds;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaSeconds;
        velocity = (velocity - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        if (Vector3.Dot(target - current, output - target) > 0f)
        {
            // Past the target: stop on it rather than swing back.
            output = target;
            velocity = Vector3.Zero;
        }
        return output;
    }
}
