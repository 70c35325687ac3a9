using System.Collections;
using System.Numerics;
using _NadrelCore.GenericSystems.CoinSpawner;
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;
using Engine.Animation;
using Engine.Core;
using Engine.Tweening;

namespace _Game.Scripts.InGame.Spendable_System;

/// <summary>
/// The player's money: a count, not a pile. Coins that reach it vanish into the bag and become
/// on-screen coins that raise the money total when they reach the counter; a coin asked of it is made
/// on the spot out of the bag and costs 1.
/// </summary>
public class ScoreSpendableController : SpendableController
{
    private const float CollectShrinkSeconds = 0.5f;
    private const float CoinDestroyDelaySeconds = 0.1f;
    private const float BagOpenSeconds = 0.5f;
    private const float BagFadeSeconds = 0.2f;
    private const float SpendBurstSeconds = 0.2f;
    private const int MaxSpendSoundsPerBurst = 10;
    private const string BagLayer = "BagLayer";
    private const string BagOpenFlag = "IsOpen";

    /// <summary>Money per collected coin.</summary>
    public int scorePerSpendable = 1;
    public EaseType collectEase = EaseType.InQuad;
    /// <summary>Where paid-out coins are made: the bag.</summary>
    public Transform? moneySpawnPoint;
    /// <summary>A coin.</summary>
    public ObjectTemplate? moneyBlueprint;
    public Animator? bagAnimator;

    private bool _isBagOpen;
    private RoutineHandle? _lastSmoothBagRoutine;
    private float _bagTimer;
    private bool _isBagRoutineEnabled;
    private float _lastBagLayerWeight;
    private int _spendMoneyCounter;
    private float _spendableTimer;
    private bool _isSpendableFxEnabled;

    // One handler for every coin, which names itself as the sender: thousands of coins pass through the bag.
    private readonly EventHandler _onCoinInBag;

    public ScoreSpendableController()
    {
        spendableType = SpendableType.Money;
        _onCoinInBag = (sender, _) =>
        {
            if (sender is not BaseSpendable coin) return;
            CreditCollectedCoin(coin.Transform.Position);
            SpendablePool.Return(Runtime, coin, CoinDestroyDelaySeconds);
        };
    }

    public int BagLayerIndex { get; private set; } = -1;

    protected static ScoreManager? Score => Singleton.Get<ScoreManager>();

    protected override void OnCreated() => BagLayerIndex = bagAnimator?.GetLayerIndex(BagLayer) ?? -1;

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // Disabling stops the routines; their flags must let the next payment start them again.
        _isBagOpen = false;
        _isBagRoutineEnabled = false;
        _isSpendableFxEnabled = false;
        _spendMoneyCounter = 0;
        _lastSmoothBagRoutine = null;
    }

    public override void AddSpendable(BaseSpendable spendable)
    {
        spendable.Transform.ScaleTo(0f, CollectShrinkSeconds).SetEase(collectEase);
        spendable.OnCollectComplete += _onCoinInBag;
        PlayAddFx();
        spendable.GoToDynamicPosition(SpendableParent, Vector3.Zero);
        PlayBag();
    }

    public override BaseSpendable RequestSpendable()
    {
        Score?.DecreaseScore(1);
        PlayRemoveFx();
        PlayBag();
        return SpawnMoney();
    }

    public override void RemoveSpendable(int count) => Score?.DecreaseScore(count * scorePerSpendable);

    public override int GetSpendableAmount() => Score?.GameScore ?? 0;

    public override bool CheckHaveSpendable() => GetSpendableAmount() >= scorePerSpendable;

    public override void HideSpendable()
    {
    }

    public override void ShowSpendable()
    {
    }

    public override void PlayAddFx() => Fx.CollectMoney();

    /// <summary>At most ten spend sounds per burst; a burst ends 0.2 s after its last payment.</summary>
    public override void PlayRemoveFx()
    {
        _spendMoneyCounter++;
        _spendableTimer = SpendBurstSeconds;
        if (_spendMoneyCounter > MaxSpendSoundsPerBurst) return;
        if (!_isSpendableFxEnabled)
        {
            _isSpendableFxEnabled = true;
            StartRoutine(SpendBurstRoutine());
        }
        Fx.SpendMoney();
    }

    /// <summary>Keeps the bag open for another 0.5 s.</summary>
    public void PlayBag()
    {
        _bagTimer = BagOpenSeconds;
        if (_isBagRoutineEnabled) return;
        _isBagRoutineEnabled = true;
        StartRoutine(BagRoutine());
    }

    public void EnableBagLayer()
    {
        if (_isBagOpen) return;
        _isBagOpen = true;
        StopRoutine(_lastSmoothBagRoutine);
        PlaySmoothWeight(BagLayerIndex, out _lastSmoothBagRoutine, _lastBagLayerWeight, 1f, BagFadeSeconds);
    }

    public void DisableBagLayer()
    {
        if (!_isBagOpen) return;
        _isBagOpen = false;
        StopRoutine(_lastSmoothBagRoutine);
        PlaySmoothWeight(BagLayerIndex, out _lastSmoothBagRoutine, _lastBagLayerWeight, 0f, BagFadeSeconds);
    }

    public void PlaySmoothWeight(int layerIndex, out RoutineHandle routine, float from, float to, float duration) =>
        routine = StartRoutine(SmoothWeight(layerIndex, from, to, duration));

    /// <summary>A coin out of the bag, grown from nothing; the caller flies it away.</summary>
    public BaseSpendable SpawnMoney()
    {
        if (moneyBlueprint is null) throw new InvalidOperationException($"The money stack on '{Name}' has no coin template.");
        var parent = moneySpawnPoint ?? Transform;
        var coin = SpendablePool.Take(Runtime, moneyBlueprint, parent.Position, parent.Rotation, parent, "Coin");
        var obj = coin.SceneObject;
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.Transform.LocalRotation = Quaternion.Identity;
        coin.FireOnSetTriggerEnable(false);
        var templateScale = obj.Transform.LocalScale;
        obj.Transform.LocalScale = Vector3.Zero;
        obj.Transform.ScaleTo(templateScale, 0.9f * coin.GetStaticDuration).SetEase(EaseType.InQuad);
        return coin;
    }

    /// <summary>A coin has reached the bag: it flies on to the counter as an on-screen coin; without a coin spawner on screen the money rises at once.</summary>
    protected virtual void CreditCollectedCoin(Vector3 worldPosition)
    {
        if (CoinSpawner.Instance is { } spawner) spawner.SpawnCoins(worldPosition, 1, scorePerSpendable, true, true, false);
        else Score?.IncreaseScore(scorePerSpendable);
    }

    private IEnumerator BagRoutine()
    {
        EnableBagLayer();
        bagAnimator?.SetBool(BagOpenFlag, true);
        while (_bagTimer > 0f)
        {
            yield return null;
            _bagTimer -= Time.DeltaTime;
        }
        bagAnimator?.SetBool(BagOpenFlag, false);
        DisableBagLayer();
        _isBagRoutineEnabled = false;
    }

    private IEnumerator SmoothWeight(int layerIndex, float from, float to, float duration)
    {
        var timer = 0f;
        while (true)
        {
            timer += Time.DeltaTime;
            var done = timer >= duration;
            _lastBagLayerWeight = done ? to : float.Lerp(from, to, timer / duration);
            bagAnimator?.SetLayerWeight(layerIndex, _lastBagLayerWeight);
            if (done) yield break;
            yield return null;
        }
    }

    private IEnumerator SpendBurstRoutine()
    {
        while (_spendableTimer > 0f)
        {
            yield return null;
            _spendableTimer -= Time.DeltaTime;
        }
        _spendMoneyCounter = 0;
        _isSpendableFxEnabled = false;
    }
}
