using _NadrelCore.GenericSystems.UpgradeSystem;
using Game.Tests.Support;

namespace Game.Tests.Player;

/// <summary>The game test base with the upgrade registry cleared before and after, since the player's speed and the pet switch go through it.</summary>
public abstract class PlayerTestBase : GameTestBase, IDisposable
{
    protected PlayerTestBase() => UpgradeValues.Clear();

    void IDisposable.Dispose()
    {
        UpgradeValues.Clear();
        Dispose();
    }
}
