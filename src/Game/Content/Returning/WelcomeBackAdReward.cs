/*
 * Reports how the advertisement ended to the window, which does the granting itself; failure and
 * skipping alike leave it open.
 */
using _Game.GenericSystems.MonetizationSystems;

namespace Content.Returning;

/// <summary>The advertisement outcome of the welcome-back window's double button.</summary>
public sealed class WelcomeBackAdReward(WelcomeBackWindow window) : IAdReward
{
    public void OnReward() => window.OnAdFinished(true);

    public void OnRewardFailed() => window.OnAdFinished(false);

    public void OnRewardSkipped() => window.OnAdFinished(false);

    public string GetRewardName() => "welcome_back";

    /// <summary>
    /// Only the extra over a plain claim: 50 coins at multiplier 2 give 50, while the window grants
    /// 100.
    /// </summary>
    public float GetRewardAmount() => window.Coins * (ReturnTuning.RewardedMultiplier - 1);
}
