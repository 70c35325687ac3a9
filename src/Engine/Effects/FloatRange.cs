namespace Engine.Effects;

/// <summary>A value drawn uniformly between two bounds for each particle.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float value) : this(value, value) { }

    public float Sample(Random random) => Min + (Max - Min) * random.NextSingle();
}
