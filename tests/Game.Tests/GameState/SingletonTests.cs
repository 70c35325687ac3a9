/*
 * Checks how Singleton finds, creates, caches and forgets objects. A component is looked up in the
 * loaded scene of the attached runtime, a plain class is created on demand, and both are
 * initialised once and kept until removed. GetImplementationsOf does the same for a set of classes
 * behind an interface, found by a module search or named through UseImplementations. The counting
 * types let the tests see how often Initialize ran.
 */
using _Game.Scripts.Managers;
using _Game.Scripts.Managers.EventBinding;
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;
using Game.Tests.Support;

namespace Game.Tests.GameState;

public sealed class SingletonTests : GameTestBase
{
    /// <summary>
    /// Component look-ups search the loaded scene, so the tests begin with one that holds nothing
    /// and add objects as they go.
    /// </summary>
    private Engine.Core.Scene EmptyScene()
    {
        Runtime.RegisterScene("Empty", _ => { });
        return Runtime.LoadSceneNow("Empty");
    }

    [Fact]
    public void A_component_not_yet_in_the_scene_is_not_cached_so_a_later_look_up_finds_it()
    {
        var scene = EmptyScene();
        // This miss must not be remembered; a cached null would hide the manager added below.
        Assert.Null(Singleton.Get<CountingManager>());

        var manager = scene.Create("Manager").AddComponent<CountingManager>();

        Assert.Same(manager, Singleton.Get<CountingManager>());
    }

    [Fact]
    public void A_found_component_is_initialised_once_and_cached_until_removed()
    {
        var scene = EmptyScene();
        var first = scene.Create("First").AddComponent<CountingManager>();

        Assert.Same(first, Singleton.Get<CountingManager>());
        Assert.Same(first, Singleton.Get<CountingManager>());
        Assert.Equal(1, first.Initialized);

        // With the first object inactive, a new search finds the second one. Getting the first
        // here therefore proves that the cache answered, and getting the second after Remove
        // proves that a search ran again.
        first.SceneObject.SetActive(false);
        var second = scene.Create("Second").AddComponent<CountingManager>();
        Assert.Same(first, Singleton.Get<CountingManager>());

        Singleton.Remove<CountingManager>();
        Assert.Same(second, Singleton.Get<CountingManager>());
    }

    [Fact]
    public void Without_an_attached_runtime_no_component_is_found()
    {
        EmptyScene().Create("Manager").AddComponent<CountingManager>();
        // The manager is still in its scene; only the link from the static look-up to the runtime
        // is cut.
        EngineContext.Detach();

        Assert.Null(Singleton.Get<CountingManager>());
    }

    [Fact]
    public void A_plain_class_is_created_and_initialised_once_until_everything_is_removed()
    {
        var service = Singleton.Get<CountingService>();

        Assert.Same(service, Singleton.Get<CountingService>());
        Assert.Equal(1, service!.Initialized);

        Singleton.RemoveAll();
        Assert.NotSame(service, Singleton.Get<CountingService>());
    }

    [Theory]
    [InlineData(typeof(IRegistryPlugin), "Game.Tests.GameState.IRegistryPlugin cannot be created in Singleton module.")]
    [InlineData(typeof(IGameManagerEventBinder), "_NadrelCore.Scripts.Managers.IGameManagerEventBinder cannot be created in Singleton module.")]
    [InlineData(typeof(object), "System.Object cannot be created in Singleton module.")]
    public void A_type_that_is_neither_a_component_nor_a_plain_class_is_not_supported(Type type, string message)
    {
        // The type is known only at run time, so the generic method has to be built and called
        // through reflection.
        var get = typeof(Singleton).GetMethod(nameof(Singleton.Get))!.MakeGenericMethod(type);

        var error = Assert.Throws<NotSupportedException>(() =>
        {
            try
            {
                get.Invoke(null, null);
            }
            catch (System.Reflection.TargetInvocationException e) when (e.InnerException is not null)
            {
                // Invoke wraps what the method throws, and Assert.Throws accepts the exact type
                // only, so the inner exception is passed on.
                throw e.InnerException;
            }
        });

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void Implementations_are_created_once_in_declaration_order_and_shared_between_calls()
    {
        var first = Singleton.GetImplementationsOf<IRegistryPlugin>();
        var second = Singleton.GetImplementationsOf<IRegistryPlugin>();

        // AbstractPlugin implements the interface too but cannot be created, so it is left out,
        // while SecondPlugin counts through its base class.
        Assert.Equal([typeof(FirstPlugin), typeof(SecondPlugin)], first.Select(p => p.GetType()));
        Assert.Equal(first, second);
        Assert.Same(first[0], second[0]);
        Assert.Equal(1, first[0].Initialized);
    }

    [Fact]
    public void Named_implementations_replace_the_module_search_and_come_fresh_after_every_emptying()
    {
        // UnnamedPlugin also implements this interface, so its absence from the results shows that
        // no search took place. The naming survives RemoveAll: the delegate is called again and
        // yields a new instance.
        Singleton.UseImplementations<INamedPlugin>(static () => [new NamedPlugin()]);

        var first = Singleton.GetImplementationsOf<INamedPlugin>();
        var again = Singleton.GetImplementationsOf<INamedPlugin>();
        Singleton.RemoveAll();
        var afterEmptying = Singleton.GetImplementationsOf<INamedPlugin>();

        Assert.Equal([typeof(NamedPlugin)], first.Select(p => p.GetType()));
        Assert.Equal(1, first[0].Initialized);
        Assert.Same(first[0], again[0]);
        Assert.Equal([typeof(NamedPlugin)], afterEmptying.Select(p => p.GetType()));
        Assert.NotSame(first[0], afterEmptying[0]);
    }

    [Fact]
    public void The_game_binders_are_the_same_instances_on_every_call()
    {
        var first = Singleton.GetImplementationsOf<IGameManagerEventBinder>();

        // The comparison covers order as well as content, so a new binder has to be entered here
        // at its place in the sequence.
        Assert.Equal(
            [typeof(AudioManagerEventBinding), typeof(GameManagerEventBinding), typeof(InputManagerEventBinding), typeof(LevelManagerEventBinding), typeof(ScoreManagerEventBinding), typeof(UIManagerEventBinding), typeof(UpgradeManagerEventBinding)],
            first.Select(b => b.GetType()));
        Assert.True(first.Zip(Singleton.GetImplementationsOf<IGameManagerEventBinder>()).All(p => ReferenceEquals(p.First, p.Second)));
    }

    [Fact]
    public void A_binder_given_anything_but_a_game_manager_subscribes_nothing()
    {
        var game = StartGame();
        var record = game.ActiveSaveData;

        // StartGame has already bound these binders to the game. If one also subscribed for the
        // plain object, the win below could be counted more than once and levelNumber would pass
        // 1.
        foreach (var binder in Singleton.GetImplementationsOf<IGameManagerEventBinder>()) binder.Bind(new object());
        game.UIManager.ShowWinCase();

        Assert.Equal(1, record.levelNumber);
    }
}
