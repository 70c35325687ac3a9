using _NadrelCore.GenericSystems.ZoneSystems;

namespace _Game.Scripts.InGame.Offers;

/// <summary>What an offer popup shows and what its buttons do.</summary>
public interface IPopupOffer
{
    string GetOfferName();

    string GetDescription();

    /// <summary>The zone the offer buys, or null for an offer that buys no zone.</summary>
    BaseZone? GetTargetZone();

    /// <summary>The rewarded button: watch an advertisement for the offer.</summary>
    void OnOfferAccepted();

    /// <summary>The popup was closed without taking the offer.</summary>
    void OnOfferDeclined();
}
