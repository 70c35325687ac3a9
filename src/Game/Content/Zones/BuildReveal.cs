using _NadrelCore.Scripts.Managers;
using Content.Audio;
using System.Numerics;
using Content.Looks;
using Engine.Core;
using Engine.Effects;
using Engine.Tweening;

namespace Content.Zones;

/// <summary>
/// Something a zone builds. It stays hidden until then; restored as built it is simply there, bought
/// in play it rises out of a puff of dust.
/// </summary>
public sealed class BuildReveal : Component
{
    public const float ScaleUpSeconds = 0.5f;
    /// <summary>The size a scale-up starts from, a share of the full size.</summary>
    public const float StartScale = 0.05f;

    /// <summary>Grows from nearly nothing; ground stays its size, as players stand on it at once.</summary>
    public bool scaleUp = true;
    public ParticleEmitter? dust;

    private readonly List<Action> _whenFullSize = new();
    private Vector3 _fullScale;
    private bool _fullScaleKnown;
    private int _growth;

    /// <summary>The scale-up is running: the target and every point on it are not where they will stand.</summary>
    public bool IsGrowing { get; private set; }

    /// <summary>Hides <paramref name="target"/> until it is built, with a dust ring of <paramref name="dustRadius"/> metres under it.</summary>
    public static BuildReveal Hide(SceneObject target, float dustRadius, bool scaleUp = true)
    {
        var reveal = target.AddComponent(new BuildReveal { scaleUp = scaleUp });
        var puff = new SceneObject("Build Dust");
        puff.Transform.SetParent(target.Transform, keepWorldPose: false);
        reveal.dust = puff.AddComponent(Dust(dustRadius));
        target.SetActive(false);
        return reveal;
    }

    /// <summary>Shows the target; with <paramref name="celebrate"/> it also rises out of its dust.</summary>
    public void Reveal(bool celebrate)
    {
        SceneObject.SetActive(true);
        if (celebrate) Celebrate();
    }

    /// <summary>The dust, the sound and the scale-up, for a target already shown that has just been improved as well.</summary>
    public void Celebrate()
    {
        dust?.Play();
        PlayFx.PlaySfx(GameClips.BuildRise, changePitch: false);
        if (!scaleUp) return;
        if (!_fullScaleKnown)
        {
            _fullScale = Transform.LocalScale;
            _fullScaleKnown = true;
        }
        var transform = Transform;
        var full = _fullScale;
        // A scale-up cut short by this one ends without its waiters: they wait for this one.
        var growth = ++_growth;
        IsGrowing = true;
        transform.KillTweens();
        transform.LocalScale = full * StartScale;
        transform.ScaleTo(full, ScaleUpSeconds).SetEase(EaseType.OutBack).OnKill(() =>
        {
            transform.LocalScale = full;
            if (growth == _growth) FinishGrowing();
        });
    }

    /// <summary>
    /// Runs <paramref name="action"/> once the target stands at its full size: at once when it is not
    /// growing, otherwise when the scale-up ends. What others walk to must not be offered half grown.
    /// </summary>
    public void WhenFullSize(Action action)
    {
        if (IsGrowing) _whenFullSize.Add(action);
        else action();
    }

    private void FinishGrowing()
    {
        IsGrowing = false;
        if (IsDestroyed)
        {
            _whenFullSize.Clear();
            return;
        }
        // A waiter may start another scale-up; the rest then wait for that one.
        while (_whenFullSize.Count > 0 && !IsGrowing)
        {
            var action = _whenFullSize[0];
            _whenFullSize.RemoveAt(0);
            action();
        }
    }

    /// <summary>A low ring of path-coloured dust thrown out over the footprint.</summary>
    private static ParticleEmitter Dust(float radius)
    {
        var dust = new ParticleEmitter
        {
            PlayOnEnable = false,
            Looping = false,
            DurationSeconds = 0.5f,
            RatePerSecond = 0f,
            StartSpeed = new FloatRange(1.2f, 2.6f),
            StartSize = new FloatRange(0.35f, 0.6f),
            StartLifetimeSeconds = new FloatRange(0.5f, 0.9f),
            StartColor = new ColorRange(Palette.Path.WithAlpha(0.9f), Palette.Path.WithAlpha(0.55f)),
            EndSizeMultiplier = 2f,
            Shape = ParticleShape.Cone(85f, radius),
            MaxParticles = 48,
        };
        dust.Bursts.Add(new ParticleBurst(0f, 36));
        return dust;
    }
}
