/*
 * Opens the popup through PopupManager and checks the order of its cards, claiming and declining.
 * The constructor does the opening, so each test starts with a fresh popup and two untouched
 * options, then clicks a button and reads the options' counters.
 */
using _NadrelCore.GenericSystems.PopupSystem;
using _NadrelCore.GenericSystems.UpgradeSystem;
using Content.Popups;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.Popups;

/// <summary>The game's building option popup, from its template, with two options that build on each other.</summary>
public sealed class BuildingOptionPopupTests : GameTestBase
{
    private readonly FakeBuildingOption _first = new("Bigger fire", RewardedPopupButtonPurchaseType.Single);
    private readonly FakeBuildingOption _second = new("Second fire", RewardedPopupButtonPurchaseType.Single);
    private readonly BuildingOptionPopup _popup;

    public BuildingOptionPopupTests()
    {
        Runtime.AddSystem(new UiSystem());
        // The UI system is added first, and the popup layer is built through Before, so
        // PopupManager.Instance exists when the next line uses it.
        StartGame(new GameSceneBuilder { Before = s => PopupLayer.Build(s) });
        _popup = PopupManager.Instance!.OpenBuildingOptionPopup([_first, _second])!;
        // Lets the popup run for 30 frames before a test clicks on it.
        Step(30);
    }

    [Fact]
    public void The_second_option_waits_for_the_first_and_claiming_one_closes_the_popup()
    {
        var cards = _popup.CurrentCardList;
        Assert.Equal([true, false], cards.Select(c => c.rewardedButton!.IsShown));

        cards[0].rewardedButton!.button!.Click();

        Assert.Equal((1, 0), (_first.Claimed, _second.Claimed));
        Assert.True(_popup.IsClosing);
    }

    [Fact]
    public void The_close_button_closes_the_popup_and_declines_every_option()
    {
        _popup.closeButton!.Click();

        Assert.True(_popup.IsClosing);
        // Closing declines the second option too, although its button was never shown.
        Assert.Equal((1, 1), (_first.Declined, _second.Declined));
        Assert.Equal((0, 0), (_first.Claimed, _second.Claimed));
    }
}
