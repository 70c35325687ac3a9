using Content.Camp;
using Content.Camp.Showcases;

namespace Content.Monetization;

/// <summary>The money chest's offer over the camp: the player stands at the chest, whose offer popup has sprung in.</summary>
public sealed class OfferShowcase : CampShowcase
{
    public const string SceneName = "offer";
    /// <summary>The ring has filled and the popup has sprung in.</summary>
    public const float SettledSeconds = 2.5f;

    protected override IReadOnlyList<string> BoughtZones { get; } = [CampZones.Camp1.Id, CampZones.Camp2.Id, CampZones.UpgradePad.Id];

    protected override int Money => 120;

    protected override void Arrange() => PlacePlayer(CampLayout.MoneyChest, 180f);
}
