/*
 * Runs ZoneTagChecker over small hand-built levels and compares the messages it logs.
 * LevelWithZones creates a scene with the zones as children of one object and hands that object to
 * the checker as its target, so no game scene has to be loaded.
 */
using _NadrelCore.GenericSystems.ZoneSystems;
using Engine.Core;
using Game.Tests.Support;

namespace Game.Tests.Zones;

public sealed class ZoneTagCheckerTests : GameTestBase
{
    private ZoneTagChecker LevelWithZones(string[] ids, string? inactiveId = null)
    {
        Runtime.RegisterScene("Tags", _ => { });
        var scene = Runtime.LoadSceneNow("Tags");
        var level = scene.Create("Level");
        foreach (var id in ids) AddZone(level, id);
        // Added last and then deactivated, so it sits beside the active zones under the same
        // parent.
        if (inactiveId is not null) AddZone(level, inactiveId).SetActive(false);
        var checker = scene.Create("Checker").AddComponent<ZoneTagChecker>();
        checker.target = level;
        return checker;
    }

    private static SceneObject AddZone(SceneObject level, string id)
    {
        var zoneObject = new SceneObject("Zone " + id);
        zoneObject.AddComponent<DefaultZone>().myData.ID = id;
        zoneObject.Transform.SetParent(level.Transform, keepWorldPose: false);
        return zoneObject;
    }

    /// <summary>
    /// A duplicate id suppresses "Success", an empty one does not. Two empty ids are reported once
    /// and do not count as duplicates of each other, and the duplicate message comes first.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "b" }, new[] { "Success" })]
    [InlineData(new[] { "a", "b", "a" }, new[] { "Same ID a" })]
    [InlineData(new[] { "a", "" }, new[] { "Have Empty", "Success" })]
    [InlineData(new[] { "", "a", "a", "" }, new[] { "Same ID a", "Have Empty" })]
    public void Reports_duplicate_and_empty_ids_of_the_zones_under_its_target(string[] ids, string[] expected)
    {
        var checker = LevelWithZones(ids);
        // Drops whatever was logged while the scene was built, since the whole log is compared.
        Logged.Clear();

        checker.Check();

        Assert.Equal(expected, Logged.Select(e => e.Message));
    }

    [Fact]
    public void Inactive_zones_are_not_checked()
    {
        // The inactive zone repeats the id "a", so it would cause a duplicate message if it were
        // checked.
        var checker = LevelWithZones(["a"], inactiveId: "a");
        Logged.Clear();

        checker.Check();

        Assert.Equal(["Success"], Logged.Select(e => e.Message));
    }
}
