using _Game.Scripts.InGame.PlayerScripts;
using _Game.Scripts.Managers;
using _NadrelCore.GenericSystems.PopupSystem;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Content.Autoplay;

/// <summary>
/// The extras, worked with the pointer: an offer card that pops up is taken through its advertisement
/// button, the cart's and the pet's offer buttons at the top right are tapped until both are bought,
/// and a switch showing its extra off is tapped on.
/// </summary>
public sealed class BotExtrasHand
{
    /// <summary>A moment between taps, as a thumb takes.</summary>
    public const float TapPauseSeconds = 0.5f;

    private readonly BotTapper _tapper = new();
    private float _nextTapAt;

    /// <summary>Taps of the extras' buttons and offers.</summary>
    public int Taps { get; private set; }

    /// <summary>One frame of work; true while the pointer is busy with a tap.</summary>
    public bool Work(Runtime runtime, UIManager? ui, float now)
    {
        var input = runtime.GetSystem<InputSystem>();
        if (_tapper.IsTapping)
        {
            _tapper.Update(input, null);
            _nextTapAt = now + TapPauseSeconds;
            return true;
        }
        if (now < _nextTapAt || input is null) return false;
        if ((OpenOffer(runtime) ?? ButtonToTap(ui)) is not { } button) return false;
        _tapper.Update(input, button);
        if (_tapper.IsTapping) Taps++;
        return _tapper.IsTapping;
    }

    public void Forget(InputSystem? input) => _tapper.Forget(input);

    /// <summary>The advertisement button of an offer card that has finished opening.</summary>
    private static Button? OpenOffer(Runtime runtime) =>
        runtime.FindFirst<OfferPopup>() is { IsClosing: false, IsLoading: false, IsDestroyed: false, rewardedButton: { } button } popup && popup.SceneObject.ActiveInHierarchy
            ? button
            : null;

    private static Button? ButtonToTap(UIManager? ui)
    {
        if (ui is null || ui.InGameUI is { ActiveInHierarchy: false }) return null;
        return Shown(ui.GingerButtonRw) ?? Shown(ui.PetButtonRw) ?? SwitchedOff(ui.gingerButton) ?? SwitchedOff(ui.petButton);
    }

    private static Button? Shown(Button? button) => button is { IsInteractableNow: true } ? button : null;

    /// <summary>A switch shows its "active" look, the offer to switch on, while its extra is off.</summary>
    private static Button? SwitchedOff(Button? button) =>
        Shown(button) is { } shown && shown.FindComponent<GingerButton>() is { activeObj.ActiveSelf: true } ? shown : null;
}
