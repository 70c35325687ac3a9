using _Game.Scripts.Managers;
using _NadrelCore.GenericSystems.PopupSystem;
using _NadrelCore.GenericSystems.UpgradeSystem;
using Content.Autoplay;
using Content.Camp;
using Content.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Autoplay;

public sealed class AutoplayUpgradeTests
{
    /// <summary>Every zone of the camp but one bought, the pad among them, and money for a few upgrades.</summary>
    private static WholeGame Start(int money, string unbought)
    {
        var record = new ActiveSaveData { score = money };
        foreach (var plan in CampZones.All)
            if (plan.Id != unbought) record.zoneSaveDataList.Add(new ZoneSaveData(plan.Id, true, 0, false));
        return WholeGame.Start(GameScenes.Game, prepare: folder => File.WriteAllText(Path.Combine(folder, "SaveFile.nadrel"), record.ToJson()));
    }

    [Fact]
    public void The_bot_walks_onto_the_pad_taps_the_cheapest_price_buttons_it_affords_and_closes_the_menu()
    {
        using var game = Start(money: 400, unbought: CampZones.WoodWorker2.Id);
        var bot = game.Runtime.AddSystem(new AutoplaySystem());
        var upgrades = game.Find<UpgradeManager>();

        Assert.True(game.Runner.RunUntil(() => bot.UpgradeTaps > 0 && BotMenuHand.FindOpenMenu() is null, 60f), $"The bot's goal is {bot.Goal}.");

        var bought = upgrades.AllUpgradesList.Sum(u => u.CurrentUpgradeLevel);
        Assert.Equal(bot.UpgradeTaps, bought);
        // The cheapest first: walking speed at 60 and logs carried at 50 and 100 are within 400, with the cheapest zone at 600.
        Assert.True(bought >= 3, $"Bought {bought} levels with 400 coins.");
        Assert.True(game.Find<_NadrelCore.Scripts.Managers.ScoreManager>().GameScore < 400 - 150);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Upgrades_dearer_than_the_cheapest_zone_for_sale_are_left_for_later()
    {
        using var game = Start(money: 130, unbought: CampZones.Camp1Stage2.Id);
        var bot = game.Runtime.AddSystem(new AutoplaySystem());
        var upgrades = game.Find<UpgradeManager>();

        Assert.True(game.Runner.RunUntil(() => bot.UpgradeTaps > 0 && BotMenuHand.FindOpenMenu() is null, 60f), $"The bot's goal is {bot.Goal}.");

        // Both first levels cost at most the zone's 75; every level after them costs more.
        Assert.All(upgrades.AllUpgradesList, u => Assert.True(u.CurrentUpgradeLevel <= 1, $"{u.UpgradeKeyName} reached level {u.CurrentUpgradeLevel}."));
        Assert.Equal(bot.UpgradeTaps, upgrades.AllUpgradesList.Sum(u => u.CurrentUpgradeLevel));
    }
}
