/*
 * Plays the cove's sounds by listening to events of its buildings. Enabling finds the fishing
 * spots, restaurant and toilet and subscribes one handler per kind; disabling removes those
 * handlers from the same objects.
 */
using _Game.Scripts.InGame.Building;
using _NadrelCore.Scripts.Managers;
using Content.Audio;
using Engine.Core;

namespace Content.Feedback;

/// <summary>The cove's places on its object: a splash for each catch of a fishing spot, a chime for a served meal, a pop for a toilet's coin.</summary>
public sealed class CoveSounds : Component
{
    private readonly List<FisherRodBuilding> _spots = new();
    private RestaurantBuilding? _restaurant;
    private ToiletBuilding? _toilet;
    private Action<_Game.Scripts.InGame.Spendable_System.BaseSpendable>? _catch;
    private Action? _serve;
    private Action? _coin;

    protected override void OnEnabled()
    {
        // Created once and kept, because unsubscribing needs the same delegate that was added.
        _catch ??= _ => PlayFx.PlaySfx(GameClips.Splash, changePitch: true);
        _serve ??= () => PlayFx.PlaySfx(GameClips.Upgrade, changePitch: false);
        _coin ??= () => PlayFx.PlaySfx(GameClips.CollectMoney, changePitch: true);
        // OnDisabled leaves the list filled, so the previous spots are dropped before searching
        // again.
        _spots.Clear();
        SceneObject.FindComponentsBelow(_spots, includeInactive: true);
        foreach (var spot in _spots) spot.OnCatchSpawned += _catch;
        _restaurant = FindComponent<RestaurantBuilding>();
        if (_restaurant is not null) _restaurant.OnMealServed += _serve;
        _toilet = FindComponent<ToiletBuilding>();
        if (_toilet is not null) _toilet.OnCoinLaid += _coin;
    }

    protected override void OnDisabled()
    {
        // Works from the remembered objects rather than a new search, so exactly those subscribed
        // to are released.
        foreach (var spot in _spots) spot.OnCatchSpawned -= _catch;
        if (_restaurant is not null) _restaurant.OnMealServed -= _serve;
        if (_toilet is not null) _toilet.OnCoinLaid -= _coin;
    }
}
