using _NadrelCore.GenericSystems.UpgradeSystem;
using Engine.Core;

namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>A menu page holding the cards of its upgrade types under its spawn root.</summary>
public class UpgradeTabPage : TabPageBase
{
    public readonly List<UpgradeType> upgradeTypeList = new();
    public Transform? upgradeCardSpawnRoot;

    public Transform SpawnRoot => upgradeCardSpawnRoot ?? Transform;
}
