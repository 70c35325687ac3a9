namespace Content.Camp.Showcases;

/// <summary>
/// The builder's board's options over the camp: the lakeside is built up to both its camps, and the
/// player stands on the board with money for Camp 3's second stage but not yet for Camp 4's.
/// </summary>
public sealed class BuildingOptionsShowcase : CampShowcase
{
    public const string SceneName = "building-options";
    /// <summary>The board has opened its options and the popup has sprung in.</summary>
    public const float SettledSeconds = 2f;
    public const int ShownMoney = 760;

    protected override IReadOnlyList<string> BoughtZones { get; } =
    [
        CampZones.Camp1.Id, CampZones.Camp2.Id, CampZones.UpgradePad.Id, CampZones.Camp1Stage2.Id, CampZones.GroundLakeside.Id, CampZones.WoodWorker1.Id,
        CampZones.Camp2Stage2.Id, CampZones.WoodMachine2.Id, CampZones.Camp3.Id, CampZones.CanoeMachine.Id, CampZones.Camp4.Id, CampZones.WoodWorker2.Id,
    ];

    protected override int Money => ShownMoney;

    protected override void Arrange() => PlacePlayer(CampLayout.BuilderBoard, 180f);
}
