/*
 * Checks that an upgrade menu, once fully open, runs 300 frames without allocating managed memory
 * on the test's thread.
 */
using _NadrelCore.GenericSystems.PopupSystem;
using Content.Popups;
using Content.Upgrades;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.Popups;

public sealed class PopupAllocationTests : GameTestBase
{
    [Fact]
    public void An_open_upgrade_menu_allocates_nothing_per_frame()
    {
        Runtime.AddSystem(new UiSystem());
        var scene = new GameSceneBuilder { WithUpgradeManager = true, Before = s => PopupLayer.Build(s) };
        scene.Upgrades.AddRange(CampUpgrades.All());
        StartGame(scene);
        var menu = PopupManager.Instance!.OpenUpgradeOptionPopupTabs("Upgrades")!;
        // These frames finish the opening animation, whose own allocations would otherwise fall
        // into the measured stretch.
        Step(60);
        Assert.False(menu.IsLoading);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(300);

        // The counter never falls, even after a collection, so a single small allocation shows
        // here.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
