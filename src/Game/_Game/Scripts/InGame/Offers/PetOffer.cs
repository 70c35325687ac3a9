namespace _Game.Scripts.InGame.Offers;

/// <summary>The pet: claiming runs what the scene wired to it.</summary>
public sealed class PetOffer : OfferMonoBase
{
    public Action? onClaim;

    protected override void OnCreated() => ClaimAction += () => onClaim?.Invoke();
}
