/*
 * Tests the helper components that sit on or beside a zone and react to it: openers, fillers,
 * reporters, popups and the camera focus. Most tests go through Add, which starts a zone priced 20
 * with one component and lets the test wire its fields and events; tests that need several
 * components or extra systems call Start themselves. The component is then driven through the
 * zone's own events or by direct calls, and time passes only when the test ticks.
 */
using System.Numerics;
using _Game.Scripts.InGame.Building;
using _Game.Scripts.InGame.Offers;
using _Game.Scripts.Managers;
using _NadrelCore.GenericSystems.PopupSystem;
using _NadrelCore.GenericSystems.ZoneSystems;
using _NadrelCore.Scripts.CameraSystem;
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;
using Content.Camera;
using Content.Popups;
using Engine.Cameras;
using Engine.Core;
using Engine.Physics;
using Engine.Publisher;
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.Zones;

/// <summary>The small components beside a zone, each wired to the zone as a level would wire it.</summary>
public sealed class ZoneComponentTests : ZoneTestBase
{
    /// <summary>
    /// Wiring happens inside the configure callback, before the zone raises its start event, so a
    /// component can also be hooked to that event. The callback has run by the time Start returns,
    /// which is why added is not null at the end.
    /// </summary>
    private T Add<T>(Action<BaseZone, T>? wire = null) where T : Component, new()
    {
        T? added = null;
        Start(Plan(price: 20), configure: zone =>
        {
            added = zone.SceneObject.AddComponent<T>();
            wire?.Invoke(zone, added);
        });
        return added!;
    }

    private static SceneObject Guarded(BaseZone zone, string name, bool active)
    {
        var obj = new SceneObject(name);
        // Makes the object a sibling of the zone and not its child, so switching it on or off
        // leaves the zone alone.
        obj.Transform.SetParent(zone.SceneObject.Transform.Parent, keepWorldPose: false);
        obj.SetActive(active);
        return obj;
    }

    [Fact]
    public void The_object_opener_shows_what_the_zone_guards_and_hides_what_it_replaces_when_the_zone_completes()
    {
        // Both are assigned inside the wiring callback, and the null! only satisfies the compiler
        // until then.
        SceneObject built = null!, fence = null!;
        Add<ZoneObjectOpener>((zone, opener) =>
        {
            built = Guarded(zone, "Built", active: false);
            fence = Guarded(zone, "Fence", active: true);
            opener.objectsToOpenList.Add(built);
            opener.objectsToCloseList.Add(fence);
            zone.onZoneCompletedEvent += opener.OpenObjects;
        });
        Assert.False(built.ActiveSelf);

        Zone.CompleteZone(false);

        Assert.True(built.ActiveSelf);
        Assert.False(fence.ActiveSelf);
        // Closing reverses both lists: what was opened is hidden and what was closed comes back.
        Zone.FindComponent<ZoneObjectOpener>()!.CloseObjects();
        Assert.False(built.ActiveSelf);
        Assert.True(fence.ActiveSelf);
    }

    [Fact]
    public void The_ad_reward_without_an_advertisement_player_grants_at_once_and_reports_the_ground()
    {
        var granted = 0;
        var reward = Add<ZoneAdReward>((zone, ad) => ad.onComplete = () => zone.CompleteZone(false));
        // Added beside the callback that completes the zone, and before CheckAd, because the
        // reward is granted within that call and a later listener would miss it.
        reward.onComplete += () => granted++;

        reward.CheckAd();

        Assert.True(Zone.IsZoneCompleted);
        Assert.Equal(1, granted);
        var sent = Assert.Single(CustomEvents, e => e.Name == "rw_ground_purchase");
        Assert.Equal("camp_1", sent.Parameters.Single(p => p.Key == "name").Value.Text);
        Assert.Equal(("camp_1", 0f), (reward.GetRewardName(), reward.GetRewardAmount()));
    }

    [Fact]
    public void Paid_off_in_play_the_zone_reports_itself_on_its_level_then_moves_the_game_on_once_per_run()
    {
        Start(Plan(price: 20), configure: zone =>
        {
            zone.SceneObject.AddComponent(new ZoneEventSender { extraInfo = "camp" });
            zone.SceneObject.AddComponent<ZoneLevelUpper>();
        });
        Tick();

        Zone.CompleteZone(false);
        // The second completion must change nothing: the single event and the single completed
        // level below would both double otherwise.
        Zone.CompleteZone(false);

        var sent = Assert.Single(CustomEvents, e => e.Name == "zone_completed");
        Assert.Equal(1, sent.Level);
        Assert.Equal(["camp_1", "camp"], sent.Parameters.Select(p => p.Value.Text));
        Assert.Equal([1], LevelEvents(AnalyticsEventKind.LevelCompleted));
        // Levels in the events run one ahead of the saved index: level 2 has started while
        // zoneLevelIndex is 1.
        Assert.Equal(2, LevelEvents(AnalyticsEventKind.LevelStarted)[^1]);
        Assert.Equal(1, ActiveSaveData.FromJson(ReadSaveFile())!.zoneLevelIndex);
    }

    [Fact]
    public void Restored_as_bought_the_zone_reports_nothing()
    {
        Start(Plan(price: 20), configure: zone => { zone.SceneObject.AddComponent<ZoneEventSender>(); zone.SceneObject.AddComponent<ZoneLevelUpper>(); });
        Tick();
        Zone.SetSpendingMoneyStatus(true);
        Zone.SavePublic();
        Zone.PurchaseZone();
        // The purchase has to reach the save file before Restart, or the zone would come back
        // unpaid and the test would pass without checking a restored purchase.
        Zone.SavePublic();
        // Marks where the first run's events end, so that only those sent after the restart are
        // judged.
        var before = AnalyticsSink.Events.Count;

        Restart();
        Tick(5);

        Assert.True(Zone.IsZoneCompleted);
        Assert.DoesNotContain(AnalyticsSink.Events.Skip(before), e => e.Name == "zone_completed" || e.Kind == AnalyticsEventKind.LevelCompleted);
    }

    [Fact]
    public void With_spending_disabled_standing_on_the_zone_takes_nothing()
    {
        var spending = Add<ZoneDisableSpending>((zone, c) => zone.onStartEvent += c.DisableSpending);
        StandOnZone();
        TickSeconds(3f);

        Assert.Equal(0, Zone.GetCurrentCost());
        Assert.Equal(1000, Player.Money);
        // The player has not moved since spending was disabled, so payment must begin without a
        // new entry.
        spending.EnableSpending();
        TickSeconds(2f);
        Assert.True(Zone.GetCurrentCost() > 0);
    }

    [Fact]
    public void The_loading_circle_calls_only_when_full_and_hides_its_ring_either_way()
    {
        var completed = 0;
        SceneObject ring = null!;
        var circle = Add<ZoneLoadingCircle>((zone, c) =>
        {
            ring = Guarded(zone, "Ring", active: true);
            c.fillerRoot = ring;
            c.duration = 1f;
            c.onCircleCompleted = () => completed++;
        });
        Tick();
        // The ring was created active, so the component itself must have hidden it at the start.
        Assert.False(ring.ActiveSelf);

        circle.StartLoading();
        // Half of the one-second duration: long enough to show the ring, too short to complete the
        // circle.
        TickSeconds(0.5f);
        Assert.True(ring.ActiveSelf);
        circle.StopLoading();
        Tick(2);
        Assert.Equal(0, completed);
        Assert.False(ring.ActiveSelf);

        circle.StartLoading();
        // A tenth of a second over the duration, so the circle fills with a few frames to spare.
        TickSeconds(1.1f);
        Assert.Equal(1, completed);
        Assert.False(ring.ActiveSelf);
    }

    [Fact]
    public void The_material_filler_takes_over_the_zones_fill_and_fills_in_a_tenth_of_a_second()
    {
        var completed = 0;
        var filler = Add<ZoneMaterialFiller>((zone, c) =>
        {
            c.meshRenderer = zone.radialMeshRenderer;
            c.autoFill = true;
            c.onComplete = () => completed++;
        });
        // The filler is given the zone's own radial renderer, so the zone must stop drawing its
        // fill there or the two would overwrite each other.
        Assert.False(Zone.IsFillRadialMeshRenderer);

        filler.StartLoading();
        Tick(4);
        // After four steps the fill is nearly full, and two more finish it. Completing sets the
        // value back to 0, so a finished fill is known from onComplete and not from FillValue.
        Assert.True(filler.FillValue is > 0.7f and < 1f);
        Tick(2);
        Assert.Equal(1, completed);
        Assert.False(filler.IsLoading);
        Assert.Equal(0f, filler.FillValue);
    }

    [Fact]
    public void The_image_filler_shows_the_paid_share()
    {
        var image = new Image();
        var filler = Add<ZoneImageFiller>((zone, c) => c.fillImage = zone.SceneObject.AddComponent(image));
        StandOnZone();
        // Waits for a share that is clearly not zero: 5 of the price of 20 is a fill of 0.25.
        Assert.True(TickUntil(() => Zone.GetCurrentCost() >= 5, 10f));

        // The image is brought up to date by this call, so it has to come after the payment and
        // before the comparison.
        filler.UpdateFillImageFixed();

        Assert.Equal(Zone.GetCurrentCost() / 20f, image.FillAmount, 3);
        filler.ResetFillImage();
        Assert.Equal(0f, image.FillAmount);
    }

    [Fact]
    public void The_scaler_swells_its_target_and_settles_exactly_even_when_cut_short()
    {
        var scaler = Add<ZoneScaler>((zone, c) => { c.target = zone.SceneObject.Transform.GetChild(0); c.multiplier = 1.5f; });
        var target = scaler.target!;

        scaler.ScaleUp();
        Tick(6);
        Assert.Equal(new Vector3(1.5f), target.LocalScale);
        // Starts shrinking, lets one frame pass and starts again from a size in between. Ending at
        // exactly one shows that the second call aims at the original scale and not at one worked
        // out from the interrupted size.
        scaler.ScaleDown();
        Tick();
        scaler.ScaleDown();
        Tick(6);
        Assert.Equal(Vector3.One, target.LocalScale);
    }

    [Fact]
    public void The_text_colour_follows_the_player_on_and_off_the_zone()
    {
        var changer = Add<ZoneTextColorChanger>((_, c) => { c.enterTargetColor = Rgba.FromHex("#2EC4B6"); c.exitTargetColor = Rgba.FromHex("#FFFFFF"); });
        // Nobody has stepped on yet, so the exit colour must already have been applied at the
        // start.
        Assert.Equal(Rgba.FromHex("#FFFFFF"), Zone.CountText!.Color);
        changer.EnterTarget();
        Assert.Equal(Rgba.FromHex("#2EC4B6"), Zone.CountText.Color);
        changer.ExitTarget();
        Assert.Equal(Rgba.FromHex("#FFFFFF"), Zone.CountText.Color);
    }

    [Fact]
    public void The_collider_disabler_switches_its_collider_off_after_its_frames_and_keeps_the_zones_off()
    {
        BoxCollider wall = null!;
        Add<ZoneColliderDisabler>((zone, c) =>
        {
            wall = Guarded(zone, "Wall", active: true).AddComponent<BoxCollider>();
            c.targetCollider = wall;
            // The test ticks four times, one more than this delay, before it expects the collider
            // to be off.
            c.delayFrame = 3;
        });
        Assert.True(wall.Enabled);
        Tick(4);
        Assert.False(wall.Enabled);
        Assert.True(Zone.IsCollidersDisabled);
    }

    [Fact]
    public void The_outline_shows_only_while_the_player_is_on_the_zone()
    {
        SceneObject outline = null!;
        var opener = Add<ZoneRadialOutlineOpener>((zone, c) => c.radialOutline = outline = Guarded(zone, "Outline", active: true));
        // Created active, so the opener must have hidden it while starting.
        Assert.False(outline.ActiveSelf);
        opener.EnterTarget();
        Assert.True(outline.ActiveSelf);
        opener.ExitTarget();
        Assert.False(outline.ActiveSelf);
    }

    [Fact]
    public void The_effect_plays_the_expand_effect_and_refuses_any_other_kind()
    {
        var played = 0;
        var fx = Add<ZonePlayFx>((zone, c) => { c.expandEffect = () => played++; zone.onPureComplete += c.Play; });
        Zone.CompleteZone(false);
        Assert.Equal(1, played);
        // The cast forces a kind that Play does not handle, which must throw and not pass
        // silently.
        fx.fxType = (FxType)3;
        Assert.Throws<ArgumentOutOfRangeException>(fx.Play);
    }

    [Fact]
    public void The_option_binder_prices_its_option_at_the_zones_price()
    {
        BuildingOption option = null!;
        // The option starts at 999 and the zone at 20, so the 35 read at the end can only come
        // from the changed zone cost.
        var binder = Add<ZoneOptionBinder>((zone, c) => c.option = option = Guarded(zone, "Option", active: true).AddComponent(new BuildingOption { price = 999 }));
        Zone.ChangeZoneTargetCost(35);
        binder.UpdatePrice();
        Assert.Equal(35, option.GetPurchaseMoneyAmount());
    }

    [Fact]
    public void The_option_opener_opens_the_building_option_popup_with_its_options_and_closes_it()
    {
        BuildingOption option = null!;
        var opener = Add<ZoneBuildingOptionOpener>((zone, c) =>
        {
            option = Guarded(zone, "Option", active: true).AddComponent(new BuildingOption { buildingName = "Tent", targetZone = zone, baseZoneList = { zone } });
            c.buildingOptionList.Add(option);
            zone.onZoneTargetInteractedAfterCompleteCheckEvent += c.OpenBuildingOptions;
        });
        // The popup layer must exist before the opener is asked to show anything in it.
        LoadPopups();

        opener.OpenBuildingOptions();
        Tick();
        var popup = opener.SpawnedPopup!;
        Assert.Equal([option], popup.CurrentBuildingOptionList);
        opener.CloseBuildingOptions();
        // Gives the popup a second to close, after which the opener must have let go of it.
        TickSeconds(1f);
        Assert.Null(opener.SpawnedPopup);
    }

    [Fact]
    public void The_camera_focus_flies_to_what_the_zone_opened_and_reports_the_end()
    {
        // The camera systems are added before Start, and the rig is built in the step before the
        // zone, so the cameras are ready when the focus asks for them.
        Runtime.AddSystem(new CameraBrain());
        Runtime.AddSystem(new RenderView());
        var ended = 0;
        ZoneCameraFocus focus = null!;
        Start(Plan(price: 20), before: scene => CameraRigTemplate.Build(scene, Vector3.Zero), configure: zone =>
        {
            focus = zone.SceneObject.AddComponent(new ZoneCameraFocus { focusTransform = zone.Transform, onFocusEnd = () => ended++ });
            zone.onPureComplete += focus.Focus;
        });
        var camera = Singleton.Get<CameraManager>()!;

        Zone.CompleteZone(false);
        Tick();

        Assert.True(camera.IsFlying);
        Assert.Equal(CameraSpecialState1.Parameter, camera.StateDrivenCamera!.State);
        // The special camera must follow the transform given to the focus, here the zone's own.
        Assert.Same(Zone.Transform, camera.GetCameraByState(CameraStateHelper.Special1)!.Follow);
        // The end of the focus is reported within 0.7 seconds, well before the camera returns;
        // only after 3.3 seconds in all is it checked to be back in the game state.
        TickSeconds(0.7f);
        Assert.Equal(1, ended);
        TickSeconds(2.6f);
        Assert.False(camera.IsFlying);
        Assert.Equal(CameraGameState.Parameter, camera.StateDrivenCamera.State);
    }

    [Fact]
    public void The_offer_opener_offers_the_zone_until_it_is_bought_and_taking_the_offer_buys_it()
    {
        GingerOffer offer = null!;
        var opener = Add<ZoneOfferPopupOpener>((zone, c) =>
        {
            offer = Guarded(zone, "Offer", active: true).AddComponent(new GingerOffer { offerName = "Hire a hand", targetZone = zone });
            c.popupOffer = offer;
        });
        LoadPopups();

        opener.OpenOffer();
        TickSeconds(1f);
        Assert.Same(offer, opener.SpawnedPopup!.CurrentOffer);
        // Clicking the rewarded button takes the offer, and that purchase is what completes the
        // zone.
        Assert.True(opener.SpawnedPopup.rewardedButton!.Click());
        TickSeconds(1f);

        Assert.True(Zone.IsZoneCompleted);
        Assert.Null(opener.SpawnedPopup);
        // With the zone bought there is nothing left to offer, so the same call must open no
        // popup.
        opener.OpenOffer();
        Tick();
        Assert.Null(opener.SpawnedPopup);
    }

    private void LoadPopups()
    {
        // Needs a running scene, so callers use it only after Start or Add.
        var scene = Runtime.ActiveScene!;
        PopupLayer.Build(scene);
        Tick();
    }
}
