using Engine.Core;
using Engine.Effects;

namespace Desktop.Showcase;

/// <summary>Plays a one-shot effect on its object again and again, so it can be watched.</summary>
internal sealed class EffectReplay : Component
{
    public float IntervalSeconds { get; set; } = 1f;

    protected override void OnStart() =>
        CallRepeating("Replay", IntervalSeconds, IntervalSeconds, () => FindComponent<ParticleEmitter>()?.Play());
}
