using System.Numerics;
using Content.Monetization;
using Engine.Core;
using Engine.Input;
using Engine.Publisher;

namespace Content.Autoplay;

/// <summary>
/// Closes a full-screen advertisement as a person does: it waits for the countdown (a rewarded one to
/// its end, so the reward is earned), then a moment more, and presses and releases the close button
/// with the pointer. The review dialog it answers "Not now" the same way. It never closes anything itself.
/// </summary>
public sealed class BotAdHand
{
    /// <summary>A person notices the close button a moment after it appears.</summary>
    public const float NoticeSeconds = 0.5f;

    private bool _pressing;
    private Vector2 _pointer;
    private float _closableSince = float.NaN;

    /// <summary>One frame of work while an advertisement or the review dialog shows; false when neither does.</summary>
    public bool Work(Runtime runtime, InputSystem input)
    {
        var overlay = runtime.GetSystem<AdMediation>()?.Overlay;
        var canvas = runtime.FindFirst<PublisherOverlayCanvas>();
        var target = overlay is not null ? canvas?.OpenCloseButton : canvas?.OpenNotNowButton;
        if (target is null)
        {
            Release(input);
            return false;
        }
        if (_pressing)
        {
            input.SetMouse(_pointer, false);
            _pressing = false;
            return true;
        }
        var now = runtime.Time.UnscaledTime;
        var ready = (overlay is null || overlay.CanClose && (overlay.Format != AdFormat.Rewarded || overlay.RewardEarned)) && target.IsInteractableNow;
        if (!ready)
        {
            _closableSince = float.NaN;
            return true;
        }
        if (float.IsNaN(_closableSince)) _closableSince = now;
        if (now - _closableSince < NoticeSeconds) return true;
        _pointer = target.Widget.ScreenRect.Center;
        input.SetMouse(_pointer, true);
        _pressing = true;
        return true;
    }

    private void Release(InputSystem input)
    {
        if (_pressing) input.SetMouse(_pointer, false);
        _pressing = false;
        _closableSince = float.NaN;
    }
}
