using System.Collections;
using _Game.Scripts.InGame.PlayerScripts;
using _NadrelCore.GenericSystems.CoinSpawner;
using _NadrelCore.GenericSystems.PopupSystem;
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
        if (moneyValue > 9) CoinSpawner.Instance?.SpawnCoins(Transform.Position, 10, moneyValue / 10, true, true, false);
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
