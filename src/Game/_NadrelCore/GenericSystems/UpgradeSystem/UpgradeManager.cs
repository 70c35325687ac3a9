using _Game.GenericSystems.MonetizationSystems;
using _Game.Keys;
using _Game.Scripts.Managers;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;

namespace _NadrelCore.GenericSystems.UpgradeSystem;

/// <summary>
/// The registry of upgrades: one working copy of each authored template (the first template of a key
/// name wins), with the remote prices applied, restored from the save record before every level
/// load. Initialised by the registry at its first look-up; the game core raises its two signals.
/// </summary>
public class UpgradeManager : Component, IInitializable
{
    public const char ItemSeparator = '/';
    public const char VariableSeparator = ',';

    /// <summary>The authored templates, in the order they are copied.</summary>
    public readonly List<UpgradeBase> allUpgradesList = new();

    private List<UpgradeBase> _allUpgradesListClones = new();
    private bool _initialized;
    private bool _remoteDataRead;

    /// <summary>Restore the upgrades from the save record.</summary>
    public event EventHandler? OnLoadUpgrades;
    /// <summary>The upgrades are ready.</summary>
    public event EventHandler? OnActivateUpgrades;

    public IReadOnlyList<UpgradeBase> InitalAllUpgradesList => allUpgradesList;
    /// <summary>The working copies, one per key name, in template order.</summary>
    public IReadOnlyList<UpgradeBase> AllUpgradesList => _allUpgradesListClones;
    public Dictionary<string, int> UpgradeOverrideStartPriceData { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, int> UpgradeOverrideCostPerLevelPriceData { get; } = new(StringComparer.Ordinal);
    public GameManager? GameManager => Singleton.Get<GameManager>();

    public void Initialize()
    {
        if (_initialized) return;
        _initialized = true;
        SetRemoteData();
        CloneData();
    }

    /// <summary>Reads the remote prices once; a text with items it cannot use says so in one line.</summary>
    public void SetRemoteData()
    {
        if (_remoteDataRead) return;
        _remoteDataRead = true;
        var text = PublisherExtension.GetRemoteString(RemoteKeys.OverrideUpgradePriceDataKey, "");
        var rejected = UpgradePriceOverrides.Fill(UpgradeOverrideStartPriceData, UpgradeOverrideCostPerLevelPriceData, text);
        if (rejected > 0)
            Log.Warning($"Remote \"{RemoteKeys.OverrideUpgradePriceDataKey}\": {rejected} item(s) are not \"key,start price,price per level\" with whole prices of 0 or more, or repeat a key; those upgrades keep their authored prices.");
    }

    /// <summary>Makes the missing working copies; running it again makes none and applies no price twice.</summary>
    public void CloneData()
    {
        foreach (var template in allUpgradesList)
        {
            if (GetUpgradeClone(template.UpgradeKeyName) is not null) continue;
            var copy = template.CreateWorkingCopy();
            if (UpgradeOverrideStartPriceData.TryGetValue(copy.UpgradeKeyName, out var start)) copy.ChangeStartCost(start);
            if (UpgradeOverrideCostPerLevelPriceData.TryGetValue(copy.UpgradeKeyName, out var perLevel)) copy.ChangeCostPerLevel(perLevel);
            _allUpgradesListClones.Add(copy);
        }
    }

    /// <summary>
    /// Copies with a save entry take its level and apply it; copies without one get an entry at their
    /// current level. Entries that name no upgrade stay in the save record untouched.
    /// </summary>
    public void LoadAllUpgrades(List<UpgradeSaveData> allUpgradesFromSave)
    {
        CloneData();
        var snapshot = new List<UpgradeBase>(_allUpgradesListClones);
        foreach (var copy in snapshot)
        {
            var entry = Find(allUpgradesFromSave, copy.UpgradeKeyName);
            if (entry is not null)
            {
                copy.SetUpgradeLevel(entry.upgradeLevel);
                copy.ApplyUpgradeFromSave();
            }
            else
            {
                GameManager?.ActiveSaveData.SetUpgrade(new UpgradeSaveData(copy.UpgradeKeyName, copy.CurrentUpgradeLevel, 0));
            }
        }
        _allUpgradesListClones = snapshot;
    }

    public UpgradeSaveData? GetUpgradeSaveData(UpgradeBase targetUpgrade) =>
        GameManager?.ActiveSaveData is { } save ? Find(save.allUpgradeSaveDataList, targetUpgrade.UpgradeKeyName) : null;

    public UpgradeBase? GetUpgradeClone(string key)
    {
        foreach (var copy in _allUpgradesListClones)
            if (string.Equals(copy.UpgradeKeyName, key, StringComparison.Ordinal)) return copy;
        return null;
    }

    public void ResetUpgrades()
    {
        foreach (var copy in _allUpgradesListClones) copy.GetClone()?.ResetUpgrade();
    }

    public void ResetUpgrade(string key) => GetUpgradeClone(key)?.ResetUpgrade();

    public void FireOnLoadUpgrades() => OnLoadUpgrades?.Invoke(this, EventArgs.Empty);

    public void FireOnActivateUpgrades() => OnActivateUpgrades?.Invoke(this, EventArgs.Empty);

    // A loop, not a search with a lambda: cards ask on every money change.
    private static UpgradeSaveData? Find(List<UpgradeSaveData> entries, string key)
    {
        for (var i = 0; i < entries.Count; i++)
            if (string.Equals(entries[i].upgradeKeyName, key, StringComparison.Ordinal)) return entries[i];
        return null;
    }
}
