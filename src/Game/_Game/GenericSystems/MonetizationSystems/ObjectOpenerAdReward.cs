using Engine.Core;

namespace _Game.GenericSystems.MonetizationSystems;

/// <summary>Opens and closes scene objects after a watched advertisement; by default it goes away once used.</summary>
public sealed class ObjectOpenerAdReward : Component, IAdReward
{
    public string rewardName = "";
    public bool destroyOnPurchase = true;
    public readonly List<SceneObject> openOnPurchase = new();
    public readonly List<SceneObject> closeOnPurchase = new();
    public Action? OnComplete;
    public Action? OnFailed;
    public Action? OnSkipped;
    public bool dontDestroyObject;

    /// <summary>The entry point a button calls; without an ads manager it builds at once.</summary>
    public void CheckAd()
    {
        if (IRewardedAdPlayer.Find() is { } ads) ads.PlayRewardedAd(this);
        else Build();
    }

    public void OnReward() => Build();

    public void OnRewardFailed()
    {
        OnFailed?.Invoke();
        if (!dontDestroyObject) Destroy(SceneObject);
    }

    public void OnRewardSkipped()
    {
        OnSkipped?.Invoke();
        if (!dontDestroyObject) Destroy(SceneObject);
    }

    public string GetRewardName() => rewardName;

    public float GetRewardAmount() => 0f;

    private void Build()
    {
        OnComplete?.Invoke();
        foreach (var target in openOnPurchase) target.SetActive(true);
        foreach (var target in closeOnPurchase) target.SetActive(false);
        if (destroyOnPurchase && !dontDestroyObject) Destroy(SceneObject);
    }
}
