namespace Content.Looks;

/// <summary>
/// The walking rhythm of a figure: a stride phase that advances with the distance walked and a swing
/// weight that eases towards the pace, 0 standing still and 1 in full stride.
/// </summary>
internal struct StrideSwing
{
    public float Phase;
    public float Weight;

    /// <param name="speed">Metres per second over the ground.</param>
    /// <param name="pace">The weight to ease towards.</param>
    public void Advance(float speed, float pace, float radiansPerMetre, float blendPerSecond, float deltaSeconds)
    {
        Weight = Approach(Weight, pace, blendPerSecond * deltaSeconds);
        Phase = (Phase + speed * radiansPerMetre * deltaSeconds) % MathF.Tau;
    }

    /// <summary>The swing of this moment, -1 to 1 scaled by the weight; the left leg swings back while it is positive.</summary>
    public readonly float Swing => MathF.Sin(Phase) * Weight;

    /// <summary>How far the body rises on this moment of the step.</summary>
    public readonly float Bob(float height) => MathF.Abs(MathF.Sin(Phase)) * height * Weight;

    /// <summary>Moves <paramref name="value"/> towards <paramref name="target"/> by at most <paramref name="step"/>.</summary>
    public static float Approach(float value, float target, float step) =>
        value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);
}
