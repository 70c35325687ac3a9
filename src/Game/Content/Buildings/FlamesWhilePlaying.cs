using Engine.Core;
using Engine.Effects;
using Engine.Rendering;

namespace Content.Buildings;

/// <summary>Shows its object's flame look only while the fire's emitter plays, so an unfed fire is cold.</summary>
public sealed class FlamesWhilePlaying : Component
{
    private Look? _look;

    public ParticleEmitter? Fire { get; set; }

    protected override void OnStart() => _look = FindComponent<Look>();

    protected override void OnFrameStep()
    {
        if (_look is null) return;
        var burning = Fire is { IsPlaying: true };
        if (_look.Enabled != burning) _look.Enabled = burning;
    }
}
