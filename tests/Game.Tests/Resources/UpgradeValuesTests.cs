/*
 * Checks that each upgrade quantity is stored per variation and apart from the others. Two
 * theories run the same steps over a table of setter, getter and map, one for floats and one for
 * integers, and a last test looks for values leaking between quantities. The values are static, so
 * they are cleared before and after each test case.
 */
using _NadrelCore.GenericSystems.UpgradeSystem;

namespace Game.Tests.Resources;

public sealed class UpgradeValuesTests : IDisposable
{
    public UpgradeValuesTests() => UpgradeValues.Clear();

    public void Dispose() => UpgradeValues.Clear();

    /// <summary>
    /// Each row holds a setter taking value and variation, a getter taking a fallback and
    /// variation, and a reader of the map behind them. The reader goes around the getter, so a
    /// setter and getter that agree on the wrong map still fail. A new quantity needs a row here or
    /// in IntPairs.
    /// </summary>
    public static TheoryData<Action<float, int>, Func<float, int, float>, Func<int, float?>> FloatPairs => new()
    {
        { UpgradeValues.SetPlayerSpeed, UpgradeValues.GetPlayerSpeed, v => Lookup(UpgradeValues.PlayerSpeedDict, v) },
        { UpgradeValues.SetWorkerSpeed, UpgradeValues.GetWorkerSpeed, v => Lookup(UpgradeValues.WorkerSpeedDict, v) },
        { UpgradeValues.SetWoodSpawnSpeed, UpgradeValues.GetWoodMachineSpawnSpeed, v => Lookup(UpgradeValues.WoodMachineSpawnSpeedDict, v) },
        { UpgradeValues.SetCanoeSpawnSpeed, UpgradeValues.GetCanoeMachineSpawnSpeed, v => Lookup(UpgradeValues.CanoeMachineSpawnSpeedDict, v) },
        { UpgradeValues.SetFishingRodSpawnSpeed, UpgradeValues.GetFishingRodSpawnSpeed, v => Lookup(UpgradeValues.FishingRodSpawnSpeedDict, v) },
        { UpgradeValues.SetFishingSpeed, UpgradeValues.GetFishingSpeed, v => Lookup(UpgradeValues.FishingSpeedDict, v) },
    };

    public static TheoryData<Action<int, int>, Func<int, int, int>, Func<int, int?>> IntPairs => new()
    {
        { UpgradeValues.SetPlayerMaxWood, UpgradeValues.GetPlayerMaxWoodValue, v => Lookup(UpgradeValues.PlayerMaxWoodValueDict, v) },
        { UpgradeValues.SetWorkerCapacity, UpgradeValues.GetWorkerCapacity, v => Lookup(UpgradeValues.WorkerCapacityDict, v) },
        { UpgradeValues.SetWoodCapacity, UpgradeValues.GetWoodMachineCapacity, v => Lookup(UpgradeValues.WoodMachineCapacityDict, v) },
        { UpgradeValues.SetCanoeMachineCapacity, UpgradeValues.GetCanoeMachineCapacity, v => Lookup(UpgradeValues.CanoeMachineCapacityDict, v) },
        { UpgradeValues.SetFishingRodCapacity, UpgradeValues.GetFishingRodCapacity, v => Lookup(UpgradeValues.FishingRodCapacityDict, v) },
        { UpgradeValues.SetFoodMoneyMultiplier, UpgradeValues.GetFoodMoneyMultiplier, v => Lookup(UpgradeValues.FoodCapacityDict, v) },
        { UpgradeValues.SetFishCapacity, UpgradeValues.GetFishCapacity, v => Lookup(UpgradeValues.FishCapacityDict, v) },
        { UpgradeValues.SetFishingRodWoodCapacity, UpgradeValues.GetFishingRodWoodCapacity, v => Lookup(UpgradeValues.FishingRodWoodCapacityDict, v) },
        { UpgradeValues.SetPlayerFishCapacity, UpgradeValues.GetPlayerFishCapacity, v => Lookup(UpgradeValues.PlayerFishCapacity, v) },
    };

    /// <summary>
    /// Gives null for a missing variation instead of zero, so an entry never written cannot pass
    /// for a stored 0.
    /// </summary>
    private static T? Lookup<T>(IReadOnlyDictionary<int, T> map, int variation) where T : struct =>
        map.TryGetValue(variation, out var value) ? value : null;

    [Theory]
    [MemberData(nameof(FloatPairs))]
    public void Each_float_value_is_kept_per_variation_in_its_own_map(Action<float, int> set, Func<float, int, float> get, Func<int, float?> stored)
    {
        // Nothing is written yet, so the getter hands back the fallback it was given.
        Assert.Equal(2.5f, get(2.5f, 0));

        set(4f, 0);
        set(6f, 1);
        set(7f, 1);

        Assert.Equal(4f, get(2.5f, 0));
        // Variation 1 was written twice, 6 and then 7, and the later value wins.
        Assert.Equal(7f, get(2.5f, 1));
        // Variation 2 was never written, so it falls back to 2.5 although its neighbours hold
        // values.
        Assert.Equal(2.5f, get(2.5f, 2));
        Assert.Equal(7f, stored(1));
    }

    [Theory]
    [MemberData(nameof(IntPairs))]
    public void Each_integer_value_is_kept_per_variation_in_its_own_map(Action<int, int> set, Func<int, int, int> get, Func<int, int?> stored)
    {
        Assert.Equal(3, get(3, 0));

        set(5, 0);
        set(8, 1);
        set(9, 1);

        // The fallback of 3 must give way to the stored 5 once variation 0 is written.
        Assert.Equal(5, get(3, 0));
        Assert.Equal(9, get(3, 1));
        Assert.Equal(3, get(3, 2));
        Assert.Equal(9, stored(1));
    }

    [Fact]
    public void Writing_one_quantity_leaves_every_other_at_its_default()
    {
        // Both writes use variation 0, the one read below, so a map shared by two quantities would
        // show 12 or 0.5 in place of the fallback.
        UpgradeValues.SetWoodCapacity(12, 0);
        UpgradeValues.SetWoodSpawnSpeed(0.5f, 0);

        Assert.Equal(4, UpgradeValues.GetCanoeMachineCapacity(4, 0));
        Assert.Equal(4, UpgradeValues.GetPlayerMaxWoodValue(4, 0));
        Assert.Equal(3f, UpgradeValues.GetCanoeMachineSpawnSpeed(3f, 0));
        Assert.Equal(3f, UpgradeValues.GetPlayerSpeed(3f, 0));
    }
}
