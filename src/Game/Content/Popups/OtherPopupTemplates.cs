/*
 * Describes each popup as a PopupTemplate: a PopupType paired with an object template whose
 * delegate builds the widgets and wires them to a popup component. Popups with a full frame get
 * their panel from PopupStyle.Frame, while the cooldown card and the mini offer make their own
 * root widget and pill and set their opening curves themselves. In each delegate the popup
 * component exists first, is filled with references as the parts are made, and joins the root
 * last, so it is never added half wired. Offsets count right and down from the anchor.
 */
using System.Numerics;
using _NadrelCore.GenericSystems.PopupSystem;
using Content.Hud;
using Content.Looks;
using Engine.Core;
using Engine.Curves;
using Engine.UI;

namespace Content.Popups;

/// <summary>The popups besides the upgrade menus: the upgrade reminder, the building options, the cooldown card, the claim popup and the offers.</summary>
public static class OtherPopupTemplates
{
    public const string ReminderTitle = "Try this!";
    public const string BuildingOptionTitle = "Choose one";
    public const string ClaimTitle = "For you";

    public static PopupTemplate Reminder() => new(PopupType.ReminderMenu, new ObjectTemplate(nameof(PopupType.ReminderMenu), root =>
    {
        // The reminder carries the template for its cards; none is created here, only the list
        // they go into.
        var popup = new UpgradeReminderPopup { popupType = PopupType.ReminderMenu, upgradeCardTemplate = UpgradeCardTemplate.Create<UpgradeCard>() };
        var panel = PopupStyle.Frame(root, popup, new Vector2(980f, 700f), ReminderTitle, out var title);
        // This popup keeps its titles in a list, unlike the building options popup with its single
        // title field.
        popup.titleTextFieldList.Add(title);
        popup.spawnRoot = CardList(panel, "Cards").Transform;
        root.AddComponent(popup);
    }));

    public static PopupTemplate BuildingOptions() => new(PopupType.BuildingOptionPopup, new ObjectTemplate(nameof(PopupType.BuildingOptionPopup), root =>
    {
        var popup = new BuildingOptionPopup { popupType = PopupType.BuildingOptionPopup, isPersistent = true, buildingCardTemplate = BuildingCardTemplate.Create() };
        var panel = PopupStyle.Frame(root, popup, new Vector2(980f, 1000f), BuildingOptionTitle, out var title);
        popup.titleTextField = title;
        popup.spawnRoot = CardList(panel, "Cards").Transform;
        root.AddComponent(popup);
    }));

    /// <summary>A small card near the top of the screen, no backdrop: play goes on while it counts.</summary>
    public static PopupTemplate Cooldown() => new(PopupType.CooldownPopup, new ObjectTemplate(nameof(PopupType.CooldownPopup), root =>
    {
        // Without Frame there is no ready root widget, so the card needs this one as its parent.
        var rootWidget = root.AddComponent(new Widget());
        var popup = new CooldownPopupBase
        {
            popupType = PopupType.CooldownPopup,
            openingDuration = PopupStyle.OpeningSeconds,
            closeFadeDuration = 0f,
            scaleCurveX = PopupStyle.SpringIn,
            scaleCurveY = PopupStyle.SpringIn,
            scaleCurveZ = PopupStyle.SpringIn,
            closeCurveX = Curve.EaseInOut(0f, 0f, 1f, 1f),
            closeCurveY = Curve.EaseInOut(0f, 0f, 1f, 1f),
        };
        // With y counting down, the card covers 200 to 330 below the top edge.
        var card = HudStyle.Pill(rootWidget, "Cooldown Card", 40f).Place(AnchorPreset.Top, new Vector2(0f, 200f), new Vector2(520f, 130f));
        popup.midGroundImage = card.Transform;
        // The icon ends at x 116 and the labels start at 136 and run to 496, inside the card's
        // 520; widening the icon means moving both labels.
        var icon = card.AddPanel("Icon", Palette.Fire).Place(AnchorPreset.Left, new Vector2(20f, 0f), new Vector2(96f));
        icon.Shape = ImageShape.Circle;
        icon.PointerTarget = false;
        icon.SceneObject.AddComponent<UpgradeIconPainter>();
        popup.cooldownImage = icon;
        popup.cooldownName = HudStyle.Label(card, "Name", "", 38f, TextAlignment.Left).Place(AnchorPreset.TopLeft, new Vector2(136f, 14f), new Vector2(360f, 50f));
        popup.counterTextField = HudStyle.Label(card, "Counter", "", 44f, TextAlignment.Left, Palette.Money).Place(AnchorPreset.TopLeft, new Vector2(136f, 66f), new Vector2(360f, 54f));
        root.AddComponent(popup);
    }));

    public static PopupTemplate Claim() => new(PopupType.PopupClaim, new ObjectTemplate(nameof(PopupType.PopupClaim), root =>
    {
        var popup = new PopupClaimBase { popupType = PopupType.PopupClaim };
        var panel = PopupStyle.Frame(root, popup, new Vector2(800f, 900f), ClaimTitle, out _);
        // Set after Frame has received the popup, so false is what remains whatever Frame does
        // with the flag. The skip button is the way to decline.
        popup.hasCloseButton = false;
        var claim = HudStyle.WideButton(panel, "Claim Button", "Claim").Place(AnchorPreset.Bottom, new Vector2(0f, -170f), new Vector2(420f, 110f));
        popup.normalClaimButton = claim;
        var rewarded = PopupStyle.AdButton(panel, "Rewarded Claim Button");
        // The rim around the ad button takes exactly the plain claim button's rectangle, so the
        // two are alternatives and only one should be visible at a time.
        rewarded.Transform.Parent!.SceneObject.FindComponent<Image>()!.Place(AnchorPreset.Bottom, new Vector2(0f, -170f), new Vector2(420f, 110f));
        popup.rewardedClaimButton = rewarded;
        // Spans 50 to 130 above the bottom edge, leaving 40 clear below the claim buttons, which
        // start at 170.
        var skip = panel.AddButton("Skip Button", Palette.Panel, 30f).Place(AnchorPreset.Bottom, new Vector2(0f, -50f), new Vector2(260f, 80f));
        HudStyle.Label(skip, "Caption", "No thanks", 36f, color: PopupStyle.SoftText);
        popup.skipButton = skip;
        root.AddComponent(popup);
    }));

    /// <summary>An offer over the dimmed camp: its name, what it gives and the advertisement button.</summary>
    public static PopupTemplate CenteredOffer() => new(PopupType.OfferCentered, new ObjectTemplate(nameof(PopupType.OfferCentered), root =>
    {
        var popup = new OfferPopup { popupType = PopupType.OfferCentered };
        // The title starts blank because one template serves different offers; the popup keeps the
        // label so the text can be set later.
        var panel = PopupStyle.Frame(root, popup, new Vector2(820f, 640f), "", out var title);
        popup.titleTextField = title;
        popup.descriptionTextField = HudStyle.Label(panel, "Description", "", 44f, color: PopupStyle.SoftText)
            .Place(AnchorPreset.Center, new Vector2(0f, -30f), new Vector2(700f, 200f));
        popup.rewardedButton = OfferButton(panel, new Vector2(0f, -70f));
        root.AddComponent(popup);
    }));

    /// <summary>A small card low on the screen with no backdrop, so the camp stays in view; its cross declines.</summary>
    public static PopupTemplate MiniOffer() => new(PopupType.MiniOffer, new ObjectTemplate(nameof(PopupType.MiniOffer), root =>
    {
        var rootWidget = root.AddComponent(new Widget());
        var popup = new OfferPopup
        {
            popupType = PopupType.MiniOffer,
            openingDuration = PopupStyle.OpeningSeconds,
            scaleCurveX = PopupStyle.SpringIn,
            scaleCurveY = PopupStyle.SpringIn,
            scaleCurveZ = PopupStyle.SpringIn,
            hasCloseButton = true,
        };
        // The negative offset lifts the card 420 above the bottom edge, so it covers 420 to 720
        // from there.
        var card = HudStyle.Pill(rootWidget, "Offer Card", 44f).Place(AnchorPreset.Bottom, new Vector2(0f, -420f), new Vector2(760f, 300f));
        // With no backdrop, the card itself has to take presses that miss its buttons.
        card.PointerTarget = true;
        popup.midGroundImage = card.Transform;
        popup.titleTextField = HudStyle.Label(card, "Title", "", 46f).Place(AnchorPreset.Top, new Vector2(0f, 24f), new Vector2(560f, 60f));
        // Starts at 88, just under the cross, which ends at 86: at 680 wide this label reaches
        // beneath it, while the 560 wide title stops 14 short of it. The ad button begins at 162,
        // since 300 - 28 - 110 = 162, which leaves 14 below this text.
        popup.descriptionTextField = HudStyle.Label(card, "Description", "", 34f, color: PopupStyle.SoftText).Place(AnchorPreset.Top, new Vector2(0f, 88f), new Vector2(680f, 60f));
        popup.rewardedButton = OfferButton(card, new Vector2(0f, -28f));
        var close = card.AddButton("Close Button", Palette.Panel, 30f).Place(AnchorPreset.TopRight, new Vector2(-16f, 16f), new Vector2(70f));
        HudStyle.Label(close, "Cross", "\u2715", 40f, color: PopupStyle.SoftText);
        popup.closeButton = close;
        root.AddComponent(popup);
    }));

    /// <summary>
    /// Places the rim, not the button inside it, then returns the inner button, which is what the
    /// popup's field holds. The y of fromBottom must be negative to lift the button into the panel:
    /// -70 leaves 70 beneath it.
    /// </summary>
    private static Button OfferButton(Image panel, Vector2 fromBottom)
    {
        var button = PopupStyle.AdButton(panel, "Rewarded Button");
        button.Transform.Parent!.SceneObject.FindComponent<Image>()!.Place(AnchorPreset.Bottom, fromBottom, new Vector2(360f, 110f));
        return button;
    }

    /// <summary>
    /// Makes the empty column whose Transform becomes a popup's spawnRoot, with 22 between cards.
    /// The reminder and the building options share it, so a change to its spacing or padding moves
    /// the cards in both.
    /// </summary>
    private static LayoutGroup CardList(Image panel, string name)
    {
        var list = panel.AddLayout(name, LayoutDirection.Vertical, 22f, new Padding(40f, 170f, 40f, 40f));
        list.Alignment = LayoutAlignment.Center;
        return list;
    }
}
