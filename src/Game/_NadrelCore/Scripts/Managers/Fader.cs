using System.Collections;
using Engine.Core;
using Engine.Curves;
using Engine.UI;

namespace _NadrelCore.Scripts.Managers;

/// <summary>
/// Fades a full-screen cover in and out through the group alpha on its own object. Each fade
/// follows an ease-in-out curve from the alpha it starts at; a fade asked for while one runs is
/// ignored.
/// </summary>
public sealed class Fader : Component
{
    public float fadeInDuration = 0.5f;
    /// <summary>How long a fade-in-out holds the cover before fading out.</summary>
    public float waitDuration;
    public float fadeOutDuration = 0.5f;

    private Image _fadeImg = null!;
    private CanvasGroup _canvasGroup = null!;
    private Curve _fadeCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
    private bool _isFadeIn;
    private bool _isFading;

    public float FadeInDuration => fadeInDuration;
    public float WaitDuration => waitDuration;
    public float FadeOutDuration => fadeOutDuration;
    public bool IsFading => _isFading;
    /// <summary>The cover's alpha now, 0 clear to 1 opaque.</summary>
    public float Alpha => _canvasGroup.Alpha;

    /// <exception cref="NullReferenceException">The object lacks the cover image or its group.</exception>
    protected override void OnCreated()
    {
        _fadeImg = FindComponent<Image>() ?? throw new NullReferenceException("FadeImg not found! From Fader!");
        _canvasGroup = FindComponent<CanvasGroup>() ?? throw new NullReferenceException(nameof(CanvasGroup) + " not found! From Fader!");
        _canvasGroup.Alpha = 0f;
    }

    /// <summary>Toggles the cover: fades in when it last faded out, and out when it last faded in.</summary>
    public void Fade()
    {
        if (_isFading) return;
        _isFadeIn = !_isFadeIn;
        _fadeImg.Enabled = true;
        StartRoutine(FadeRoutine(_canvasGroup.Alpha, _isFadeIn ? 1f : 0f, _isFadeIn));
    }

    /// <summary>Covers the screen, holds for <see cref="WaitDuration"/>, then clears it and hides the cover image.</summary>
    public void FadeInOut()
    {
        if (_isFading) return;
        StartRoutine(FadeInOutRoutine());
    }

    private IEnumerator FadeInOutRoutine()
    {
        _fadeImg.Enabled = true;
        StartRoutine(FadeRoutine(_canvasGroup.Alpha, 1f, fadeIn: true));
        yield return Wait.Seconds(fadeInDuration + waitDuration);
        yield return FadeRoutine(_canvasGroup.Alpha, 0f, fadeIn: false);
        _fadeImg.Enabled = false;
    }

    private IEnumerator FadeRoutine(float from, float to, bool fadeIn)
    {
        _isFading = true;
        var duration = fadeIn ? fadeInDuration : fadeOutDuration;
        _fadeCurve = Curve.EaseInOut(0f, from, duration, to);
        var t = 0f;
        _canvasGroup.Alpha = duration > 0f ? from : to;
        while (t < duration)
        {
            yield return null;
            t += Time.DeltaTime;
            _canvasGroup.Alpha = _fadeCurve.Evaluate(t);
        }
        _isFading = false;
    }
}
