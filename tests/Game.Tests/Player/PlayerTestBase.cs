using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.GenericSystems.UpgradeSystem;
using _NadrelCore.GenericSystems.ZoneSystems;
using Game.Tests.Support;

namespace Game.Tests.Player;

/// <summary>
/// The game test base with the registries the player reaches cleared before and after: the upgrade
/// values (speed, pet switch) and the stack, zone-target and AI item registries its stacks join.
/// </summary>
public abstract class PlayerTestBase : GameTestBase, IDisposable
{
    protected PlayerTestBase() => ClearRegistries();

    void IDisposable.Dispose()
    {
        ClearRegistries();
        Dispose();
    }

    private static void ClearRegistries()
    {
        UpgradeValues.Clear();
        SpendableControllerHelper.Clear();
        ZoneTargetHelper.Clear();
        SpendableAIHelper.Clear();
    }
}
