using _Game.Scripts.Managers;
using _NadrelCore.GenericSystems.UpgradeSystem;
using _NadrelCore.GenericSystems.ZoneSystems;
using _NadrelCore.Scripts.Managers;
using Content.Autoplay;
using Content.Scenes;
using Content.Telemetry;
using Engine.Storage;
using Game.Tests.Support;

namespace Game.Tests.GameState;

/// <summary>
/// The bot earns and spends in the real game, which is then abandoned without a quit, as a killed
/// process leaves it: the save file on disk at that moment must hold no coin twice and lose no more
/// than the last few seconds of income, and a new start must restore exactly what it holds.
/// </summary>
public sealed class ProgressAfterKillTests
{
    /// <summary>The longest a change of money may wait for its write, with a frame to spare.</summary>
    private const float LossWindowSeconds = MoneyAutosave.IntervalSeconds + 2f * WholeGame.Frame;

    [Theory]
    [InlineData(0)]
    [InlineData(3000)]
    public void A_game_abandoned_after_spending_and_earning_keeps_what_was_earned_minus_at_most_the_last_seconds(int startMoney)
    {
        float[] killMoments = [45f, 160.55f, 371.1f, 602.3f];
        var files = new List<(ActiveSaveData Saved, byte[] Bytes)>();
        var startRecord = $"{{\"score\":{startMoney}}}";
        using (var game = WholeGame.Start(GameScenes.Game, prepare: path => File.WriteAllText(Path.Combine(path, "SaveFile.nadrel"), startRecord)))
        {
            var telemetry = game.Runtime.AddSystem(new RunTelemetry(expectedSeconds: 620));
            game.Runtime.AddSystem(new AutoplaySystem());
            var earnedHistory = new List<(float Time, long Earned)>();
            var zonesPaid = 0;

            foreach (var moment in killMoments)
            {
                while (game.Runtime.Time.UnscaledTime < moment)
                {
                    game.Step();
                    earnedHistory.Add((game.Runtime.Time.UnscaledTime, telemetry.MoneyEarned));
                }
                var now = game.Runtime.Time.UnscaledTime;
                var earned = startMoney + telemetry.MoneyEarned;
                var upgrades = game.Find<UpgradeManager>();
                var live = game.Find<GameManager>().ActiveSaveData;
                Assert.Equal(earned, game.Find<ScoreManager>().GameScore + LivePaidIn(game) + PaidForUpgrades(upgrades, live.allUpgradeSaveDataList));
                var earnedBeforeWindow = startMoney + earnedHistory.LastOrDefault(e => e.Time <= now - LossWindowSeconds).Earned;

                var bytes = File.ReadAllBytes(Path.Combine(game.DataPath, "SaveFile.nadrel"));
                var saved = ActiveSaveData.FromJson(TextFiles.Decode(bytes))!;
                var savedTotal = saved.score + (long)saved.zoneSaveDataList.Sum(z => z.currentCost) + PaidForUpgrades(upgrades, saved.allUpgradeSaveDataList);

                Assert.True(savedTotal <= earned, $"At {now:F1} s the save holds {saved.score} coins and {savedTotal - saved.score} paid in, more than the {earned} earned.");
                Assert.True(savedTotal >= earnedBeforeWindow, $"At {now:F1} s the save holds {savedTotal} coins in all, less than the {earnedBeforeWindow} earned {LossWindowSeconds:F2} s before.");
                zonesPaid = saved.zoneSaveDataList.Count(z => z.currentCost > 0);
                files.Add((saved, bytes));
            }

            Assert.True(zonesPaid >= 2, $"The bot paid into {zonesPaid} zones; the kills must come after spending.");
            Assert.Empty(game.Errors);
        }
        // One game at a time: a start resets the registries the running game lives in.
        foreach (var (saved, bytes) in files) AssertANewStartRestores(saved, bytes);
    }

    private static void AssertANewStartRestores(ActiveSaveData saved, byte[] file)
    {
        using var restarted = WholeGame.Start(GameScenes.Game, prepare: path => File.WriteAllBytes(Path.Combine(path, "SaveFile.nadrel"), file));
        restarted.Step(2);

        Assert.Equal(saved.score, restarted.Find<ScoreManager>().GameScore);
        var reloaded = restarted.Find<GameManager>().ActiveSaveData;
        Assert.Equal(saved.zoneSaveDataList.Sum(z => z.currentCost), reloaded.zoneSaveDataList.Sum(z => z.currentCost));
        Assert.Equal(saved.zoneSaveDataList.Count(z => z.IsPurchased), reloaded.zoneSaveDataList.Count(z => z.IsPurchased));
        Assert.Empty(restarted.Errors);
    }

    /// <summary>What the saved upgrade levels cost, each bought with money at the price of the level it was bought at.</summary>
    private static long PaidForUpgrades(UpgradeManager upgrades, List<UpgradeSaveData> saved)
    {
        long paid = 0;
        foreach (var record in saved)
        {
            var upgrade = upgrades.GetUpgradeClone(record.upgradeKeyName) ?? throw new InvalidOperationException($"No upgrade '{record.upgradeKeyName}'.");
            for (var level = 0; level < record.upgradeLevel; level++)
            {
                var price = upgrade.GetStartCost() + upgrade.CostMultiplier * (float)level;
                paid += (int)(upgrade.HasGlobalMultiplier ? upgrade.GlobalMultiplier * price : price);
            }
        }
        return paid;
    }

    private static long LivePaidIn(WholeGame game)
    {
        var zones = new List<BaseZone>();
        game.Runtime.FindAll(zones, includeInactive: true);
        return zones.Sum(z => (long)z.CurrentCollectedZoneCost);
    }
}
