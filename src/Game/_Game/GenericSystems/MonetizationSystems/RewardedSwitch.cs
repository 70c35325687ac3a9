/*
 * Reads one remote boolean on creation, raises the event of the chosen variant and then destroys
 * the other one. PublisherExtension keeps the first answer for a key, so a repeated Switch takes
 * the same branch until that cache is cleared or the key field changes.
 */
using _Game.Keys;
using Engine.Core;

namespace _Game.GenericSystems.MonetizationSystems;

/// <summary>Keeps one of two variants of a scene object, chosen by a remote switch when the component is created.</summary>
public sealed class RewardedSwitch : Component
{
    public enum SwitchKey
    {
        GroundZone = 0,
        RestaurantExpand = 1,
    }

    public SwitchKey key;
    public SceneObject? rewardedObject;
    public SceneObject? defaultObject;
    public bool isRewarded;
    public bool destroyOnLoad = true;
    public Action? rewardedObjectEvent;
    public Action? defaultObjectEvent;

    /// <summary>
    /// The isRewarded field is only the default for the lookup; a SwitchKey without a case here
    /// throws.
    /// </summary>
    public bool IsRewarded => key switch
    {
        SwitchKey.GroundZone => PublisherExtension.GetRemoteBool(RemoteKeys.EnableRewardedOnGroundZones, isRewarded),
        SwitchKey.RestaurantExpand => PublisherExtension.GetRemoteBool(RemoteKeys.EnableRestaurantExpandWithMoney, isRewarded),
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, null),
    };

    protected override void OnCreated() => Switch();

    public void Switch()
    {
        if (IsRewarded)
        {
            rewardedObjectEvent?.Invoke();
            if (destroyOnLoad && defaultObject is not null) Destroy(defaultObject);
            return;
        }
        defaultObjectEvent?.Invoke();
        if (destroyOnLoad && rewardedObject is not null) Destroy(rewardedObject);
    }
}
