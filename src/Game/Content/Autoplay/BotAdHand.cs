using System.Numerics;
using Content.Monetization;
using Engine.Core;
using Engine.Input;
using Engine.Publisher;

namespace Content.Autoplay;

/// <summary>
/// Closes a full-screen advertisement as a person does: it waits for the countdown (a rewarded one to
/// its end, so the reward is earned), then a moment more, and presses and releases the close button
/// with the pointer. It never closes anything itself.
/// </summary>
public sealed class BotAdHand
{
    /// <summary>A person notices the close button a moment after it appears.</summary>
    public const float NoticeSeconds = 0.5f;

    private bool _pressing;
    private Vector2 _pointer;
    private float _closableSince = float.NaN;

    /// <summary>One frame of work while an advertisement shows; false when none does.</summary>
    public bool Work(Runtime runtime, InputSystem input)
    {
        var overlay = runtime.GetSystem<AdMediation>()?.Overlay;
        var close = runtime.FindFirst<AdOverlayCanvas>()?.OpenCloseButton;
        if (overlay is null || close is null)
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
        var ready = overlay.CanClose && (overlay.Format != AdFormat.Rewarded || overlay.RewardEarned) && close.IsInteractableNow;
        if (!ready)
        {
            _closableSince = float.NaN;
            return true;
        }
        if (float.IsNaN(_closableSince)) _closableSince = now;
        if (now - _closableSince < NoticeSeconds) return true;
        _pointer = close.Widget.ScreenRect.Center;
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
