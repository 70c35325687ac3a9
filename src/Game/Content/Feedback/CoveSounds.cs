using _Game.Scripts.InGame.Building;
using Engine.Audio;
using Engine.Core;

namespace Content.Feedback;

/// <summary>The cove's places on its object: a splash for each catch of a fishing spot, a chime for a served meal, a pop for a toilet's coin.</summary>
public sealed class CoveSounds : Component
{
    private readonly List<FisherRodBuilding> _spots = new();
    private RestaurantBuilding? _restaurant;
    private ToiletBuilding? _toilet;
    private AudioSystem? _audio;
    private Action<_Game.Scripts.InGame.Spendable_System.BaseSpendable>? _catch;
    private Action? _serve;
    private Action? _coin;

    protected override void OnEnabled()
    {
        _audio = Runtime.GetSystem<AudioSystem>();
        _catch ??= _ => GameSounds.Catch.Play(_audio, Runtime.Random);
        _serve ??= () => GameSounds.Serve.Play(_audio, Runtime.Random);
        _coin ??= () => GameSounds.Pop.Play(_audio, Runtime.Random);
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
        foreach (var spot in _spots) spot.OnCatchSpawned -= _catch;
        if (_restaurant is not null) _restaurant.OnMealServed -= _serve;
        if (_toilet is not null) _toilet.OnCoinLaid -= _coin;
    }
}
