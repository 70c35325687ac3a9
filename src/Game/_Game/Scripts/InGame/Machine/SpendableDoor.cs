using System.Numerics;
using _Game.Scripts.InGame.PlayerScripts;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.GenericSystems.GenericHelpers;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;
using Engine.Physics;
using Engine.Tweening;

namespace _Game.Scripts.InGame.Machine;

/// <summary>
/// A drop-off spot for the player. Walking in with items of its kind puts every one of them on the
/// door's places, in filling order, extra ones on the last place; walking in empty-handed after
/// something was placed takes them all back, last placed first. Items the player's stack has no room
/// for stay on the door for the next visit. Two callbacks let scene objects react.
/// </summary>
public sealed class SpendableDoor : Component, ITriggerEnterHandler
{
    private const float ArcHeight = 1f;
    /// <summary>Items beyond the places lie on top of one another on the last place.</summary>
    private const float PileLift = 0.22f;

    public SpendableType spendableType;
    /// <summary>The places, in filling order.</summary>
    public List<Transform> woodSpawnPosition = new();
    /// <summary>Raised when a placed item lands.</summary>
    public Action? onSpendablePlaced;
    /// <summary>Raised for each item taken back.</summary>
    public Action? onSpendableTaken;
    /// <summary>At least one item has landed on the door; stays set once everything is taken back.</summary>
    public bool isPlaced;

    private readonly List<BaseSpendable> _collectedSpendableList = new();
    private readonly Dictionary<BaseSpendable, Landing> _landings = new();

    /// <summary>Items lying on the door or on their way to it, in placing order.</summary>
    public IReadOnlyList<BaseSpendable> CollectedSpendableList => _collectedSpendableList;

    public void OnAreaEntered(Collider other)
    {
        var id = other.SceneObject.InstanceId;
        if (Singleton.Get<IdlePlayer>() is not { } player || !player.CheckPlayer(id)) return;
        if (SpendableControllerHelper.GetSpendableController(id, spendableType) is not { } stack) return;
        if (stack.CheckHaveSpendable() || !isPlaced) PlaceAll(stack);
        else TakeAll(stack);
    }

    public void PlaceAll(ISpendableController stack)
    {
        var count = stack.GetSpendableAmount();
        // Shows the stack's full sign when it is full; the door takes everything either way.
        stack.CheckAddSpendable();
        for (var i = 0; i < count; i++) PlaceSpendable(stack);
    }

    /// <summary>Takes back what the stack has room for; the rest stays on the door.</summary>
    public void TakeAll(ISpendableController stack)
    {
        var count = _collectedSpendableList.Count;
        for (var i = 0; i < count; i++)
        {
            if (!stack.CheckAddSpendable()) break;
            TakeSpendable(stack);
        }
    }

    public void PlaceSpendable(ISpendableController stack)
    {
        if (!stack.CheckHaveSpendable() || woodSpawnPosition.Count == 0) return;
        var index = _collectedSpendableList.Count;
        var item = stack.RequestSpendable();
        item.StopFlight();
        var place = woodSpawnPosition[Math.Min(index, woodSpawnPosition.Count - 1)];
        var lift = Math.Max(0, index - (woodSpawnPosition.Count - 1)) * PileLift;
        item.Transform.SetParent(place, keepWorldPose: true);
        _collectedSpendableList.Add(item);
        var seconds = item.GetStaticDuration;
        var tweens = Runtime.RequireSystem<TweenWorld>();
        var turn = item.Transform.RotateTo(place.Rotation, seconds).SetUpdate(TweenUpdateMode.Physics);
        var flight = tweens.Value(seconds, t =>
            {
                var target = place.Position + new Vector3(0f, lift, 0f);
                item.Transform.Position = MathParabola.ParabolaY(item.Transform.Position, target, ArcHeight, t);
            })
            .OnComplete(() => Land(item));
        _landings[item] = new Landing(flight, turn);
    }

    public void TakeSpendable(ISpendableController stack)
    {
        if (_collectedSpendableList.Count == 0) return;
        var item = _collectedSpendableList[^1];
        _collectedSpendableList.RemoveAt(_collectedSpendableList.Count - 1);
        if (_landings.Remove(item, out var landing)) landing.Stop();
        stack.AddSpendable(item);
        onSpendableTaken?.Invoke();
    }

    private void Land(BaseSpendable item)
    {
        if (!_landings.Remove(item)) return;
        isPlaced = true;
        onSpendablePlaced?.Invoke();
    }

    private readonly record struct Landing(Tween Flight, Tween Turn)
    {
        public void Stop()
        {
            Flight.Kill();
            Turn.Kill();
        }
    }
}
