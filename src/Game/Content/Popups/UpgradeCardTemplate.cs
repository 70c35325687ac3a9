/*
 * Builds the object for one upgrade card and hands its parts to the card component. Create returns
 * a template whose delegate lays out widgets under the root and stores each one the card must
 * change in a field of the card. The type parameter picks the card class, so the plain and the
 * option menus share one layout. PopupStyle supplies the two buttons, and UpgradeIconPainter draws
 * the icon.
 */
using System.Numerics;
using _NadrelCore.GenericSystems.PopupSystem;
using Content.Hud;
using Content.Looks;
using Engine.Core;
using Engine.UI;

namespace Content.Popups;

/// <summary>
/// An upgrade card: the icon on the left, the name, the level and a progress bar in the middle, the
/// coin price and the advertisement buttons on the right; a completed upgrade shows "MAX" instead.
/// </summary>
public static class UpgradeCardTemplate
{
    public static readonly Vector2 Size = new(900f, 164f);
    public const string MaxText = "MAX";

    public static ObjectTemplate Create<TCard>() where TCard : UpgradeCard, new() => new("Upgrade Card", root =>
    {
        var widget = root.AddComponent(new Widget { SizeDelta = Size });
        var card = new TCard { levelPrefix = "Level " };
        var background = widget.AddPanel("Card", PopupStyle.CardFill, 32f);
        background.PointerTarget = false;

        var icon = background.AddPanel("Icon", Palette.Fire).Place(AnchorPreset.Left, new Vector2(22f, 0f), new Vector2(124f));
        icon.Shape = ImageShape.Circle;
        icon.PointerTarget = false;
        // The painter looks for the Image on its own object, so it must sit on the icon itself. It
        // repaints when the image's Sprite name changes; while that name is still null it does
        // nothing and the Fire colour stays.
        icon.SceneObject.AddComponent<UpgradeIconPainter>();
        card.upgradeImage = icon;

        card.upgradeNameTextField = HudStyle.Label(background, "Name", "", 40f, TextAlignment.Left).Place(AnchorPreset.TopLeft, new Vector2(170f, 14f), new Vector2(400f, 56f));
        // The rows stack without touching: the name takes 14 to 70, the level 70 to 110 and the
        // bar 120 to 138, within the card's height of 164.
        card.upgradeLevelTextField = HudStyle.Label(background, "Level", "", 32f, TextAlignment.Left, PopupStyle.SoftText).Place(AnchorPreset.TopLeft, new Vector2(170f, 70f), new Vector2(380f, 40f));
        var slider = background.AddPanel("Progress", Palette.Text.WithAlpha(0.12f), 10f).Place(AnchorPreset.TopLeft, new Vector2(170f, 120f), new Vector2(330f, 18f));
        slider.PointerTarget = false;
        var fill = slider.AddPanel("Progress Fill", Palette.ZoneFill, 10f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.PointerTarget = false;
        var complete = slider.AddPanel("Progress Complete", Palette.ZoneFill, 10f);
        complete.PointerTarget = false;
        card.sliderRootImage = slider;
        card.fillImage = fill;
        card.finishProgressImage = complete;

        var buttons = background.AddWidget("Buttons").Place(AnchorPreset.Right, new Vector2(-22f, 0f), new Vector2(290f, 148f));
        var priceCaption = PopupStyle.CoinButton(buttons, "Price Button", out var price);
        // The two buttons share the 148 high column: 2 + 74 ends this one at 76, and the other
        // starts at 148 - 2 - 62 = 84, which leaves a gap of 8.
        price.Place(AnchorPreset.Top, new Vector2(0f, 2f), new Vector2(280f, 74f));
        card.priceButton = price.SceneObject.AddComponent(new PricePopupButton { button = price, buttonText = priceCaption });
        var ad = PopupStyle.AdButton(buttons, "Ad Button");
        // AdButton returns the inner button, which is stretched inside its rim. The rim is
        // therefore the object to place, or the button would move without its border.
        ad.Transform.Parent!.SceneObject.FindComponent<Image>()!.Place(AnchorPreset.Bottom, new Vector2(0f, -2f), new Vector2(280f, 62f));
        card.rewardedButton = ad.Transform.Parent.SceneObject.AddComponent(new RewardedButtonBase { button = ad });
        var max = HudStyle.Label(background, "Max", MaxText, 56f, color: Palette.ZoneFill).Place(AnchorPreset.Right, new Vector2(-60f, 0f), new Vector2(240f, 100f));
        var finished = max.SceneObject;
        finished.SetActive(false);

        // Only an option card has fields for these two roots; on a plain card the caption simply
        // stays inactive.
        if (card is UpgradeOptionCard option)
        {
            option.buttonsRoot = buttons.SceneObject;
            option.purchaseRoot = finished;
        }
        // Added last, when every field above is filled.
        root.AddComponent(card);
    });
}
