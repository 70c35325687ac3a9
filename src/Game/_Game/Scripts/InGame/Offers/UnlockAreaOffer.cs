using _NadrelCore.GenericSystems.PopupSystem;

namespace _Game.Scripts.InGame.Offers;

/// <summary>A new area for the player: claiming runs what the scene wired to it. Its popup cannot be closed.</summary>
public sealed class UnlockAreaOffer : OfferMonoBase
{
    public string title = "";
    public Action? onClaimedEvent;

    public Action? OnClaimedEvent => onClaimedEvent;

    protected override void OnCreated() => ClaimAction += () => onClaimedEvent?.Invoke();

    /// <summary>The entry point from the scene (a button or a trigger).</summary>
    public void OpenPopup() => PopupManager.Instance?.OpenOfferPopupCentered(this, false)?.ChangeTitle(title);
}
