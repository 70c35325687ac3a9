using System.Numerics;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.GenericSystems.GenericHelpers;
using Engine.Core;
using Engine.Tweening;

namespace _NadrelCore.GenericSystems.ZoneSystems;

/// <summary>The coins flying into a zone along an arc, kept so that the zone can land them all at once when it opens.</summary>
internal sealed class ZoneCoinFlights
{
    private const float CoinArcHeight = 2f;
    private const float CoinDestroyDelaySeconds = 0.09f;

    private readonly List<Tween> _spendableTweenList = new();
    private readonly Action _onLanded;

    /// <param name="onLanded">Runs as each coin lands.</param>
    public ZoneCoinFlights(Action onLanded) => _onLanded = onLanded;

    public void Launch(Runtime runtime, BaseSpendable coin, Vector3 end)
    {
        if (runtime.GetSystem<TweenWorld>() is not { } tweens)
        {
            _onLanded();
            SpendablePool.Return(runtime, coin);
            return;
        }
        var onLanded = _onLanded;
        var coinTransform = coin.Transform;
        var start = coinTransform.Position;
        _spendableTweenList.RemoveAll(static t => !t.IsActive);
        _spendableTweenList.Add(tweens
            .Value(coin.GetStaticDuration, v => coinTransform.Position = MathParabola.ParabolaY(start, end, CoinArcHeight, v))
            .SetEase(EaseType.InCubic)
            .OnKill(() =>
            {
                onLanded();
                SpendablePool.Return(runtime, coin, CoinDestroyDelaySeconds);
            }));
    }

    /// <summary>Every coin still in the air lands at once.</summary>
    public void LandAll()
    {
        for (var i = 0; i < _spendableTweenList.Count; i++) _spendableTweenList[i].Complete();
        _spendableTweenList.Clear();
    }
}
