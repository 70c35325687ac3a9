using System.Numerics;
using Engine.Core;

namespace Engine.Effects;

/// <summary>One live particle in world space. Size and colour follow its age: the size eases to its end size and the alpha fades to nothing.</summary>
public struct Particle
{
    public Vector3 Position { get; internal set; }
    public Vector3 Velocity { get; internal set; }
    public float StartSize { get; internal set; }
    public float EndSize { get; internal set; }
    public Rgba StartColor { get; internal set; }
    public float AgeSeconds { get; internal set; }
    public float LifetimeSeconds { get; internal set; }

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float NormalizedAge => LifetimeSeconds > 0f ? Math.Clamp(AgeSeconds / LifetimeSeconds, 0f, 1f) : 1f;

    public readonly float Size => StartSize + (EndSize - StartSize) * NormalizedAge;

    public readonly Rgba Color => StartColor.WithAlpha(StartColor.A / 255f * (1f - NormalizedAge));
}
