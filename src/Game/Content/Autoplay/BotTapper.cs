using Engine.Input;
using Engine.UI;

namespace Content.Autoplay;

/// <summary>
/// Taps buttons through the pointer as a thumb would: down on the button's middle for a frame, then
/// up, so the interface sees an ordinary press and release.
/// </summary>
public sealed class BotTapper
{
    /// <summary>Far from the ids a host gives real fingers.</summary>
    public const int FingerId = 7001;

    private bool _down;

    public bool IsTapping => _down;

    /// <summary>Lifts a finger that is down, or puts one down on <paramref name="button"/> if there is one to tap.</summary>
    public void Update(InputSystem? input, Button? button)
    {
        if (input is null) return;
        if (_down)
        {
            input.SetScriptedTouches([]);
            _down = false;
            return;
        }
        if (button is not { IsInteractableNow: true }) return;
        input.SetScriptedTouches([new TouchPoint(FingerId, button.Widget.ScreenRect.Center)]);
        _down = true;
    }

    /// <summary>Lifts the finger at once, as when the scene it pressed in goes away.</summary>
    public void Forget(InputSystem? input)
    {
        if (_down) input?.SetScriptedTouches([]);
        _down = false;
    }
}
