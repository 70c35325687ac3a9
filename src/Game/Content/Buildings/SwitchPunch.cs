using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Tweening;

namespace Content.Buildings;

/// <summary>
/// Gives the parts of a stage's working or idle look a pop as they appear, when the stage's animator
/// raises its switch event, so lanterns lighting up read as a change rather than a swap.
/// </summary>
public sealed class SwitchPunch : Component
{
    private const float PunchSeconds = 0.35f;
    private static readonly Vector3 Punch = new(0.3f, 0.3f, 0.3f);

    public Animator? animator;
    /// <summary>Each pops about its own origin; only those shown at the switch pop.</summary>
    public List<Transform> parts = new();

    private Action<AnimationEvent>? _onEvent;

    protected override void OnCreated() => _onEvent = OnAnimationEvent;

    protected override void OnEnabled()
    {
        if (animator is not null) animator.EventRaised += _onEvent;
    }

    protected override void OnDisabled()
    {
        if (animator is not null) animator.EventRaised -= _onEvent;
    }

    private void OnAnimationEvent(AnimationEvent e)
    {
        if (e.Name != StageAnimators.SwitchEvent) return;
        foreach (var part in parts)
        {
            if (!part.SceneObject.ActiveInHierarchy) continue;
            // A pop still running would otherwise become the new resting size.
            part.KillTweens(complete: true);
            part.PunchScale(Punch, PunchSeconds, vibrato: 6, elasticity: 0.6f);
        }
    }
}
