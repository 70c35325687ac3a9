using _Game.Scripts.InGame.Building;
using _NadrelCore.GenericSystems.PopupSystem;

namespace _NadrelCore.GenericSystems.ZoneSystems;

/// <summary>Opens the building option popup with its options, and closes it again.</summary>
public sealed class ZoneBuildingOptionOpener : ZoneComponentBase
{
    public List<BuildingOption> buildingOptionList = new();

    private readonly List<IBuildingOption> _buildingOptionList = new();
    private BuildingOptionPopup? _spawnedPop;

    public BuildingOptionPopup? SpawnedPopup => _spawnedPop is { IsDestroyed: false } popup ? popup : null;

    public void OpenBuildingOptions()
    {
        _buildingOptionList.Clear();
        _buildingOptionList.AddRange(buildingOptionList);
        _spawnedPop = PopupManager.Instance?.OpenBuildingOptionPopup(_buildingOptionList);
    }

    public void CloseBuildingOptions()
    {
        SpawnedPopup?.OnPopupClosed();
        _spawnedPop = null;
    }
}
