using _NadrelCore.GenericSystems.ZoneSystems;

namespace _Game.Scripts.InGame.Offers;

/// <summary>A hired worker at once: claiming completes the zone that hires it, without saving here.</summary>
public sealed class HireWorkerOffer : OfferMonoBase
{
    public BaseZone? targetZone;

    public BaseZone? TargetZone => targetZone;

    protected override void OnCreated() => ClaimAction += () => targetZone?.CompleteZone(false);
}
