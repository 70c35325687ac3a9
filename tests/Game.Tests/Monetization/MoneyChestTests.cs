/*
 * Checks in the running camp what a money chest pays out, once through its offer popup and once by
 * calling ClaimMoney directly. xUnit builds a new instance for each test case, so a case gets its
 * own camp and Dispose ends it. Both tests read the money before the claim and compare it after
 * three seconds of play, which gives the coins time to arrive.
 */
using _Game.Scripts.InGame.Offers;
using _NadrelCore.GenericSystems.PopupSystem;
using Content.Camp;
using Game.Tests.Support;

namespace Game.Tests.Monetization;

public sealed class MoneyChestTests : IDisposable
{
    private readonly CampGame _game = CampGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Standing_at_the_chest_opens_its_offer_and_its_coins_raise_the_money_only_as_they_reach_the_pill()
    {
        _game.Run(0.5f);
        _game.Find<_Game.Scripts.Managers.UIManager>().SetLevelStartedStatus(false);
        var walked = _game.WalkTo(CampLayout.MoneyChest);
        Assert.True(walked, $"at {_game.PlayerPosition}");
        Assert.True(_game.RunUntil(() => _game.Find<PopupManager>().FindComponentBelow<OfferPopupBase>() is { IsLoading: false }, 5f));
        var popup = _game.Find<PopupManager>().FindComponentBelow<OfferPopupBase>()!;
        var before = _game.Money;

        // No ads manager plays here without an app key: the advertisement button grants at once.
        Assert.True(popup.CurrentCard!.rewardedButton!.button!.Click());
        // A tenth of a second after the click the coins are still on their way, so the total must
        // not have moved yet.
        _game.Run(0.1f);
        Assert.Equal(before, _game.Money);
        _game.Run(3f);

        Assert.Equal(before + 20, _game.Money);
        Assert.True(popup.IsDestroyed || popup.IsClosing);
        Assert.Contains($"\"score\":{before + 20}", File.ReadAllText(_game.DataPath + "/SaveFile.nadrel"));
    }

    /// <summary>
    /// Division drops the remainder: 25 gives ten screen coins of 2, so 20, or 12 coins on the
    /// ground; 9 gives ten coins of 0.
    /// </summary>
    [Theory]
    [InlineData(25, false, 20, 0)]
    [InlineData(25, true, 0, 12)]
    [InlineData(9, false, 0, 0)]
    public void A_chest_pays_ten_screen_coins_of_a_tenth_or_half_its_value_in_ground_coins(int value, bool spawnMoney, int screenMoney, int groundCoins)
    {
        _game.Run(0.5f);
        var chest = _game.Find<MoneyChest>();
        chest.moneyValue = value;
        chest.spawnMoney = spawnMoney;
        chest.moneySpendablePrefab = Content.Resources.ResourceTemplates.Coin;
        chest.moneySpawnTransformList.Add(chest.Transform);
        var before = _game.Money;
        // The chest is its own spawn point, so ground coins appear as its children and the ones it
        // already had are subtracted.
        var coinsBefore = chest.Transform.ChildCount;

        chest.ClaimMoney();
        _game.Run(3f);

        Assert.Equal(before + screenMoney, _game.Money);
        Assert.Equal(groundCoins, chest.Transform.ChildCount - coinsBefore);
    }
}
