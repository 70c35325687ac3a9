/*
 * Runs the dock's extension counter inside a whole game and checks when it opens its area, what
 * survives a restart and how a remote value sets its target. The two restart tests play in one
 * game, read its save file as text, dispose that game and hand the text to a second game before it
 * starts. The last test adds a counter of its own with chosen numbers, so it does not depend on
 * how the dock is set up.
 */
using _Game.Scripts.InGame.Building;
using _Game.Scripts.InGame.CaseCountCheckers;
using _Game.Scripts.Managers;
using Content.Camp.Showcases;
using Content.Cove;
using Content.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Fishers;

/// <summary>The fishing dock's counter in the real camp: the cove showcase starts with the dock bought.</summary>
public sealed class CaseCounterTests
{
    private const string SaveFile = "SaveFile.nadrel";

    private static FishingCaseCountChecker Checker(WholeGame game) => game.Find<FishingCaseCountChecker>();

    /// <summary>
    /// The spots below the listed objects are inactive until the area opens, so the search has to
    /// include inactive ones. A listed object without a spot would put a null in the list.
    /// </summary>
    private static List<FisherRodBuilding> ExtensionSpots(WholeGame game) =>
        Checker(game).objectToOpenList.Select(o => o.FindComponentBelow<FisherRodBuilding>(includeInactive: true)!).ToList();

    [Fact]
    public void The_dock_grows_at_exactly_its_count_of_fishers_and_stays_grown_after_a_restart()
    {
        string savedJson;
        using (var game = WholeGame.Start(CoveShowcase.SceneName))
        {
            game.Run(2f);
            var checker = Checker(game);
            Assert.Equal(FishingDockTemplate.ExtensionCases, checker.MaxCaseCount);
            // Starting at 1 makes one call fewer than ExtensionCases, so the counter stops one
            // short and the single call further down is the one that opens the area.
            for (var i = 1; i < FishingDockTemplate.ExtensionCases; i++) checker.UpgradeCase();

            Assert.False(checker.IsAreaOpen);
            Assert.All(ExtensionSpots(game), s => Assert.False(s.SceneObject.ActiveInHierarchy));
            Assert.DoesNotContain(game.Find<GameManager>().ActiveSaveData!.caseCountDataList, r => r.ID == FishingDockTemplate.ExtensionId);

            checker.UpgradeCase();

            Assert.True(checker.IsAreaOpen);
            Assert.All(ExtensionSpots(game), s => Assert.True(s.SceneObject.ActiveInHierarchy));
            // The test never asks for a save here, so the text holds the opened area only if the
            // game wrote the file by itself.
            savedJson = File.ReadAllText(Path.Combine(game.DataPath, SaveFile));
            Assert.Empty(game.Errors);
        }

        using var restarted = WholeGame.Start(GameScenes.Game, prepare: folder => File.WriteAllText(Path.Combine(folder, SaveFile), savedJson));
        restarted.Run(2f);
        Assert.True(Checker(restarted).IsAreaOpen);
        // Open with a count of 0 shows that the open state comes from the saved record and not
        // from a restored count.
        Assert.Equal(0, Checker(restarted).CurrentCaseCount);
        Assert.All(ExtensionSpots(restarted), s => Assert.True(s.SceneObject.ActiveInHierarchy));
    }

    [Fact]
    public void An_unopened_counter_starts_from_nothing_after_a_restart()
    {
        string savedJson;
        using (var game = WholeGame.Start(CoveShowcase.SceneName))
        {
            game.Run(2f);
            for (var i = 1; i < FishingDockTemplate.ExtensionCases; i++) Checker(game).UpgradeCase();
            // Saving by hand rules out a stale file: a count of 0 after the restart then means
            // that a partial count is not stored.
            game.Find<GameManager>().InGameSaveManager!.Save(game.Find<GameManager>().ActiveSaveData!);
            savedJson = File.ReadAllText(Path.Combine(game.DataPath, SaveFile));
        }

        using var restarted = WholeGame.Start(GameScenes.Game, prepare: folder => File.WriteAllText(Path.Combine(folder, SaveFile), savedJson));
        restarted.Run(2f);
        var checker = Checker(restarted);
        Assert.Equal(0, checker.CurrentCaseCount);
        // Had the earlier upgrades been kept, this one would complete the count and open the area.
        checker.UpgradeCase();
        Assert.False(checker.IsAreaOpen);
    }

    /// <summary>
    /// A remote 5 under a cap of 8 is used as it is, and 12 is cut to 8. With a remote value of 0
    /// or a cap of 0 the authored 10 stands.
    /// </summary>
    [Theory]
    [InlineData(5, 8, 10, 5)]
    [InlineData(0, 8, 10, 10)]
    [InlineData(5, 0, 10, 10)]
    [InlineData(12, 8, 10, 8)]
    public void A_remote_target_lowers_the_count_but_never_past_the_cap(int remote, int cap, int authored, int needed)
    {
        var remoteFile = Path.GetTempFileName();
        File.WriteAllText(remoteFile, $"{{\"{_Game.Keys.RemoteKeys.FishingCaseCount}\": {remote}}}");
        try
        {
            using var game = WholeGame.Start(CoveShowcase.SceneName, remoteConfigFile: remoteFile);
            game.Run(1f);
            var obj = new Engine.Core.SceneObject("Counter");
            var checker = obj.AddComponent(new FishingCaseCountChecker { caseCount = authored, maxCount = cap });
            game.Runtime.ActiveScene!.Add(obj);
            game.Step();
            Assert.Equal(needed, checker.MaxCaseCount);
        }
        finally
        {
            // The game is declared inside the try, so it is disposed before its config file is
            // deleted, even when the assertion fails.
            File.Delete(remoteFile);
        }
    }
}
