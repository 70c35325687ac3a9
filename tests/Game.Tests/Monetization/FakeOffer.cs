using _NadrelCore.GenericSystems.PopupSystem;
using _NadrelCore.GenericSystems.UpgradeSystem;
using Engine.Core;

namespace Game.Tests.Monetization;

/// <summary>An offer whose ways and callback lists a test sets, counting each list's calls.</summary>
internal sealed class FakeOffer(RewardedPopupButtonPurchaseType type, int adsToUnlock = 0, int price = 0) : IPopupOffer
{
    public int Declined { get; private set; }
    public int Claimed { get; private set; }
    public int RewardedFinished { get; private set; }
    public int UnlockEnded { get; private set; }
    /// <summary>Runs inside the declined list, to see the popup as it is then.</summary>
    public Action? OnDecline { get; init; }

    public string GetOfferName() => "Test offer";
    public string? GetOfferSprite() => null;
    public Action? OnOfferDeclinedAction() => () => { Declined++; OnDecline?.Invoke(); };
    public Action? OnOfferClaimedAction() => () => Claimed++;
    public Action? OnOfferRewardedFinishedAction() => () => RewardedFinished++;
    public Action? OnOfferUnlockRewardedEndAction() => () => UnlockEnded++;
    public SceneObject? GetMySceneObject() => null;
    public int GetDuration() => 0;
    public RewardedPopupButtonPurchaseType GetRewardedPopupPurchaseType() => type;
    public int GetRewardedCountToUnlock() => adsToUnlock;
    public bool CanPurchaseWithMoney() => price > 0;
    public int GetPurchaseMoneyAmount() => price;
}
