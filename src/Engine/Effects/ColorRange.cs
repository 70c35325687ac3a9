using Engine.Core;

namespace Engine.Effects;

/// <summary>A colour drawn between two colours for each particle.</summary>
public readonly record struct ColorRange(Rgba From, Rgba To)
{
    public ColorRange(Rgba color) : this(color, color) { }

    public Rgba Sample(Random random) => From == To ? From : Rgba.Lerp(From, To, random.NextSingle());
}
