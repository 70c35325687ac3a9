namespace _Game.GenericSystems.MonetizationSystems;

/// <summary>Receives the outcome of a rewarded advertisement played on its behalf.</summary>
public interface IAdReward
{
    /// <summary>Watched to the end: grant the reward.</summary>
    void OnReward();

    void OnRewardFailed();

    void OnRewardSkipped();

    string GetRewardName();

    float GetRewardAmount();
}
