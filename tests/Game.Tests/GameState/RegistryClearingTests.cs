/*
 * Checks that the static registries, which outlive a single level, are emptied when a level loads
 * and when a new game starts. LeaveStaleEntries plants entries that no scene owns, a reload
 * follows, and AssertOnlyLiveObjects walks the registries for anything dead. Each test steps the
 * game for 0.1 s after loading before it looks. The last test covers the order of the work: values
 * set by the upgrade event must come after the emptying, or they would be lost.
 */
using _Game.Scripts.InGame.Machine;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.GenericSystems.UpgradeSystem;
using _NadrelCore.GenericSystems.ZoneSystems;
using _NadrelCore.Scripts.AI.Interaction;
using Engine.Core;
using Game.Tests.Support;

namespace Game.Tests.GameState;

/// <summary>The static registries hold the loaded level's objects only, however the level before it went.</summary>
public sealed class RegistryClearingTests : IDisposable
{
    private CampGame _game = CampGame.Start();

    public void Dispose() => _game.Dispose();

    /// <summary>Whatever an object left behind without unregistering: a machine, a water path, a lying item, an upgraded value, the truck zone.</summary>
    private static (WoodMachine Machine, CanoePath Path, BaseSpendable Item) LeaveStaleEntries()
    {
        // None of these is added to a scene object, so unloading the scene cannot take them out;
        // only emptying the registries can.
        var machine = new WoodMachine();
        var path = new CanoePath();
        var item = new BaseSpendable();
        WorkerAITargetMachineHelper.AddActiveMachine(machine);
        CanoePathHelper.AddPath(path);
        SpendableAIHelper.AddSpendableForAI(item);
        UpgradeValues.SetWoodCapacity(99, 0);
        UpgradeValues.SetTruckZone(machine);
        return (machine, path, item);
    }

    private static void AssertOnlyLiveObjects()
    {
        // The pattern is also false for a null entry or a null SceneObject, so a component that
        // was never placed in a scene counts as dead.
        static bool Live(object entry) => entry is Component { IsDestroyed: false, SceneObject.IsLive: true };

        Assert.All(SpendableControllerHelper.SpendableControllerObjectDict.Values.SelectMany(d => d.Values), e => Assert.True(Live(e)));
        Assert.All(ZoneTargetHelper.ZoneTargetObjectDict.Values.SelectMany(d => d.Values), e => Assert.True(Live(e)));
        Assert.All(AIInteractionTargetHelper.AllAIInteractionTargetList, e => Assert.True(Live(e)));
        Assert.All(AIInteractionTargetHelper.AIInteractionTargetList, e => Assert.True(Live(e)));
        Assert.All(WorkerAITargetMachineHelper.ActiveMachines, e => Assert.True(Live(e)));
        Assert.All(SpendableAIHelper.SpendableList, e => Assert.True(Live(e)));
        Assert.All(CanoePathHelper.paths, p => Assert.All(p.path, t => Assert.True(t.SceneObject.IsLive)));
    }

    [Fact]
    public void Loading_the_level_again_forgets_what_the_old_one_left_behind_and_knows_the_new_ones_objects()
    {
        var (machine, path, item) = LeaveStaleEntries();

        _game.Manager.LevelManager.LoadLevel(0);
        _game.Run(0.1f);

        Assert.DoesNotContain(machine, WorkerAITargetMachineHelper.ActiveMachines);
        Assert.DoesNotContain(path, CanoePathHelper.paths);
        Assert.DoesNotContain(item, SpendableAIHelper.SpendableList);
        Assert.Null(UpgradeValues.TruckZone);
        // The first argument is the fallback when no capacity is stored: 3 comes back once the
        // registry is emptied, where the stale entry would give 99.
        Assert.Equal(3, UpgradeValues.GetWoodMachineCapacity(3, 0));
        AssertOnlyLiveObjects();
        Assert.Equal(_game.Find<WoodMachine>(), Assert.Single(WorkerAITargetMachineHelper.ActiveMachines));
        Assert.NotNull(SpendableControllerHelper.GetSpendableController(_game.Player.SceneObject.InstanceId, SpendableType.Money));
    }

    [Fact]
    public void A_new_game_finds_none_of_the_last_games_objects()
    {
        // Read before the restart, because afterwards _game.Player is the new game's player.
        var oldPlayer = _game.Player.SceneObject.InstanceId;

        _game = _game.Restart();
        _game.Run(0.1f);

        AssertOnlyLiveObjects();
        Assert.Null(SpendableControllerHelper.GetSpendableController(oldPlayer, SpendableType.Money));
    }

    [Fact]
    public void Upgrades_restored_for_a_level_are_applied_after_the_registries_are_emptied()
    {
        // The handler runs when the reload activates the upgrades. If the emptying came later, the
        // 5 would be gone and the look-up would fall back to 3.
        _game.Manager.UpgradeManager!.OnActivateUpgrades += (_, _) => UpgradeValues.SetWoodCapacity(5, 0);

        _game.Manager.LevelManager.LoadLevel(0);
        _game.Run(0.1f);

        Assert.Equal(5, UpgradeValues.GetWoodMachineCapacity(3, 0));
        Assert.Equal(5, _game.Find<WoodMachine>().woodCapacity);
    }
}
