using System.Collections;
using _Game.Scripts.InGame.PlayerScripts;
using _Game.Scripts.Managers;
using _NadrelCore.GenericSystems.CoinSpawner;
using _NadrelCore.GenericSystems.PopupSystem;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;
using Engine.Physics;
using Engine.UI;

namespace _Game.Scripts.InGame.Offers;

/// <summary>
/// A chest that offers money: standing at it fills its ring over <see cref="openDuration"/> seconds and
/// opens its offer. Claimed, it pays as coins laid on the ground, or as on-screen coins that fly to the
/// money counter (a tenth of the value each, ten of them; nothing below 10).
/// </summary>
public sealed class MoneyChest : OfferMonoBase, ITriggerEnterHandler, ITriggerExitHandler
{
    public int moneyValue;
    public bool spawnMoney;
    public ObjectTemplate? moneySpendablePrefab;
    public readonly List<Transform> moneySpawnTransformList = new();
    public Image? radialFiller;
    public SceneObject? fillerRoot;
    public float openDuration = 1f;
    public Action? onPlayerEnter;
    public Action? onPlayerExit;

    /// <summary>The longest an on-screen coin flies: its wait, then its half-second glide.</summary>
    public const float CoinFlightSeconds = 1.5f;

    private bool _isEnter;
    private RoutineHandle? _fill;

    public bool IsPlayerInside => _isEnter;

    protected override void OnCreated() => ClaimAction += ClaimMoney;

    protected override void OnStart() => fillerRoot?.SetActive(false);

    public void OnAreaEntered(Collider other)
    {
        if (_isEnter || other.FindComponentAbove<IdlePlayer>() is null) return;
        _isEnter = true;
        onPlayerEnter?.Invoke();
        StopRoutine(_fill);
        _fill = StartRoutine(Fill());
    }

    public void OnAreaExited(Collider other)
    {
        if (!_isEnter || other.FindComponentAbove<IdlePlayer>() is null) return;
        _isEnter = false;
        onPlayerExit?.Invoke();
        fillerRoot?.SetActive(false);
    }

    public void ClaimMoney()
    {
        if (moneyValue <= 0) return;
        if (spawnMoney)
        {
            if (moneySpendablePrefab is null || moneySpawnTransformList.Count == 0) return;
            for (var i = 0; i < moneyValue / 2; i++) Instantiate(moneySpendablePrefab, moneySpawnTransformList[i % moneySpawnTransformList.Count]);
            return;
        }
        if (moneyValue <= 9 || CoinSpawner.Instance is not { } spawner) return;
        spawner.SpawnCoins(Transform.Position, 10, moneyValue / 10, true, true, false);
        StartRoutine(SaveWhenLanded());
    }

    /// <summary>On-screen coins raise the money as they land, within about a second; the money reaches the file after that.</summary>
    private IEnumerator SaveWhenLanded()
    {
        yield return Wait.Seconds(CoinFlightSeconds);
        Singleton.Get<GameManager>()?.SaveScore();
    }

    private IEnumerator Fill()
    {
        fillerRoot?.SetActive(true);
        var elapsed = 0f;
        while (_isEnter)
        {
            elapsed += Time.DeltaTime;
            if (radialFiller is not null) radialFiller.FillAmount = openDuration > 0f ? elapsed / openDuration : 1f;
            if (elapsed >= openDuration)
            {
                PopupManager.Instance?.OpenOfferPopupCentered(this, true);
                break;
            }
            yield return null;
        }
        fillerRoot?.SetActive(false);
    }
}
