using System.Numerics;
using Engine.Core;

namespace Content.Tutorial;

/// <summary>Moves its object gently up and down about where it was placed, so the eye catches it.</summary>
public sealed class ArrowBob : Component
{
    public float Amplitude { get; set; } = 0.3f;
    public float CyclesPerSecond { get; set; } = 1.1f;

    private Vector3 _rest;

    protected override void OnStart() => _rest = Transform.LocalPosition;

    protected override void OnFrameStep() =>
        Transform.LocalPosition = _rest + new Vector3(0f, Amplitude * MathF.Sin(Time.Time * CyclesPerSecond * MathF.Tau), 0f);
}
