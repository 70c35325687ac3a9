/*
 * Turns named animation events into play and stop calls on two particle emitters. The subscription
 * lasts from OnEnabled to OnDisabled, and a missing emitter makes its calls do nothing.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Effects;

namespace _Game.Scripts.InGame.Machine;

/// <summary>Wood chips on either side of the saw, thrown by the saw animation's events.</summary>
public class WoodMachineParticleHandler : Component
{
    public ParticleEmitter? woodLeftParticle;
    public ParticleEmitter? woodRightParticle;
    /// <summary>The saw's animator whose clip events name the four operations below.</summary>
    public Animator? animator;

    protected override void OnEnabled()
    {
        // An animator assigned beforehand wins; a found one is kept for later enables.
        animator ??= FindComponent<Animator>();
        if (animator is not null) animator.EventRaised += OnAnimationEvent;
    }

    protected override void OnDisabled()
    {
        // Pairs with OnEnabled: without it, re-enabling would subscribe twice and handle each
        // event twice.
        if (animator is not null) animator.EventRaised -= OnAnimationEvent;
    }

    public void PlayLeftParticle() => woodLeftParticle?.Play();

    public void PlayRightParticle() => woodRightParticle?.Play();

    public void StopLeftParticle() => woodLeftParticle?.Stop();

    public void StopRightParticle() => woodRightParticle?.Stop();

    private void OnAnimationEvent(AnimationEvent e)
    {
        // Matching is case-sensitive and follows the method names, so renaming a method changes
        // the event name clips must use; unmatched names are ignored.
        switch (e.Name)
        {
            case nameof(PlayLeftParticle): PlayLeftParticle(); break;
            case nameof(PlayRightParticle): PlayRightParticle(); break;
            case nameof(StopLeftParticle): StopLeftParticle(); break;
            case nameof(StopRightParticle): StopRightParticle(); break;
        }
    }
}
