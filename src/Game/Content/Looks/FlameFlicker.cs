using System.Numerics;
using Engine.Core;

namespace Content.Looks;

/// <summary>Makes a fire's flames breathe: a quick uneven stretch of its object, different for every fire.</summary>
public sealed class FlameFlicker : Component
{
    private float _phase;

    public float Strength { get; set; } = 0.1f;

    // Kept small: instance ids only grow, and a phase far from zero loses the frame's seconds in single precision.
    protected override void OnStart() => _phase = InstanceId % 1000 * 1.37f;

    protected override void OnFrameStep()
    {
        var t = Time.Time + _phase;
        var stretch = 1f + Strength * (0.6f * MathF.Sin(t * 11f) + 0.4f * MathF.Sin(t * 17.3f + 1.1f));
        var sway = 1f + Strength * 0.35f * MathF.Sin(t * 13.1f + 2.3f);
        Transform.LocalScale = new Vector3(sway, stretch, 2f - sway);
    }
}
