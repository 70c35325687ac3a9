/*
 * Starts the whole game from a save file written before the scene loads, and lets the bot play it
 * with a chosen sum of money. With 1000 coins the one unbought stage must be completed by a single
 * option tap; with 400 nothing may be tapped or spent. The bot's tap counters and the game's score
 * together show which way the money went.
 */
using _Game.Scripts.Managers;
using _NadrelCore.GenericSystems.ZoneSystems;
using _NadrelCore.Scripts.Managers;
using Content.Autoplay;
using Content.Camp;
using Content.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Autoplay;

/// <summary>The bot and the builder's board: every zone bought but Camp 4's second stage, which the board sells whole.</summary>
public sealed class AutoplayBoardTests
{
    /// <summary>
    /// The unbought stage is simply left out of the record; each other plan gets an entry.
    /// </summary>
    private static WholeGame Start(int money)
    {
        var record = new ActiveSaveData { score = money };
        foreach (var plan in CampZones.All)
            if (plan.Id != CampZones.Camp4Stage2.Id) record.zoneSaveDataList.Add(new ZoneSaveData(plan.Id, true, 0, false));
        return WholeGame.Start(GameScenes.Game, prepare: folder => File.WriteAllText(Path.Combine(folder, "SaveFile.nadrel"), record.ToJson()));
    }

    [Fact]
    public void With_the_price_in_hand_the_bot_buys_the_stage_at_the_board_with_one_tap_and_pays_nothing_into_its_plate()
    {
        using var game = Start(money: 1000);
        var bot = game.Runtime.AddSystem(new AutoplaySystem());
        var zones = new List<BaseZone>();
        game.Find<GameManager>().LevelManager.CurrentLevel!.SceneObject.FindComponentsBelow(zones, includeInactive: true);
        var zone = zones.Single(z => z.MyData.ID == CampZones.Camp4Stage2.Id);

        Assert.True(game.Runner.RunUntil(() => zone.IsZoneCompleted, 60f), $"The bot's goal is {bot.Goal}.");

        Assert.Equal(1, bot.OptionTaps);
        // The bound leaves room for 200 coins gained during the run: at a price of 700 the score
        // may be at most 500.
        Assert.True(game.Find<ScoreManager>().GameScore <= 1000 - zone.GetTargetCost() + 200, "The stage was paid at the board's price.");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Money_kept_for_a_stage_the_board_sells_is_not_spent_on_upgrades_or_paid_into_its_plate()
    {
        using var game = Start(money: 400);
        var bot = game.Runtime.AddSystem(new AutoplaySystem());

        game.Runner.Run(30f);

        Assert.Equal(0, bot.UpgradeTaps);
        Assert.Equal(0, bot.OptionTaps);
        // Coins picked up meanwhile can only raise the score, so this is a lower bound.
        Assert.True(game.Find<ScoreManager>().GameScore >= 400);
        Assert.Empty(game.Errors);
    }
}
