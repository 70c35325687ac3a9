/*
 * Tweens the target between its scale at creation and that scale times multiplier, each way in a
 * tenth of a second.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace _NadrelCore.GenericSystems.ZoneSystems;

/// <summary>Swells a part of the zone while the player is on it and lets it back down after.</summary>
public sealed class ZoneScaler : ZoneComponentBase
{
    public const float Seconds = 0.1f;

    public float multiplier = 1.1f;
    public Transform? target;

    private Vector3 _baseScale;
    private Tween scaleUpTween;
    private Tween scaleDownTween;

    protected override void OnCreated()
    {
        base.OnCreated();
        // Taken once, so repeated swelling always starts from the same size and never compounds.
        if (target is not null) _baseScale = target.LocalScale;
    }

    public void ScaleUp()
    {
        if (target is null) return;
        // Kill the earlier tween before starting another, so that its OnKill does not write the
        // scale over the new one.
        scaleUpTween.Kill();
        var transform = target;
        var scale = _baseScale * multiplier;
        // OnKill sets the exact end scale, so a tween cut short still leaves the full size: base 2
        // gives 2.2.
        scaleUpTween = transform.ScaleTo(scale, Seconds).SetEase(EaseType.OutSine).OnKill(() => transform.LocalScale = scale);
    }

    public void ScaleDown()
    {
        if (target is null) return;
        scaleDownTween.Kill();
        var transform = target;
        var scale = _baseScale;
        scaleDownTween = transform.ScaleTo(scale, Seconds).SetEase(EaseType.OutSine).OnKill(() => transform.LocalScale = scale);
    }
}
