/*
 * Checks PoolManager, which hands out ready-made instances by component type and takes them back.
 * Pools loads a scene with a Gem pool and a Coin pool and returns the manager; tests then call
 * GetObject and HideObject and look at the free and active lists. Coin writes down the calls it
 * receives, so their order can be checked.
 */
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;
using Engine.Core;
using Game.Tests.Support;

namespace Game.Tests.GameState;

public sealed class PoolManagerTests : GameTestBase
{
    public sealed class Coin : Component, IPoolable
    {
        public List<string> Calls { get; } = new();

        /// <summary>
        /// Records the active state at the moment of the call, which shows whether the manager
        /// activated the object first.
        /// </summary>
        public void Pool() => Calls.Add($"pool, active {SceneObject.ActiveSelf}");

        /// <summary>
        /// The instance switches itself off when it is returned.
        /// </summary>
        public void Drop()
        {
            Calls.Add("drop");
            SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// Has a pool of its own ahead of the coins, so a request for a Coin must search by type and
    /// cannot simply take the first pool.
    /// </summary>
    public sealed class Gem : Component, IPoolable
    {
        public void Pool()
        {
        }

        public void Drop()
        {
        }
    }

    private PoolManager Pools(int coins)
    {
        Runtime.RegisterScene("Pools", s =>
        {
            var pools = s.Create("Pools").AddComponent<PoolManager>();
            // Moved away from the origin so that a child's world position and its position
            // relative to the manager differ; otherwise the check for the world origin would prove
            // little.
            pools.Transform.Position = new System.Numerics.Vector3(5, 0, 5);
            pools.poolObjectList.Add(PoolObject.Of<Gem>(new ObjectTemplate("Gem", o => o.AddComponent<Gem>()), 1));
            pools.poolObjectList.Add(PoolObject.Of<Coin>(new ObjectTemplate("Coin", o => o.AddComponent<Coin>()), coins));
        });
        Runtime.LoadSceneNow("Pools");
        return Singleton.Get<PoolManager>()!;
    }

    /// <summary>
    /// Index 1 depends on the order in which Pools adds the two pools.
    /// </summary>
    private static PoolObject CoinPool(PoolManager pools) => pools.poolObjectList[1];

    [Fact]
    public void Initialisation_fills_each_pool_with_inactive_children_at_the_world_origin()
    {
        var pools = Pools(5);

        var pool = CoinPool(pools);
        Assert.Equal(5, pool.InactiveObjects.Count);
        Assert.All(pool.InactiveObjects.Cast<Coin>(), c =>
        {
            Assert.False(c.SceneObject.ActiveSelf);
            Assert.Same(pools.Transform, c.Transform.Parent);
            Assert.Equal(System.Numerics.Vector3.Zero, c.Transform.Position);
        });
    }

    [Fact]
    public void A_request_activates_the_instance_before_telling_it()
    {
        var pools = Pools(2);

        var coin = pools.GetObject<Coin>();

        Assert.Equal(["pool, active True"], coin.Calls);
        Assert.Equal([coin], CoinPool(pools).ActiveObjects);
    }

    [Fact]
    public void A_pool_asked_once_more_than_its_size_grows_by_ten_and_hands_out_the_first_new_one()
    {
        var pools = Pools(5);
        var first = Enumerable.Range(0, 5).Select(_ => pools.GetObject<Coin>()).ToList();

        // The five free coins are used up, so ten are added and one of them is handed out: 9 free
        // and 6 active.
        var sixth = pools.GetObject<Coin>();

        Assert.DoesNotContain(sixth, first);
        Assert.Equal(9, CoinPool(pools).InactiveObjects.Count);
        Assert.Equal(6, CoinPool(pools).ActiveObjects.Count);
    }

    [Fact]
    public void A_returned_instance_goes_to_the_end_of_the_free_list()
    {
        var pools = Pools(3);
        var taken = pools.GetObject<Coin>();
        var oldestFree = CoinPool(pools).InactiveObjects[0];

        pools.HideObject(taken);

        Assert.Equal(["pool, active True", "drop"], taken.Calls);
        Assert.Same(taken, CoinPool(pools).InactiveObjects[^1]);
        // Requests take from the front and returns go to the back, so the coin just returned is
        // the last to be used again.
        Assert.Same(oldestFree, pools.GetObject<Coin>());
    }

    [Fact]
    public void Asking_for_a_type_without_a_pool_is_an_error()
    {
        var pools = Pools(1);

        Assert.Throws<InvalidOperationException>(() => pools.GetObject<OtherCoin>());
    }

    /// <summary>
    /// Can be pooled, but Pools registers no pool for it, so a request has to throw.
    /// </summary>
    public sealed class OtherCoin : Component, IPoolable
    {
        public void Pool()
        {
        }

        public void Drop()
        {
        }
    }
}
