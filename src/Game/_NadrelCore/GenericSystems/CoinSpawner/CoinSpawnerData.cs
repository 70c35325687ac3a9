namespace _NadrelCore.GenericSystems.CoinSpawner;

/// <summary>The coin looks on offer and the one in use.</summary>
public sealed class CoinSpawnerData
{
    public CoinType currentCoinType;
    public List<CoinProfile> coinProfileList = new();

    /// <summary>The profile of the current kind, else the first; none for an empty list.</summary>
    public CoinProfile? GetCoinProfile() =>
        coinProfileList.Find(p => p.coinType == currentCoinType) ?? (coinProfileList.Count > 0 ? coinProfileList[0] : null);
}
