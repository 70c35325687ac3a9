/*
 * Tests a BuildingOption that stands for two zones, both bought directly through its claim action
 * and shown by the popup its pad opens. StartWithOption builds the level on top of ZoneTestBase:
 * the base's zone, a second zone, the option and the pad, set well apart so the player stands on
 * one at a time. The price tests differ in the remote configuration they pass, which may override
 * the zone's own price.
 */
using System.Numerics;
using _Game.Scripts.InGame.Building;
using _Game.Scripts.InGame.PlayerScripts;
using _NadrelCore.GenericSystems.PopupSystem;
using _NadrelCore.GenericSystems.ZoneSystems;
using Content.Popups;
using Engine.Core;
using Engine.Physics;
using Game.Tests.Zones;

namespace Game.Tests.Buildings;

/// <summary>Building options bound to zones, bought from the building option popup that their pad opens.</summary>
public sealed class BuildingOptionTests : ZoneTestBase
{
    private BuildingOption _option = null!;
    private BaseZone _second = null!;
    private BuildingPopupOpener _pad = null!;
    private SphereCollider _playerBody = null!;

    /// <summary>
    /// Can run more than once in a test; each run builds a new level and replaces the fields, so
    /// references from an earlier run are out of date.
    /// </summary>
    private void StartWithOption(string remote = "{}")
    {
        // Set before Start, so the override is already there when the zone is built and the price
        // is right from the first frame.
        UseRemoteConfig(remote);
        Start(Plan(price: 40), before: scene => PopupLayer.Build(scene), configure: zone =>
        {
            var level = zone.SceneObject.Transform.Parent!.SceneObject;
            var second = new SceneObject("Second Zone");
            second.Transform.SetParent(level.Transform, keepWorldPose: false);
            second.Transform.LocalPosition = new Vector3(30f, 0f, 0f);
            _second = Content.Zones.ZoneTemplate.Build(second, new("tent_2", 15, Vector3.Zero, new Vector2(2f, 2f)));
            var optionObject = new SceneObject("Option");
            optionObject.Transform.SetParent(level.Transform, keepWorldPose: false);
            // The price of 99 differs from the zone's planned 40 and from the remote 25, so the
            // amount asked shows where it came from.
            _option = optionObject.AddComponent(new BuildingOption { buildingName = "Tents", price = 99, targetZone = zone, baseZoneList = { zone, _second } });
            var pad = new SceneObject("Option Pad");
            pad.Transform.SetParent(level.Transform, keepWorldPose: false);
            pad.Transform.LocalPosition = new Vector3(-20f, 0f, 0f);
            pad.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 2f, 2f) });
            _pad = pad.AddComponent<BuildingPopupOpener>();
            _pad.buildingOptionList.Add(_option);
        });
        // The pad opens for the player only.
        Player.SceneObject.AddComponent<IdlePlayer>();
        _playerBody = Player.FindComponent<SphereCollider>()!;
        Tick(2);
    }

    /// <summary>
    /// Gives null for a popup that is closing or hidden as well as for none at all, because the
    /// object can remain in the scene after it closes.
    /// </summary>
    private BuildingOptionPopup? OpenPopup => Runtime.FindFirst<BuildingOptionPopup>() is { IsClosing: false } popup && popup.SceneObject.ActiveSelf ? popup : null;

    [Fact]
    public void Buying_the_option_completes_each_of_its_zones_and_buying_again_changes_nothing()
    {
        StartWithOption();
        var completions = 0;
        _second.onPureComplete += () => completions++;

        // Invokes the claim action directly, without the popup, so neither the card nor the
        // player's money plays a part here.
        _option.OnOptionClaimedAction()!.Invoke();

        Assert.True(Zone.IsZoneCompleted);
        Assert.True(_second.IsZoneCompleted);
        _option.OnOptionClaimedAction()!.Invoke();
        // Counted over both purchases, so a second claim must not complete the zone again.
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Without_a_remote_price_the_option_keeps_its_own_and_with_one_shows_the_zones_from_the_first_frame()
    {
        StartWithOption();
        Assert.Equal(99, _option.GetPurchaseMoneyAmount());

        StartWithOption("""{"mc_override_zone_data":"camp_1,25"}""");
        // The override sets camp_1 to 25 and the option asks exactly that: neither its own 99, nor
        // 25 plus the 15 of the second zone.
        Assert.Equal(25, _option.GetPurchaseMoneyAmount());
    }

    [Fact]
    public void Coins_already_paid_into_the_zone_come_off_the_option_price()
    {
        StartWithOption("""{"mc_override_zone_data":"camp_1,25"}""");
        StandOnZone();
        Assert.True(TickUntil(() => Zone.GetCurrentCost() >= 5, 10f));
        MovePlayer(OffZone);
        Tick(2);
        // Read after the player has stepped off and two ticks have passed, since more than 5 may
        // have been paid by then. With 7 paid, for example, the option asks 18.
        var paid = Zone.GetCurrentCost();

        // The upper limit of 24 makes sure the zone is still unfinished; at 25 it would be
        // complete and there would be no remainder to check.
        Assert.InRange(paid, 5, 24);
        Assert.Equal(25 - paid, _option.GetPurchaseMoneyAmount());
    }

    [Fact]
    public void The_pad_opens_one_popup_with_its_options_and_closes_it_when_the_player_walks_off()
    {
        StartWithOption();
        MovePlayer(_pad.Transform.Position);
        Tick(2);
        var popup = OpenPopup;
        Assert.NotNull(popup);
        Assert.Equal([_option], popup!.CurrentBuildingOptionList);

        // Repeats the entry by hand while the popup is open, as a second contact would, and must
        // not open another.
        _pad.OnAreaEntered(_playerBody);
        Tick();
        Assert.Single(Runtime.ActiveScene!.Roots.SelectMany(r => Below<BuildingOptionPopup>(r)), p => !p.IsClosing);

        MovePlayer(OffZone);
        Tick(2);
        TickSeconds(0.5f);
        Assert.Null(OpenPopup);
    }

    /// <summary>
    /// Searches active objects only, so a popup that was closed and hidden is not counted.
    /// </summary>
    private static List<T> Below<T>(SceneObject root) where T : class
    {
        var found = new List<T>();
        root.FindComponentsBelow(found, includeInactive: false);
        return found;
    }
}
