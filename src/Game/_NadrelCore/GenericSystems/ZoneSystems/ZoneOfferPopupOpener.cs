/*
 * Opens the offer through the popup manager and remembers the popup, so that CloseOffer can close
 * that one later.
 */
using _Game.Scripts.InGame.Offers;
using _NadrelCore.GenericSystems.PopupSystem;

namespace _NadrelCore.GenericSystems.ZoneSystems;

/// <summary>Offers what the zone guards for an advertisement, until the offer's zone is bought.</summary>
public sealed class ZoneOfferPopupOpener : ZoneComponentBase
{
    public GingerOffer? popupOffer;

    private OfferPopup? _popupBase;

    /// <summary>
    /// A popup already closing or destroyed counts as none, so CloseOffer does not close it again.
    /// </summary>
    public OfferPopup? SpawnedPopup => _popupBase is { IsDestroyed: false, IsClosing: false } popup ? popup : null;

    public void OpenOffer()
    {
        // Only a completed target zone blocks the offer; one without a target zone still opens.
        if (popupOffer is null || popupOffer.GetTargetZone() is { IsZoneCompleted: true }) return;
        _popupBase = PopupManager.Instance?.OpenCenteredOfferPopup(popupOffer);
    }

    public void CloseOffer()
    {
        SpawnedPopup?.OnPopupClosed();
        _popupBase = null;
    }
}
