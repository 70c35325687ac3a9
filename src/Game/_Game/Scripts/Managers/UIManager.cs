/*
 * Runs the two offers of the display along parallel paths, one for the pet and one for Ginger. A
 * click on a rewarded button opens the offer's popup unless one is already open, and a claim on
 * the offer sets the purchase flag in the save record, writes it, enables the extra on the player
 * and reports an event. The popup references and the attached flags persist between clicks, so
 * repeated clicks neither stack popups nor repeat a claim.
 */
using _Game.GenericSystems.MonetizationSystems;
using _Game.Keys;
using _Game.Scripts.InGame.Offers;
using _Game.Scripts.InGame.PlayerScripts;
using _NadrelCore.GenericSystems.PopupSystem;
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;
using Engine.Core;
using Engine.UI;

namespace _Game.Scripts.Managers;

/// <summary>
/// The game's head-up display: adds the overlay shown while a level is starting and the buttons of
/// the two extras, the pet and the "Ginger" vehicle, each with its offer button and its switch.
/// </summary>
public sealed class UIManager : BaseUIManager
{
    public SceneObject? levelStarted;
    public Button? gingerButton;
    public Button? gingerButtonRw;
    public Button? petButton;
    public Button? petButtonRw;
    public GingerOffer? gingerOffer;
    public GingerOffer? petOffer;

    private GingerButton? _gingerButton;
    private GingerButton? _petButton;
    private OfferPopup? _petPop;
    private OfferPopup? _gingerPop;
    /// <summary>
    /// Records that the claim handler is on the offer. Without it, opening the popup three times
    /// would attach three handlers, and one claim would be handled three times.
    /// </summary>
    private bool _petClaimAttached;
    private bool _gingerClaimAttached;

    /// <summary>
    /// Looked up on first use and then kept; while the lookup yields null, each read tries again.
    /// </summary>
    public GingerButton? GingerButton => _gingerButton ??= gingerButton?.FindComponent<GingerButton>();
    public GingerButton? PetButton => _petButton ??= petButton?.FindComponent<GingerButton>();
    public Button? GingerButtonRw => gingerButtonRw;
    public Button? PetButtonRw => petButtonRw;
    /// <summary>The pet's offer popup while it is open.</summary>
    public OfferPopup? PetPopup => Open(_petPop);
    public OfferPopup? GingerPopup => Open(_gingerPop);

    protected override void OnStart()
    {
        if (gingerButtonRw is not null) gingerButtonRw.OnClick += SetGingerButtonRewarded;
        if (petButtonRw is not null) petButtonRw.OnClick += SetPetButtonRewarded;
    }

    public void SetLevelStartedStatus(bool status) => levelStarted?.SetActive(status);

    /// <summary>The start overlay's action: the level is under way.</summary>
    public void OnLevelStartedButton()
    {
        // Raised before the overlay is hidden, so the overlay ends up hidden even if a listener
        // shows it again.
        FireOnLevelStarted();
        levelStarted?.SetActive(false);
    }

    public void SetPetButtonRewarded()
    {
        // PetPopup, not the raw field, is tested: the field still holds the last popup after it
        // has closed, and that one must not block a new offer.
        if (PetPopup is not null || petOffer is null) return;
        if (!_petClaimAttached)
        {
            petOffer.onClaimed += OnPetClaimed;
            _petClaimAttached = true;
        }
        _petPop = PopupManager.Instance?.OpenCenteredOfferPopup(petOffer);
    }

    public void SetGingerButtonRewarded()
    {
        if (GingerPopup is not null || gingerOffer is null) return;
        if (!_gingerClaimAttached)
        {
            gingerOffer.onClaimed += OnGingerClaimed;
            _gingerClaimAttached = true;
        }
        _gingerPop = PopupManager.Instance?.OpenCenteredOfferPopup(gingerOffer);
    }

    public void OnPetClaimed()
    {
        if (Singleton.Get<GameManager>() is { } gameManager)
        {
            // Set before the save so the file already holds the purchase. The pet is enabled below
            // even when no game manager is found.
            gameManager.ActiveSaveData.isPetPurchased = true;
            gameManager.InGameSaveManager?.Save(gameManager.ActiveSaveData);
        }
        Singleton.Get<IdlePlayer>()?.EnablePet();
        PublisherEvents.NadrelEvent(EventKeys.PetClaimedRewarded);
    }

    public void OnGingerClaimed()
    {
        if (Singleton.Get<GameManager>() is { } gameManager)
        {
            gameManager.ActiveSaveData.isGingerPurchased = true;
            gameManager.InGameSaveManager?.Save(gameManager.ActiveSaveData);
        }
        Singleton.Get<IdlePlayer>()?.EnableGinger();
        PublisherEvents.NadrelEvent(EventKeys.GingerClaimedRewarded);
    }

    public Button? ActivatePetButton() => Shown(petButton, true);

    public Button? ActivateGingerButton() => Shown(gingerButton, true);

    public void DeactivatePetButton() => Shown(petButton, false);

    public void DeactivateGingerButton() => Shown(gingerButton, false);

    /// <summary>Shows or hides an offer button.</summary>
    public void SetRewardedButtonShown(Button? button, bool shown) => Shown(button, shown);

    /// <summary>
    /// Passes the button back so the Activate methods can show and return it in one step; a null
    /// button is left alone and returned as null.
    /// </summary>
    private static Button? Shown(Button? button, bool shown)
    {
        button?.SceneObject.SetActive(shown);
        return button;
    }

    /// <summary>
    /// A popup counts as open only if it is not destroyed, not closing and its own object is
    /// active. The destroyed check comes first, so SceneObject is not touched on a destroyed popup.
    /// </summary>
    private static OfferPopup? Open(OfferPopup? popup) => popup is { IsDestroyed: false, IsClosing: false } && popup.SceneObject.ActiveSelf ? popup : null;
}
