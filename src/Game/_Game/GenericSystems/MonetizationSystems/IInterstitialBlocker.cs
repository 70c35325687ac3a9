using _NadrelCore.Scripts.Helpers;

namespace _Game.GenericSystems.MonetizationSystems;

/// <summary>
/// A part of the game that must not be interrupted by an interstitial while it runs (the first-run
/// tutorial). It registers itself in the singleton registry under this interface; the ads manager asks
/// it before every interstitial.
/// </summary>
public interface IInterstitialBlocker
{
    bool BlocksInterstitial { get; }

    /// <summary>True when the registered blocker, if any, forbids an interstitial now.</summary>
    static bool AnyBlocks() => Singleton.GetRegistered<IInterstitialBlocker>() is { BlocksInterstitial: true };
}
