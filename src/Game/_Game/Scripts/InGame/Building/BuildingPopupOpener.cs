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
    private int _fill;

    public bool IsEntered => _isEntered;
    /// <summary>The popup this pad opened, while it still shows this pad's options.</summary>
    public BuildingOptionPopup? SpawnedPopup => _spawnedPopup is { IsDestroyed: false } popup && popup.FillCount == _fill ? popup : null;

    public void OnAreaEntered(Collider other)
    {
        if (_isEntered || other.FindComponentAbove<IdlePlayer>() is null) return;
        _isEntered = true;
        _spawnedPopup = PopupManager.Instance?.OpenBuildingOptionPopup(buildingOptionList);
        _fill = _spawnedPopup?.FillCount ?? 0;
    }

    public void OnAreaExited(Collider other)
    {
        if (!_isEntered || other.FindComponentAbove<IdlePlayer>() is null) return;
        _isEntered = false;
        SpawnedPopup?.OnPopupClosed();
        _spawnedPopup = null;
    }
}
