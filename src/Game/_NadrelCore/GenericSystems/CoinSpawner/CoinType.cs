namespace _NadrelCore.GenericSystems.CoinSpawner;

/// <summary>Which picture the on-screen coins wear.</summary>
public enum CoinType
{
    StarCoin = 0,
    BlueDiamond = 1,
    Dollar = 2,
    Custom = 3,
}
