using _NadrelCore.GenericSystems.UpgradeSystem;

namespace Game.Tests.Support;

/// <summary>
/// Listens to its own signals from construction on: the game manager runs before any other
/// component wakes, so a listener added in a creation step would miss the first level load.
/// </summary>
public sealed class RecordingUpgradeManager : UpgradeManager
{
    public RecordingUpgradeManager()
    {
        OnLoadUpgrades += (_, _) => Signals.Add("load");
        OnActivateUpgrades += (_, _) => Signals.Add("activate");
    }

    public List<string> Signals { get; } = new();
}
