/*
 * Drives a popup from a chronometer: SetCard binds the target and the chronometer, each time
 * change rewrites the remaining time, and the end of ticking starts the shrink that finishes in
 * OnPopupClosed. The target supplies the total duration, while the chronometer reports only the
 * time elapsed.
 */
using System.Collections;
using System.Numerics;
using _NadrelCore.GenericSystems.GenericHelpers;
using Engine.Curves;
using Engine.UI;

namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>Counts down what a timed purchase lasts, then shrinks away by its curves and closes.</summary>
public class CooldownPopupBase : PopupBase
{
    public const float CloseSeconds = 0.25f;

    public Text? counterTextField;
    public Text? cooldownName;
    public Image? cooldownImage;
    public Curve closeCurveX = Curve.Linear(0f, 0f, 1f, 1f);
    public Curve closeCurveY = Curve.Linear(0f, 0f, 1f, 1f);
    public Curve closeCurveZ = Curve.Linear(0f, 0f, 1f, 1f);

    private Chronometer? _currentChronometer;
    /// <summary>
    /// Last number written to the text, letting Show skip ticks that fall within the same second.
    /// Starting at -1 lets a duration of 0 still be written.
    /// </summary>
    private int _shownSeconds = -1;

    public ICooldownTarget? CurrentCooldownTarget { get; private set; }

    public void SetCard(ICooldownTarget target, Chronometer chronometer)
    {
        // Detaching first keeps a replaced chronometer from driving this popup, and keeps the
        // handlers from running twice per tick when the same one is passed again.
        if (_currentChronometer is not null)
        {
            _currentChronometer.OnChangeTime -= ShowRemaining;
            _currentChronometer.OnTickingEnd -= CloseWhenDone;
        }
        CurrentCooldownTarget = target;
        _currentChronometer = chronometer;
        chronometer.OnChangeTime += ShowRemaining;
        chronometer.OnTickingEnd += CloseWhenDone;
        if (cooldownName is not null) cooldownName.Value = target.GetName();
        if (cooldownImage is not null) cooldownImage.Sprite = target.GetSprite();
        Show(target.GetDuration());
    }

    private void ShowRemaining(object? sender, float elapsed)
    {
        // The cast drops the fraction of the elapsed time, so a duration of 10 with 3.7 elapsed
        // shows 7.
        if (CurrentCooldownTarget is { } target) Show(target.GetDuration() - (int)elapsed);
    }

    private void Show(int seconds)
    {
        if (counterTextField is null || seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        counterTextField.Value = TimeHelper.ConvertSecondsToTimerString(seconds);
    }

    private void CloseWhenDone(object? sender, EventArgs e) => StartRoutine(Shrink());

    private IEnumerator Shrink()
    {
        if (midGroundImage is { } panel)
        {
            var start = panel.LocalScale;
            var t = 0f;
            while (t < CloseSeconds)
            {
                yield return Engine.Core.Wait.EndOfFrame;
                t += Time.DeltaTime;
                var p = t / CloseSeconds;
                // Curves give the share of the starting scale already lost: with the default
                // linear curve, 0.1 seconds gives p = 0.4 and leaves 60 percent. The last frame
                // can pass p = 1, hence the exact zero after the loop.
                panel.LocalScale = new Vector3(start.X * (1f - closeCurveX.Evaluate(p)), start.Y * (1f - closeCurveY.Evaluate(p)), start.Z * (1f - closeCurveZ.Evaluate(p)));
            }
            panel.LocalScale = Vector3.Zero;
        }
        OnPopupClosed();
    }
}
