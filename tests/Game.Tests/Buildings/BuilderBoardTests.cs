/*
 * Plays the real camp through the player's own inputs: walk onto the builder's board, tap a card,
 * then look at zones, money and the save file. Start prepares a save in which the board is already
 * visible, WalkOnto returns the popup once it has loaded, and Tap presses a button with a scripted
 * finger. The popup object is kept and shown again after closing, so tests find it through
 * OpenPopups, which leaves out closing and hidden ones.
 */
using System.Numerics;
using _Game.Scripts.Managers;
using _NadrelCore.GenericSystems.PopupSystem;
using Content.Camp;
using Content.Camp.Showcases;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.Buildings;

/// <summary>The builder's board on the open lakeside of the real camp, walked onto with the joystick and worked with the pointer.</summary>
public sealed class BuilderBoardTests
{
    private const int StartMoney = 1000;
    /// <summary>
    /// Shares the board's x, so the last leg of the walk runs straight along z onto the plate.
    /// </summary>
    private static readonly Vector3 Approach = new(CampLayout.BuilderBoard.X, 0f, 12f);
    /// <summary>Beside the board, off its plate.</summary>
    private static readonly Vector3 Aside = CampLayout.BuilderBoard + new Vector3(0f, 0f, -2.5f);

    private static CampGame Start()
    {
        var record = new ActiveSaveData { score = StartMoney };
        // The lakeside ground must be bought for the board to show, and the board then offers the
        // second stages of Camp3 and Camp4.
        foreach (var zone in new[] { CampZones.Camp1, CampZones.Camp2, CampZones.GroundLakeside, CampZones.Camp3, CampZones.Camp4 })
            record.zoneSaveDataList.Add(new ZoneSaveData(zone.Id, true, 0, false));
        var game = CampGame.Start(prepare: folder => CampGame.WriteSave(folder, record));
        game.Run(0.2f);
        return game;
    }

    private static List<BuildingOptionPopup> OpenPopups(CampGame game)
    {
        var popups = new List<BuildingOptionPopup>();
        PopupManager.Instance!.SceneObject.FindComponentsBelow(popups);
        // A closing popup is still in the scene and a closed one stays there inactive, so both
        // tests are needed to tell what the player can use.
        return popups.Where(p => !p.IsClosing && p.SceneObject.ActiveInHierarchy).ToList();
    }

    private static BuildingOptionPopup WalkOnto(CampGame game)
    {
        Assert.True(game.WalkVia(Approach, CampLayout.BuilderBoard));
        // The list pattern matches exactly one popup that has finished loading. With none, two, or
        // one still loading, the wait goes on and fails after 2 s.
        Assert.True(game.RunUntil(() => OpenPopups(game) is [{ IsLoading: false }], 2f));
        return OpenPopups(game).Single();
    }

    /// <summary>A finger down on the button's middle and up again, as a person taps.</summary>
    private static void Tap(CampGame game, Button button)
    {
        var input = game.Runtime.GetSystem<InputSystem>()!;
        // The finger goes down where the button is at this moment. Frames run after both the press
        // and the release so that the input system sees two separate states; set back to back, the
        // press would be lost.
        input.SetScriptedTouches([new TouchPoint(1, button.Widget.ScreenRect.Center)]);
        game.Run(CampGame.Frame * 2f);
        input.SetScriptedTouches([]);
        game.Run(CampGame.Frame * 2f);
    }

    /// <summary>
    /// Needs a loaded popup, since Single throws when no card, or more than one, belongs to the
    /// zone.
    /// </summary>
    private static BuildingCard CardFor(BuildingOptionPopup popup, string zoneId) =>
        popup.CurrentCardList.Single(c => c.CurrentBuildingOption!.GetZone()!.MyData.ID == zoneId);

    [Theory]
    [InlineData("camp_3_stage_2", "camp_4_stage_2")]
    [InlineData("camp_4_stage_2", "camp_3_stage_2")]
    public void Tapping_an_option_completes_its_zone_charges_its_price_and_saves_at_once(string bought, string other)
    {
        using var game = Start();
        var popup = WalkOnto(game);
        var zone = game.Zone(bought);
        // Read before the tap, so the expected charge does not depend on what the zone reports
        // once it is complete.
        var price = zone.GetTargetCost();
        Assert.Equal(CardFor(popup, bought).PriceValue, price);

        Tap(game, CardFor(popup, bought).priceButton!.button!);

        Assert.True(zone.IsZoneCompleted);
        Assert.False(game.Zone(other).IsZoneCompleted);
        Assert.Equal(StartMoney - price, game.Money);
        Assert.True(game.RunUntil(() => OpenPopups(game).Count == 0, 1f));
        // The file is read while the game is still running, so the purchase must have been written
        // by itself and not on shutdown.
        var saved = ActiveSaveData.FromJson(File.ReadAllText(game.SavePath))!;
        Assert.Contains(saved.zoneSaveDataList, z => z.ID == bought && z.IsPurchased);
        // The other zone may well be listed in the save, as long as it is not marked as purchased.
        Assert.DoesNotContain(saved.zoneSaveDataList, z => z.ID == other && z.IsPurchased);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_bought_option_shows_as_bought_when_the_board_is_opened_again_after_a_restart()
    {
        // A using declaration would make the variable read-only, and it has to take the game that
        // Restart returns.
        var game = Start();
        Tap(game, CardFor(WalkOnto(game), CampZones.Camp3Stage2.Id).priceButton!.button!);
        game = game.Restart();
        using (game)
        {
            game.Run(0.2f);
            var popup = WalkOnto(game);
            Assert.True(CardFor(popup, CampZones.Camp3Stage2.Id).IsPurchased);
            Assert.False(CardFor(popup, CampZones.Camp4Stage2.Id).IsPurchased);
            Assert.Empty(game.Errors);
        }
    }

    [Fact]
    public void Moving_about_on_the_board_keeps_one_popup_and_stepping_off_and_on_again_opens_one_anew()
    {
        using var game = Start();
        var first = WalkOnto(game);
        // This small offset stays on the plate, so the popup must be the very same object and not
        // a new one.
        Assert.True(game.WalkTo(CampLayout.BuilderBoard + new Vector3(0.5f, 0f, 0.3f)));
        Assert.Same(first, OpenPopups(game).Single());

        Assert.True(game.WalkTo(Aside));
        Assert.True(game.RunUntil(() => OpenPopups(game).Count == 0, 1f));
        Assert.True(game.WalkTo(CampLayout.BuilderBoard));
        Assert.True(game.RunUntil(() => OpenPopups(game) is [{ IsLoading: false }], 2f));
        // Gives a wrongly opened second popup time to appear before the count is checked.
        game.Run(0.5f);
        Assert.Single(OpenPopups(game));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Stepping_onto_the_board_again_and_again_shows_the_same_popup_with_its_cards_and_builds_nothing_more()
    {
        using var game = Start();
        var first = WalkOnto(game);
        var cards = first.CurrentCardList.ToList();
        // Taken after the first opening, so the popup and its cards are already in the count and
        // any rise means something was built again.
        var built = CountObjects(game);

        for (var i = 0; i < 4; i++)
        {
            Assert.True(game.WalkTo(Aside));
            Assert.True(game.RunUntil(() => OpenPopups(game).Count == 0, 1f));
            // Lets the closing finish, so the popup is shown again from rest and not caught
            // halfway.
            game.Run(1f);
            Assert.Same(first, WalkOnto(game));
        }

        // Compares the cards one by one in order, so a rebuilt or reshuffled list fails as well.
        Assert.Equal(cards, first.CurrentCardList);
        Assert.All(cards, c => Assert.True(c.SceneObject.ActiveSelf && !c.IsPurchased));
        Assert.Equal(built, CountObjects(game));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Counts components of all kinds under the popup manager, inactive ones included, because
    /// leftovers from earlier openings could otherwise pile up hidden.
    /// </summary>
    private static int CountObjects(CampGame game)
    {
        var below = new List<Component>();
        PopupManager.Instance!.SceneObject.FindComponentsBelow(below, includeInactive: true);
        return below.Count;
    }

    [Fact]
    public void The_board_stays_hidden_until_the_lakeside_opens()
    {
        // Started without a prepared save, so the lakeside has not been bought.
        using var game = CampGame.Start();
        game.Run(0.2f);
        Assert.False(game.Part(LakesideSection.Name, BuilderBoard.Name).ActiveInHierarchy);
    }

    [Fact]
    public void The_showcase_opens_the_board_with_the_dearer_stage_out_of_reach()
    {
        using var game = CampGame.Start(firstScene: BuildingOptionsShowcase.SceneName);
        game.Run(BuildingOptionsShowcase.SettledSeconds);

        var popup = Assert.Single(OpenPopups(game));
        Assert.False(popup.IsLoading);
        // The money shown covers the Camp3 stage but not the Camp4 one, so one button takes taps
        // and the other does not.
        Assert.True(CardFor(popup, CampZones.Camp3Stage2.Id).priceButton!.button!.IsInteractableNow);
        Assert.False(CardFor(popup, CampZones.Camp4Stage2.Id).priceButton!.button!.IsInteractableNow);
        Assert.Equal(BuildingOptionsShowcase.ShownMoney, game.Money);
        Assert.Empty(game.Errors);
    }
}
