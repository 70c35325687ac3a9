/*
 * Checks how the wallet, a ScoreSpendableController, turns coins into money and money into coins.
 * The money itself lives in the ScoreManager made in the constructor, so tests set it with
 * SetScore and read it through the wallet. Wallet, GroundCoin and ScreenCoins add the player, a
 * coin in the world and the on-screen counter as needed. Coins move only while the scene steps, so
 * the amount stepped decides which stage of a flight is checked.
 */
using System.Numerics;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.GenericSystems.CoinSpawner;
using _NadrelCore.Scripts.Managers;
using Content.Resources;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.Resources;

public sealed class MoneyTests : IDisposable
{
    private readonly ResourceScene _scene = new();
    private readonly ScoreManager _score;
    private readonly RecordingSpendableFx _fx = new();

    public MoneyTests() => _score = _scene.Scene.Create("Score Manager").AddComponent<ScoreManager>();

    public void Dispose() => _scene.Dispose();

    private ScoreSpendableController Wallet(int scorePerSpendable = 1, Animator? bag = null) =>
        _scene.Carrier<ScoreSpendableController>(Vector3.Zero, s =>
        {
            s.scorePerSpendable = scorePerSpendable;
            s.moneyBlueprint = ResourceTemplates.Coin;
            s.moneySpawnPoint = s.spendableParent;
            s.bagAnimator = bag;
            s.Fx = _fx;
        }, "Player");

    private BaseSpendable GroundCoin(Vector3 position) =>
        _scene.Runtime.Instantiate(ResourceTemplates.Coin, position, System.Numerics.Quaternion.Identity).FindComponent<BaseSpendable>()!;

    /// <summary>
    /// Sets up what a coin needs for its flight across the screen: a view, a camera manager, a pool
    /// of two screen coins and the counter it flies to. The counter is assigned before the spawner
    /// joins the scene, so it is known when the spawner starts.
    /// </summary>
    private CoinSpawner ScreenCoins()
    {
        _scene.Runtime.AddSystem(new RenderView());
        _scene.Scene.Create("Camera Manager").AddComponent<CameraManager>();
        var pool = _scene.Scene.Create("Pool Manager").AddComponent<PoolManager>();
        pool.poolObjectList.Add(PoolObject.Of<Coin>(ResourceTemplates.ScreenCoin, 2));
        var counter = _scene.Scene.Create("Money Counter");
        counter.Transform.LocalPosition = new Vector3(-300f, -850f, 0f);
        var spawner = new Engine.Core.SceneObject("Coin Spawner");
        spawner.AddComponent(new Widget());
        var coins = spawner.AddComponent(new CoinSpawner { coinText = counter.Transform });
        _scene.Scene.Add(spawner);
        return coins;
    }

    [Fact]
    public void A_coin_walked_into_raises_the_money_by_its_worth_when_it_lands_and_is_gone_soon_after()
    {
        var wallet = Wallet(scorePerSpendable: 5);
        _score.SetScore(10);
        // At 0.3 from the wallet the coin is close enough to be picked up in the first step.
        var coin = GroundCoin(new Vector3(0.3f, 0f, 0f));

        _scene.Step();
        // The pickup alone changes nothing: the worth of 5 is added on landing, 10 + 5 = 15, and
        // the coin never joins the stack's list.
        Assert.Equal(10, wallet.GetSpendableAmount());
        Assert.Empty(wallet.SpendableList);
        _scene.StepSeconds(coin.GetDynamicDuration);

        Assert.Equal(15, wallet.GetSpendableAmount());
        Assert.Equal(["collect money"], _fx.Played);
        _scene.StepSeconds(0.12f);
        Assert.True(coin.SceneObject.IsDestroyed);
    }

    [Fact]
    public void With_the_money_counter_on_screen_the_money_rises_only_when_the_screen_coin_reaches_it()
    {
        ScreenCoins();
        var wallet = Wallet(scorePerSpendable: 3);
        var coin = GroundCoin(new Vector3(0.3f, 0f, 0f));
        _scene.Step();
        _scene.StepSeconds(coin.GetDynamicDuration);

        var pool = _scene.Scene.Roots.Single(r => r.Name == "Pool Manager").FindComponent<PoolManager>()!;
        // The ground coin has landed and a pooled screen coin has taken over, so the money is
        // still at 0.
        Assert.Single(pool.poolObjectList[0].ActiveObjects);
        Assert.Equal(0, wallet.GetSpendableAmount());
        _scene.StepSeconds(0.5f);
        Assert.Equal(0, wallet.GetSpendableAmount());
        // Half a second was too short for the screen coin, but 1.5 seconds in total are enough for
        // it to arrive.
        _scene.StepSeconds(1f);

        Assert.Equal(3, wallet.GetSpendableAmount());
        Assert.Empty(pool.poolObjectList[0].ActiveObjects);
        // Both coins are back in the pool, so the one used was returned and not destroyed.
        Assert.Equal(2, pool.poolObjectList[0].InactiveObjects.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void Paying_one_coin_costs_exactly_one_whatever_a_coin_is_worth(int scorePerSpendable)
    {
        var wallet = Wallet(scorePerSpendable);
        _score.SetScore(20);

        var coin = wallet.RequestSpendable();

        // A payment takes 1 from the score even when a coin is worth 5, unlike pickup and
        // RemoveSpendable, which both count in coin worth.
        Assert.Equal(19, wallet.GetSpendableAmount());
        Assert.Equal(SpendableType.Money, coin.SpendableType);
        Assert.Same(wallet.SpendableParent, coin.Transform.Parent);
        Assert.Equal(Vector3.Zero, coin.Transform.LocalPosition);
        // With its collider off, the paid coin cannot be touched and collected like a coin on the
        // ground.
        Assert.False(coin.FindComponent<SphereCollider>()!.Enabled);
        Assert.Equal(Vector3.Zero, coin.Transform.LocalScale);
        // The coin grows from nothing to full size within nine tenths of its static duration; the
        // 0.02 seconds are a margin.
        _scene.StepSeconds(0.9f * coin.GetStaticDuration + 0.02f);
        Assert.Equal(Vector3.One, coin.Transform.LocalScale);
    }

    /// <summary>
    /// Three coins worth 2 take 6 from 10 and leave 4. Eight would take 16, more than there is, so
    /// the money stops at 0.
    /// </summary>
    [Theory]
    [InlineData(10, 2, 3, 4)]
    [InlineData(10, 2, 8, 0)]
    public void Removing_coins_lowers_the_money_by_their_worth_but_never_below_zero(int money, int scorePerSpendable, int count, int left)
    {
        var wallet = Wallet(scorePerSpendable);
        _score.SetScore(money);
        var lowered = 0;
        _score.OnScoreDecreased += (_, _) => lowered++;

        wallet.RemoveSpendable(count);

        Assert.Equal(left, wallet.GetSpendableAmount());
        // Listeners hear of one decrease for the whole removal, not one for each coin.
        Assert.Equal(1, lowered);
    }

    /// <summary>
    /// The money must cover one whole coin: 4 is not enough when a coin is worth 5, while 5 is.
    /// </summary>
    [Theory]
    [InlineData(4, 5, false)]
    [InlineData(5, 5, true)]
    [InlineData(1, 1, true)]
    [InlineData(0, 1, false)]
    public void The_wallet_has_money_when_it_holds_at_least_one_coin_worth(int money, int scorePerSpendable, bool has)
    {
        var wallet = Wallet(scorePerSpendable);
        _score.SetScore(money);

        Assert.Equal(has, wallet.CheckHaveSpendable());
    }

    [Fact]
    public void A_burst_of_twelve_payments_plays_ten_spend_sounds_and_a_later_payment_plays_again()
    {
        var wallet = Wallet();
        _score.SetScore(100);

        for (var i = 0; i < 12; i++)
        {
            wallet.RequestSpendable();
            // Steps no frame after even payments and one after odd ones, so the twelve payments
            // fall in pairs over six frames.
            _scene.Step(i % 2);
        }
        Assert.Equal(10, _fx.Played.Count(p => p == "spend money"));
        // After a quarter of a second without payments the limit of ten no longer holds the sound
        // back.
        _scene.StepSeconds(0.25f);
        wallet.RequestSpendable();

        Assert.Equal(11, _fx.Played.Count(p => p == "spend money"));
    }

    [Fact]
    public void The_bag_opens_with_a_payment_and_closes_half_a_second_after_the_last_one()
    {
        var controller = new AnimatorController("Bag").AddParameter("IsOpen", AnimatorParameterType.Bool);
        controller.AddLayer("Base");
        // The bag's layer comes second, so its index is 1, and it starts with no weight.
        controller.AddLayer("BagLayer", defaultWeight: 0f);
        var bag = _scene.Scene.Create("Bag").AddComponent(new Animator { Controller = controller });
        var wallet = Wallet(bag: bag);
        _score.SetScore(10);
        Assert.Equal(1, wallet.BagLayerIndex);

        wallet.RequestSpendable();
        Assert.True(bag.GetBool("IsOpen"));
        _scene.StepSeconds(0.1f);
        // The weight is raised gradually: it is partway after 0.1 seconds and full by 0.3.
        Assert.InRange(bag.GetLayerWeight(1), 0.4f, 0.7f);
        _scene.StepSeconds(0.2f);
        Assert.Equal(1f, bag.GetLayerWeight(1));
        // This payment, about 0.3 seconds after the first, starts the half second anew. The bag is
        // therefore still open 0.4 seconds later, when the first payment's time has run out, and
        // closed after 0.55.
        wallet.RequestSpendable();
        _scene.StepSeconds(0.4f);
        Assert.True(bag.GetBool("IsOpen"));
        _scene.StepSeconds(0.15f);
        Assert.False(bag.GetBool("IsOpen"));
        // IsOpen drops first and the layer weight fades after it, so the weight needs this extra
        // time to reach 0.
        _scene.StepSeconds(0.25f);

        Assert.Equal(0f, bag.GetLayerWeight(1));
    }
}
