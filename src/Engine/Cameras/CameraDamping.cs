namespace Engine.Cameras;

/// <summary>
/// Exponential approach: a damping time is how long it takes to close 99% of a gap. The share closed in
/// one step depends only on the step's length, and steps compose exactly, so any frame rate ends in the same place.
/// </summary>
internal static class CameraDamping
{
    private static readonly float LogResidual = MathF.Log(0.01f);

    public static float Fraction(float dampingSeconds, float deltaSeconds) =>
        dampingSeconds <= 0f ? 1f : 1f - MathF.Exp(LogResidual * deltaSeconds / dampingSeconds);
}
