namespace _Game.Scripts.Managers;

/// <summary>The saved level of one upgrade, stored by its unique key.</summary>
public sealed class UpgradeSaveData
{
    public string upgradeKeyName = "";
    public int upgradeLevel;
    public int upgradePurchaseCount;

    public UpgradeSaveData()
    {
    }

    public UpgradeSaveData(string upgradeKeyName, int upgradeLevel, int upgradePurchaseCount)
    {
        this.upgradeKeyName = upgradeKeyName;
        this.upgradeLevel = upgradeLevel;
        this.upgradePurchaseCount = upgradePurchaseCount;
    }
}
