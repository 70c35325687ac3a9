using _Game.Scripts.InGame.PlayerScripts;
using _NadrelCore.GenericSystems.PopupSystem;
using Engine.Core;
using Engine.Physics;

namespace _Game.Scripts.InGame.Building;

/// <summary>Walking onto it opens the building option popup with its options; walking off closes it.</summary>
public sealed class BuildingPopupOpener : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    public List<BuildingOption> buildingOptionList = new();

    private bool _isEntered;
    private BuildingOptionPopup? _spawnedPopup;

    public bool IsEntered => _isEntered;
    public BuildingOptionPopup? SpawnedPopup => _spawnedPopup is { IsDestroyed: false } popup ? popup : null;

    public void OnAreaEntered(Collider other)
    {
        if (_isEntered || other.FindComponentAbove<IdlePlayer>() is null) return;
        _isEntered = true;
        var options = new List<IBuildingOption>(buildingOptionList);
        _spawnedPopup = PopupManager.Instance?.OpenBuildingOptionPopup(options);
    }

    public void OnAreaExited(Collider other)
    {
        if (!_isEntered || other.FindComponentAbove<IdlePlayer>() is null) return;
        _isEntered = false;
        SpawnedPopup?.OnPopupClosed();
        _spawnedPopup = null;
    }
}
