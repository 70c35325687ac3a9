using System.Collections;
using _Game.Keys;
using Engine.Core;
using Engine.Physics;

namespace _Game.GenericSystems.MonetizationSystems;

/// <summary>
/// A place where a due interstitial may play when the player walks in, while the remote switch allows
/// it: it checks at once and then every half second until the ads manager says one may be triggered,
/// or the player leaves.
/// </summary>
public sealed class AdTriggerPoint : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    public const float CheckSeconds = 0.5f;

    public bool isPlayerTriggered;

    public bool EnableInterAds => PublisherExtension.GetRemoteBool(MonetizationRemoteKeys.EnableInterAdOnAdTriggerPoint, false);

    public void OnAreaEntered(Collider other)
    {
        if (!EnableInterAds || isPlayerTriggered || other.FindComponentAbove<IInterAdTriggerTarget>() is null) return;
        isPlayerTriggered = true;
        StartRoutine(CheckRoutine());
    }

    public void OnAreaExited(Collider other)
    {
        if (other.FindComponentAbove<IInterAdTriggerTarget>() is not null) isPlayerTriggered = false;
    }

    private IEnumerator CheckRoutine()
    {
        while (isPlayerTriggered)
        {
            if (AdsManager.Instance is { CanTriggerInterAd: true } ads)
            {
                ads.PlayInterAd();
                isPlayerTriggered = false;
                yield break;
            }
            yield return Wait.Seconds(CheckSeconds);
        }
    }
}
