using _Game.Scripts.Managers;
using _NadrelCore.GenericSystems.PopupSystem;
using _NadrelCore.GenericSystems.UpgradeSystem;
using _NadrelCore.Scripts.Helpers;
using Content.Camp;
using Content.Camp.Showcases;

namespace Content.Upgrades;

/// <summary>
/// The upgrade menu over the camp: the player has walked onto the upgrade pad with money to spend and
/// some upgrades bought, one of them to the top, and the first wood worker is hired; the menu is open on
/// the camp's page, full with the machines' and the worker's cards.
/// </summary>
public sealed class UpgradesShowcase : CampShowcase
{
    public const string SceneName = "upgrades";
    /// <summary>The pad has opened the menu and the menu has sprung in.</summary>
    public const float SettledSeconds = 2.5f;

    private static readonly (string Key, int Level)[] Levels =
    [
        (CampUpgrades.PlayerSpeedKey, 2), (CampUpgrades.PlayerWoodCapacityKey, 1),
        (CampUpgrades.WoodMachineSpeedKey, 3), (CampUpgrades.CanoeMachineCapacityKey, 3),
    ];

    private bool _tabChosen;

    protected override IReadOnlyList<string> BoughtZones { get; } =
        [CampZones.Camp1.Id, CampZones.Camp2.Id, CampZones.UpgradePad.Id, CampZones.GroundLakeside.Id, CampZones.WoodWorker1.Id, CampZones.WoodMachine2.Id, CampZones.CanoeMachine.Id];

    protected override int Money => 740;

    protected override void Arrange()
    {
        if (Singleton.Get<UpgradeManager>() is not { } upgrades) return;
        foreach (var (key, level) in Levels)
        {
            if (upgrades.GetUpgradeClone(key) is not { } copy) continue;
            copy.SetUpgradeLevel(level);
            copy.ApplyUpgradeFromSave();
            Game.ActiveSaveData.SetUpgrade(new UpgradeSaveData(key, level, level));
        }
        PlacePlayer(CampLayout.UpgradePad, 180f);
    }

    protected override void OnFrameStep()
    {
        if (_tabChosen || PopupManager.Instance?.FindComponentBelow<UpgradeOptionPopup>() is not { IsLoading: true } menu) return;
        _tabChosen = true;
        menu.SetTabGroup(TabType.Dept);
    }
}
