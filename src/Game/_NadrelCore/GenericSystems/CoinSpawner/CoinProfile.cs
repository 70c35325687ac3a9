namespace _NadrelCore.GenericSystems.CoinSpawner;

/// <summary>One look of the on-screen coins: its kind and the sprite it shows.</summary>
public sealed record CoinProfile(CoinType coinType, string coinSprite);
