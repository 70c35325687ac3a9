using _NadrelCore.Scripts.Helpers;

namespace _Game.GenericSystems.MonetizationSystems;

/// <summary>
/// Plays rewarded advertisements. The game's advertisement manager registers itself in the singleton
/// registry under this interface; until one does, <see cref="Find"/> returns null and whatever asks
/// for an advertisement grants its reward at once.
/// </summary>
public interface IRewardedAdPlayer
{
    /// <summary>Remembers the receiver and plays an advertisement if one is available; without one, no outcome comes.</summary>
    void PlayRewardedAd(IAdReward adReward);

    /// <summary>The registered player, or null; never searches the scene.</summary>
    static IRewardedAdPlayer? Find() => Singleton.GetRegistered<IRewardedAdPlayer>();
}
