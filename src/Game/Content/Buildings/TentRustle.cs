using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Content.Buildings;

/// <summary>
/// Makes a stage's tent canvases bulge and settle as a camper wriggles into or out of its sleeping bag,
/// from the events of the stage's animator: a good shake for stirring, a small one for settling.
/// </summary>
public sealed class TentRustle : Component
{
    private const float StirAmount = 0.06f;
    private const float SettleAmount = 0.025f;
    private const float ShakesPerSecond = 4f;
    private const float FadeSeconds = 0.3f;
    /// <summary>Long after this the shake is too small to see, so the canvases rest.</summary>
    private const float RestAfterSeconds = 1.5f;

    public Animator? animator;
    public List<Transform> canvases = new();

    private readonly List<Vector3> _restScales = new();
    private Action<AnimationEvent>? _onEvent;
    private float _amount;
    private float _sinceSeconds = RestAfterSeconds;

    /// <summary>The canvas bulge this frame, as a share of its size.</summary>
    public float Bulge { get; private set; }

    protected override void OnCreated()
    {
        _onEvent = OnAnimationEvent;
        foreach (var canvas in canvases) _restScales.Add(canvas.LocalScale);
    }

    protected override void OnEnabled()
    {
        if (animator is not null) animator.EventRaised += _onEvent;
    }

    protected override void OnDisabled()
    {
        if (animator is not null) animator.EventRaised -= _onEvent;
    }

    protected override void OnFrameStep()
    {
        if (_sinceSeconds >= RestAfterSeconds) return;
        _sinceSeconds += Time.DeltaTime;
        Bulge = _sinceSeconds >= RestAfterSeconds
            ? 0f
            : _amount * MathF.Exp(-_sinceSeconds / FadeSeconds) * MathF.Sin(MathF.Tau * ShakesPerSecond * _sinceSeconds);
        // Wider and lower together, as canvas pushed from inside.
        var stretch = new Vector3(1f + Bulge, 1f - Bulge * 0.6f, 1f + Bulge);
        for (var i = 0; i < canvases.Count; i++) canvases[i].LocalScale = _restScales[i] * stretch;
    }

    private void OnAnimationEvent(AnimationEvent e)
    {
        var amount = e.Name switch
        {
            StageAnimators.StirEvent => StirAmount,
            StageAnimators.SettleEvent => SettleAmount,
            _ => 0f,
        };
        if (amount == 0f) return;
        _amount = amount;
        _sinceSeconds = 0f;
    }
}
