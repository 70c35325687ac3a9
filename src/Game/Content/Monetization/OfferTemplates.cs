/*
 * Describes the offer popups as templates whose delegates build the widgets when a template is
 * instantiated. Special frames a panel and gives its popup a Card template with a place to spawn
 * it, while Mini lays its single offer out directly in its strip. Both Card and Mini get their
 * picture from Picture and their buttons from AddButtons. In each delegate the popup or card
 * component joins the root last, once its references are filled in.
 */
using System.Numerics;
using _NadrelCore.GenericSystems.PopupSystem;
using Content.Hud;
using Content.Looks;
using Content.Popups;
using Engine.Core;
using Engine.UI;

namespace Content.Monetization;

/// <summary>The offer popups: one offer card in a panel (special, centred and zone forms) and the compact mini offer.</summary>
public static class OfferTemplates
{
    public const string OfferTitle = "Special offer";
    /// <summary>
    /// The width equals the special panel's 980 less 60 of padding on each side, so change them
    /// together.
    /// </summary>
    public static readonly Vector2 CardSize = new(860f, 520f);

    public static PopupTemplate Special(PopupType type) => new(type, new ObjectTemplate(type.ToString(), root =>
    {
        var popup = new SpecialOfferPopup { popupType = type, offerCardTemplate = Card() };
        var panel = PopupStyle.Frame(root, popup, new Vector2(980f, 740f), OfferTitle, out var title);
        popup.titleTextField = title;
        var list = panel.AddLayout("Card Root", LayoutDirection.Vertical, 0f, new Padding(60f, 190f, 60f, 60f));
        list.Alignment = LayoutAlignment.Center;
        // The popup receives the layout as the parent for cards; no card is built here.
        popup.spawnRoot = list.Transform;
        root.AddComponent(popup);
    }));

    /// <summary>A strip near the bottom of the screen, above the banner; play goes on behind it.</summary>
    public static PopupTemplate Mini() => new(PopupType.MiniOffer, new ObjectTemplate(nameof(PopupType.MiniOffer), root =>
    {
        var rootWidget = root.AddComponent(new Widget());
        var popup = new MiniOfferPopup { popupType = PopupType.MiniOffer, openingDuration = PopupStyle.OpeningSeconds, hasCloseButton = true };
        var card = HudStyle.Pill(rootWidget, "Mini Offer", 40f).Place(AnchorPreset.Bottom, new Vector2(0f, -220f), new Vector2(900f, 190f));
        // The strip itself takes presses, so a tap between its buttons does not reach the game
        // behind.
        card.PointerTarget = true;
        popup.midGroundImage = card.Transform;
        popup.offerImage = Picture(card, new Vector2(20f, 0f), 130f);
        popup.offerNameTextField = HudStyle.Label(card, "Name", "", 40f, TextAlignment.Left).Place(AnchorPreset.TopLeft, new Vector2(170f, 30f), new Vector2(340f, 60f));
        popup.offerDurationTextField = HudStyle.Label(card, "Duration", "", 32f, TextAlignment.Left, PopupStyle.SoftText).Place(AnchorPreset.TopLeft, new Vector2(170f, 100f), new Vector2(340f, 50f));
        // Across the 900 wide strip, the texts end at 170 + 340 = 510, the buttons fill 540 to 790
        // and the close button 806 to 886. Widening one means moving its neighbours.
        var buttons = card.AddWidget("Buttons").Place(AnchorPreset.Right, new Vector2(-110f, 0f), new Vector2(250f, 110f));
        AddButtons(buttons, out popup.priceButton, out popup.rewardedButton, out popup.unlockRewardButton, out popup.directButton, out popup.priceTextField);
        var close = HudStyle.RoundButton(card, "Close Button").Place(AnchorPreset.Right, new Vector2(-14f, 0f), new Vector2(80f));
        // The cross lies over the button, so it must let presses through to it.
        HudStyle.Label(close, "Cross", "\u00D7", 56f).PointerTarget = false;
        popup.closeButton = close;
        root.AddComponent(popup);
    }));

    /// <summary>Picture, name and duration on top, the ways to get it below.</summary>
    public static ObjectTemplate Card() => new("Offer Card", root =>
    {
        var widget = root.AddComponent(new Widget { SizeDelta = CardSize });
        var card = new OfferCard();
        var background = widget.AddPanel("Card", PopupStyle.CardFill, 32f);
        background.PointerTarget = false;
        // Negative y is upwards: the picture's middle is at 260 - 70 = 190, so its top is at 90,
        // level with the name.
        card.offerImage = Picture(background, new Vector2(40f, -70f), 200f);
        HudStyle.Label(card.offerImage, "Coin Mark", "$", 110f, color: Palette.CoinRim).PointerTarget = false;
        card.offerNameTextField = HudStyle.Label(background, "Name", "", 54f, TextAlignment.Left).Place(AnchorPreset.TopLeft, new Vector2(280f, 90f), new Vector2(540f, 70f));
        card.offerDurationTextField = HudStyle.Label(background, "Duration", "", 36f, TextAlignment.Left, PopupStyle.SoftText).Place(AnchorPreset.TopLeft, new Vector2(280f, 170f), new Vector2(540f, 50f));
        var buttons = background.AddWidget("Buttons").Place(AnchorPreset.Bottom, new Vector2(0f, -40f), new Vector2(520f, 120f));
        // The card has no field for the price text; PricePopupButton still holds it as its
        // buttonText.
        AddButtons(buttons, out card.priceButton, out card.rewardedButton, out card.unlockRewardButton, out card.directButton, out _);
        root.AddComponent(card);
    });

    private static Image Picture(Image parent, Vector2 at, float size)
    {
        // One size serves both sides, which keeps the circle round.
        var picture = parent.AddPanel("Picture", Palette.Coin).Place(AnchorPreset.Left, at, new Vector2(size));
        picture.Shape = ImageShape.Circle;
        picture.PointerTarget = false;
        return picture;
    }

    /// <summary>The four ways stacked in one place: the card shows the ones its offer allows.</summary>
    private static void AddButtons(Widget buttons, out PricePopupButton price, out RewardedButtonBase rewarded, out UnlockRewardButton unlock, out DirectPopupButton direct, out Text priceText)
    {
        priceText = PopupStyle.CoinButton(buttons, "Price Button", out var priceButton);
        priceButton.Stretch();
        price = priceButton.SceneObject.AddComponent(new PricePopupButton { button = priceButton, buttonText = priceText });
        var ad = PopupStyle.AdButton(buttons, "Ad Button");
        // AdButton returns the inner button, and its parent is the rim around it. The component
        // goes on the rim, so its scene object holds both frame and button. The null-forgiving
        // marks rely on that parent existing and carrying an Image; without them building the
        // template throws.
        var adRim = ad.Transform.Parent!.SceneObject;
        adRim.FindComponent<Image>()!.Stretch();
        rewarded = adRim.AddComponent(new RewardedButtonBase { button = ad });
        var unlockButton = PopupStyle.AdButton(buttons, "Unlock Button");
        var unlockRim = unlockButton.Transform.Parent!.SceneObject;
        unlockRim.FindComponent<Image>()!.Stretch();
        // Stretched over the whole button and aligned right, the counter ends 24 units short of
        // the edge. It covers the button, hence the pointer setting below.
        var counter = HudStyle.Label(unlockButton, "Counter", "0/0", 34f, TextAlignment.Right, Palette.Money).Stretch(right: 24f);
        counter.PointerTarget = false;
        unlock = unlockRim.AddComponent(new UnlockRewardButton { button = unlockButton, counterTextField = counter });
        var free = HudStyle.WideButton(buttons, "Free Button", "Take").Stretch();
        direct = free.SceneObject.AddComponent(new DirectPopupButton { button = free });
    }
}
