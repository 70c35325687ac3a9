using System.Globalization;
using _Game.Scripts.Managers;
using _NadrelCore.Scripts.Helpers;

namespace _NadrelCore.GenericSystems.UpgradeSystem;

/// <summary>
/// One purchasable, levelled improvement, authored as a template. The upgrade manager plays a working
/// copy of each (<see cref="CreateWorkingCopy"/>); level and price change only on the copy. The
/// level is saved by key name.
/// </summary>
public class UpgradeBase
{
    public UpgradeType upgradeType = UpgradeType.Player;
    public string upgradeKeyName = "";
    /// <summary>Name of the card's icon picture.</summary>
    public string? upgradeSprite;
    public string upgradeText = "";
    public int startCost = 1;
    /// <summary>Price added per level.</summary>
    public int costMultiplier = 1;
    public int maxLevelForMoney = 99;
    public int maxReachableLevel = 99;
    public bool isSinglePurchase;
    public bool isTemporaryForSession;
    public bool isResettable;
    public bool manuelStart;
    public bool purchaseByOnlyRewarded;
    public bool hasMultipleVariation;
    public int variationId;
    public RewardedPopupButtonPurchaseType rewardedType = RewardedPopupButtonPurchaseType.None;
    public bool hasGlobalMultiplier;

    private string? _keyName;
    private string? _keyBase;
    private int _keyVariation;
    private bool _keyHasVariation;

    public event Action<string>? OnUpgradeTextChanged;
    public event Action<string?>? OnUpgradeImageChanged;
    public event Action? OnUpgradedStart;
    public event Action? OnUpgradedEnd;

    /// <summary>The raw level counter; read the level through <see cref="CurrentUpgradeLevel"/>.</summary>
    public int UpgradeLevelContainer { get; private set; }
    public float CurrentCost { get; protected set; }
    public bool IsActive { get; private set; } = true;
    /// <summary>Multiplies the price when <see cref="hasGlobalMultiplier"/> is set.</summary>
    public float GlobalMultiplier { get; } = 1f;

    /// <summary>A saved level above the limit stays in the counter but reads as the limit.</summary>
    public int CurrentUpgradeLevel => Math.Min(UpgradeLevelContainer, maxReachableLevel);

    /// <summary>The identity in the save and in the remote prices: the base name, with "_" and the variation for variations above 0.</summary>
    public string UpgradeKeyName
    {
        get
        {
            // Cached, as cards read it on every money change.
            if (_keyName is null || _keyBase != upgradeKeyName || _keyVariation != variationId || _keyHasVariation != hasMultipleVariation)
            {
                _keyBase = upgradeKeyName;
                _keyVariation = variationId;
                _keyHasVariation = hasMultipleVariation;
                _keyName = hasMultipleVariation && variationId > 0
                    ? string.Create(CultureInfo.InvariantCulture, $"{upgradeKeyName}_{variationId}")
                    : upgradeKeyName;
            }
            return _keyName;
        }
    }

    public string? UpgradeSprite => upgradeSprite;
    public string UpgradeText => upgradeText;
    public int CostMultiplier => costMultiplier;
    public int MaxReachableLevel => maxReachableLevel;
    public int MaxLevelForMoney => maxLevelForMoney;
    public bool IsSinglePurchase => isSinglePurchase;
    public UpgradeType UpgradeType => upgradeType;
    public bool IsTemporaryForSession => isTemporaryForSession;
    public bool IsResettable => isResettable;
    public bool ManuelStart => manuelStart;
    public bool PurchaseByOnlyRewarded => purchaseByOnlyRewarded;
    public bool HasGlobalMultiplier => hasGlobalMultiplier;
    public bool HasMultipleVariation => hasMultipleVariation;
    public int VariationId => variationId;

    public virtual int RewardedCountToUnlock => 0;
    public virtual float UpgradeDuration => 0f;
    public virtual PopupButtonInteractionType PopupButtonInteractionType => PopupButtonInteractionType.Direct;
    public virtual RewardedPopupButtonPurchaseType RewardedPopupPurchaseType => rewardedType;

    public GameManager? GameManager => Singleton.Get<GameManager>();
    public UpgradeManager? UpgradeManager => Singleton.Get<UpgradeManager>();

    /// <summary>A copy with the authored fields and fresh run-time state: level 0, no price yet, shown, no listeners.</summary>
    public UpgradeBase CreateWorkingCopy()
    {
        var copy = (UpgradeBase)MemberwiseClone();
        copy.UpgradeLevelContainer = 0;
        copy.CurrentCost = 0f;
        copy.IsActive = true;
        copy.OnUpgradeTextChanged = null;
        copy.OnUpgradeImageChanged = null;
        copy.OnUpgradedStart = null;
        copy.OnUpgradedEnd = null;
        return copy;
    }

    public UpgradeSaveData? GetSave() => UpgradeManager?.GetUpgradeSaveData(this);

    public int GetStartCost() => startCost;

    public void ChangeStartCost(int newCost) => startCost = newCost;

    public void ChangeCostPerLevel(int newCost) => costMultiplier = newCost;

    public void SetUpgradeLevel(int targetLevel) => UpgradeLevelContainer = targetLevel;

    public void SetActiveStatus(bool status) => IsActive = status;

    public void SetManuel(bool status) => manuelStart = status;

    /// <summary>The manager's working copy with this key name, or null without a manager.</summary>
    public UpgradeBase? GetClone() => UpgradeManager?.GetUpgradeClone(UpgradeKeyName);

    /// <summary>Start price plus the price per level times the level, in whole coins.</summary>
    public virtual void CalculateCost()
    {
        CurrentCost = startCost + costMultiplier * CurrentUpgradeLevel;
        if (hasGlobalMultiplier) CurrentCost = GlobalMultiplier * CurrentCost;
    }

    public virtual void OnUpgradeInit()
    {
        if (CurrentUpgradeLevel > 0) ChangeUpgradeText(GetNameText());
    }

    /// <summary>
    /// One level up, written into the save record (the caller writes the file). At the top level
    /// nothing happens at all; without a game manager the callbacks run but the level stays.
    /// </summary>
    public virtual void OnUpgraded()
    {
        if (UpgradeLevelContainer >= maxReachableLevel) return;
        OnUpgradedStart?.Invoke();
        if (GameManager is { } gameManager)
        {
            gameManager.CopyScore();
            UpgradeLevelContainer = Math.Min(UpgradeLevelContainer + 1, maxReachableLevel);
            CalculateCost();
            var purchases = (GetSave()?.upgradePurchaseCount ?? 0) + 1;
            gameManager.ActiveSaveData.SetUpgrade(new UpgradeSaveData(UpgradeKeyName, CurrentUpgradeLevel, purchases));
        }
        OnUpgradedEnd?.Invoke();
        ChangeUpgradeText(GetNameText());
    }

    /// <summary>A session-only upgrade keeps the loaded level for this run and is saved at level 0 for the next.</summary>
    public virtual void ApplyUpgradeFromSave()
    {
        if (isTemporaryForSession) SaveLevelZero();
    }

    public virtual void RevertUpgrade()
    {
    }

    /// <summary>Clears the saved level of a resettable upgrade; the level in play changes from the next load on.</summary>
    public virtual void ResetUpgrade()
    {
        if (isResettable) SaveLevelZero();
    }

    public virtual string GetNameText() => upgradeText;

    public virtual void ChangeUpgradeText(string targetText) => OnUpgradeTextChanged?.Invoke(targetText);

    public virtual void ChangeUpgradeImage(string? targetSprite) => OnUpgradeImageChanged?.Invoke(targetSprite);

    private void SaveLevelZero()
    {
        if (GameManager is not { } gameManager) return;
        gameManager.ActiveSaveData.SetUpgrade(new UpgradeSaveData(UpgradeKeyName, 0, GetSave()?.upgradePurchaseCount ?? 0));
    }
}
