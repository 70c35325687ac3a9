/*
 * Lays coins on a timer and hands them to the giver machine for collection. OnStart lays the
 * initial coins and, after a short random delay, lets OnFrameStep count time; each full period
 * calls SpawnMoney, whose tweens end in Landed. The coin list ties these steps together: a coin
 * enters it when laid, before its hop, and leaves when the giver reports it given. Its count
 * therefore picks the next place and decides when laying stops.
 */
using System.Numerics;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.GenericSystems.GenericHelpers;
using Engine.Animation;
using Engine.Core;
using Engine.Tweening;

namespace _Game.Scripts.InGame.Building;

/// <summary>
/// The cove's toilet: every <see cref="spawnTime"/> a visit pays a coin, which hops out of the door
/// onto the next coin place, until every place holds one; the full look shows until a coin is laid again.
/// </summary>
public sealed class ToiletBuilding : Component
{
    public static readonly int Money = Animator.StringToHash("SpawnMoney");
    private const float CoinHopHeight = 0.5f;
    private const float CoinHopDelaySeconds = 0.6f;
    private const float MinStartDelaySeconds = 0.1f;
    private const float MaxStartDelaySeconds = 2f;

    /// <summary>Seconds between coins.</summary>
    public float spawnTime = 8f;
    /// <summary>Coins laid at start.</summary>
    public int initialSpawnCount;
    public SceneObject? activeModel;
    public SceneObject? deActiveModel;
    public Animator? anim;
    public List<Transform> moneyPointList = new();
    public ObjectTemplate? moneyBlueprint;
    public float moneyGoToDuration = 0.4f;
    public SpendableGiverMachine? spendableGiverMachine;

    private readonly List<BaseSpendable> _currentMoneyList = new();
    private float _currentTime;
    private bool _onInvokedStart;

    /// <summary>Raised as each coin is laid: one visit.</summary>
    public event Action? OnCoinLaid;

    public IReadOnlyList<BaseSpendable> CurrentMoneyList => _currentMoneyList;

    protected override void OnCreated()
    {
        if (spendableGiverMachine is not null) spendableGiverMachine.OnGiveSpendable += OnCoinGiven;
    }

    protected override void OnDestroyed()
    {
        if (spendableGiverMachine is not null) spendableGiverMachine.OnGiveSpendable -= OnCoinGiven;
    }

    protected override void OnStart()
    {
        SpawnInitialMoney();
        activeModel?.SetActive(true);
        deActiveModel?.SetActive(false);
        // Toilets started together keep apart.
        var delay = MinStartDelaySeconds + (float)Runtime.Random.NextDouble() * (MaxStartDelaySeconds - MinStartDelaySeconds);
        // Frame time counts only after this call. A random draw of 0.5 gives a delay of 1.05 s, so
        // with the default 8 s period the first timed coin comes about 9.05 s after start.
        CallLater(nameof(InvokedStart), delay, InvokedStart);
    }

    public void SpawnInitialMoney()
    {
        for (var i = 0; i < initialSpawnCount; i++) SpawnMoney();
    }

    public void InvokedStart() => _onInvokedStart = true;

    protected override void OnFrameStep()
    {
        if (!_onInvokedStart) return;
        _currentTime += Time.DeltaTime;
        if (_currentTime + GameTime.Tolerance < spawnTime) return;
        // The period restarts even if SpawnMoney then refuses because the places are full. A place
        // freed 3 s into an 8 s period gets its coin about 5 s later.
        _currentTime = 0f;
        SpawnMoney();
    }

    private void SpawnMoney()
    {
        // Coins still in the air count too, so a place is reserved from the moment its coin is
        // laid.
        if (moneyBlueprint is null || _currentMoneyList.Count >= moneyPointList.Count) return;
        if (activeModel is { ActiveSelf: false })
        {
            activeModel.SetActive(true);
            deActiveModel?.SetActive(false);
        }
        var place = moneyPointList[_currentMoneyList.Count];
        var coin = SpendablePool.Take(Runtime, moneyBlueprint, Transform.Position, Quaternion.Identity, Transform, "Coin");
        coin.FireOnSetTriggerEnable(false);
        _currentMoneyList.Add(coin);
        anim?.SetTrigger(Money);
        OnCoinLaid?.Invoke();
        var coinTransform = coin.Transform;
        coinTransform.RotateTo(place.Rotation, moneyGoToDuration).SetUpdate(TweenUpdateMode.Physics);
        var tweens = Runtime.RequireSystem<TweenWorld>();
        // With the default 0.4 s duration the turn is over before the hop starts at 0.6 s, and the
        // coin lands about 1 s after being laid.
        tweens.DelayedCall(CoinHopDelaySeconds, () =>
        {
            // The coin may be destroyed during the delay, so it is checked before its position is
            // read.
            if (coin.IsDestroyed) return;
            var start = coinTransform.Position;
            tweens.Value(moneyGoToDuration, v => coinTransform.Position = MathParabola.ParabolaY(start, place.Position, CoinHopHeight, v))
                .SetUpdate(TweenUpdateMode.Physics)
                .SetTarget(coinTransform)
                .OnComplete(() => Landed(coin));
        }).SetTarget(coinTransform);
    }

    private void Landed(BaseSpendable coin)
    {
        spendableGiverMachine?.TakeSpendable(coin);
        // The count includes coins in flight, so when four coins are laid at once on four places,
        // the first landing already brings up the full look.
        if (_currentMoneyList.Count < moneyPointList.Count || deActiveModel is not { ActiveSelf: false }) return;
        activeModel?.SetActive(false);
        deActiveModel.SetActive(true);
    }

    private void OnCoinGiven(object? sender, BaseSpendable coin) => _currentMoneyList.Remove(coin);
}
