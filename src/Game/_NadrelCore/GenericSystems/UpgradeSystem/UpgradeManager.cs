using Engine.Core;

namespace _NadrelCore.GenericSystems.UpgradeSystem;

/// <summary>The registry of upgrades; the game core raises its two signals before every level load.</summary>
public class UpgradeManager : Component
{
    /// <summary>Restore the upgrades from the save record.</summary>
    public event EventHandler? OnLoadUpgrades;
    /// <summary>The upgrades are ready.</summary>
    public event EventHandler? OnActivateUpgrades;

    public void FireOnLoadUpgrades() => OnLoadUpgrades?.Invoke(this, EventArgs.Empty);

    public void FireOnActivateUpgrades() => OnActivateUpgrades?.Invoke(this, EventArgs.Empty);
}
