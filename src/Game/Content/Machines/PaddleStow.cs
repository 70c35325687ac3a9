using Content.Buildings;
using Engine.Animation;
using Engine.Core;

namespace Content.Machines;

/// <summary>Stows the paddle a waiting canoe shows once its camper paddles away with a paddle of its own, on the launch event of the canoe's animator.</summary>
public sealed class PaddleStow : Component
{
    public Animator? animator;
    public SceneObject? paddle;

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
        if (e.Name == StageAnimators.LaunchEvent) paddle?.SetActive(false);
    }
}
