using _Game.Scripts.InGame.Building;
using _NadrelCore.GenericSystems.PopupSystem;

namespace _NadrelCore.GenericSystems.ZoneSystems;

/// <summary>Opens the building option popup with its options, and closes it again.</summary>
public sealed class ZoneBuildingOptionOpener : ZoneComponentBase
{
    public List<BuildingOption> buildingOptionList = new();

    private readonly List<IBuildingOption> _buildingOptionList = new();
    private BuildingOptionPopup? _spawnedPop;
    private int _fill;

    /// <summary>The popup this zone opened, while it still shows this zone's options.</summary>
    public BuildingOptionPopup? SpawnedPopup => _spawnedPop is { IsDestroyed: false } popup && popup.FillCount == _fill ? popup : null;

    public void OpenBuildingOptions()
    {
        _buildingOptionList.Clear();
        _buildingOptionList.AddRange(buildingOptionList);
        _spawnedPop = PopupManager.Instance?.OpenBuildingOptionPopup(_buildingOptionList);
        _fill = _spawnedPop?.FillCount ?? 0;
    }

    public void CloseBuildingOptions()
    {
        SpawnedPopup?.OnPopupClosed();
        _spawnedPop = null;
    }
}
