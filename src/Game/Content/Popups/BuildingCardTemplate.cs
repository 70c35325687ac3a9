/*
 * Builds one card's widget tree in code and hands the parts that change to a BuildingCard
 * component. The labels start empty, and the button group and the bought sign share the right
 * side, with the sign hidden at first. Offsets count right and down, so parts held to the right or
 * bottom edge take negative values to move inwards.
 */
using System.Numerics;
using _NadrelCore.GenericSystems.PopupSystem;
using Content.Hud;
using Content.Looks;
using Engine.Core;
using Engine.UI;

namespace Content.Popups;

/// <summary>A building option's card: picture, name and description, the coin and advertisement buttons, and a bought sign.</summary>
public static class BuildingCardTemplate
{
    /// <summary>
    /// Shared with the upgrade card, so both kinds fit the same popup lists.
    /// </summary>
    public static readonly Vector2 Size = UpgradeCardTemplate.Size;

    public static ObjectTemplate Create() => new("Building Card", root =>
    {
        var widget = root.AddComponent(new Widget { SizeDelta = Size });
        var card = new BuildingCard();
        var background = widget.AddPanel("Card", PopupStyle.CardFill, 32f);
        background.PointerTarget = false;
        var picture = background.AddPanel("Picture", Palette.Grass).Place(AnchorPreset.Left, new Vector2(22f, 0f), new Vector2(124f));
        picture.Shape = ImageShape.Circle;
        picture.PointerTarget = false;
        // A tent on the grass: every option the camp offers is a place to stay.
        for (var step = 0; step < 5; step++)
            picture.AddPanel("Tent", Palette.TentRoof, 3f).Place(AnchorPreset.Center, new Vector2(0f, -26f + step * 13f), new Vector2(14f + step * 16f, 14f)).PointerTarget = false;
        // The roof strips widen from 14 to 78 going down and end at y 33; the door spans 6 to 32,
        // just inside that edge.
        picture.AddPanel("Door", Palette.Text, 3f).Place(AnchorPreset.Center, new Vector2(0f, 19f), new Vector2(16f, 26f)).PointerTarget = false;
        card.buildingImage = picture;
        card.buildingNameTextField = HudStyle.Label(background, "Name", "", 40f, TextAlignment.Left).Place(AnchorPreset.TopLeft, new Vector2(170f, 20f), new Vector2(330f, 56f));
        card.descriptionTextField = HudStyle.Label(background, "Description", "", 30f, TextAlignment.Left, PopupStyle.SoftText).Place(AnchorPreset.TopLeft, new Vector2(170f, 80f), new Vector2(330f, 60f));

        var buttons = background.AddWidget("Buttons").Place(AnchorPreset.Right, new Vector2(-22f, 0f), new Vector2(290f, 148f));
        var priceCaption = PopupStyle.CoinButton(buttons, "Price Button", out var price);
        price.Place(AnchorPreset.Top, new Vector2(0f, 2f), new Vector2(280f, 74f));
        card.priceButton = price.SceneObject.AddComponent(new PricePopupButton { button = price, buttonText = priceCaption });
        var ad = PopupStyle.AdButton(buttons, "Ad Button");
        // AdButton returns the inner button; its parent is the rim that has to be placed, and the
        // code relies on that parent having an Image.
        var adRim = ad.Transform.Parent!.SceneObject;
        adRim.FindComponent<Image>()!.Place(AnchorPreset.Bottom, new Vector2(0f, -2f), new Vector2(280f, 62f));
        card.rewardedButton = adRim.AddComponent(new RewardedButtonBase { button = ad });
        var free = HudStyle.WideButton(buttons, "Free Button", "Take");
        // Covers 29 to 119 of the group's 148 height, overlapping the price button (2 to 76) and
        // the ad button (84 to 146), so it replaces them rather than joining them.
        free.Place(AnchorPreset.Center, Vector2.Zero, new Vector2(280f, 90f));
        card.directButton = free.SceneObject.AddComponent(new DirectPopupButton { button = free });
        card.buttonsRoot = buttons.SceneObject;

        var bought = HudStyle.Label(background, "Bought", "\u2713", 80f, color: Palette.ZoneFill).Place(AnchorPreset.Right, new Vector2(-110f, 0f), new Vector2(140f, 120f));
        card.purchaseRoot = bought.SceneObject;
        bought.SceneObject.SetActive(false);
        // Added last, when its references are all set.
        root.AddComponent(card);
    });
}
