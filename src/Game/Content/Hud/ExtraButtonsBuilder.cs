using System.Numerics;
using _Game.Scripts.InGame.Offers;
using _Game.Scripts.InGame.PlayerScripts;
using _Game.Scripts.Managers;
using Content.Looks;
using Engine.Core;
using Engine.UI;

namespace Content.Hud;

/// <summary>
/// The two extras under the settings button at the top right: the vehicle, then the pet. Each has an
/// offer button (its icon with a play badge) until it is bought and a switch after: white with the
/// icon while the extra is off, the money accent while it is on.
/// </summary>
public static class ExtraButtonsBuilder
{
    public const string VehicleOfferName = "Ride the cart";
    public const string VehicleOfferText = "Walk faster, carry more.";
    public const string PetOfferName = "A camp dog";
    public const string PetOfferText = "Follows you, fetches coins.";
    private const float RowGap = 24f;
    private static readonly Rgba PetFur = Rgba.FromHex("#E07B39");

    public static void Build(Widget parent, UIManager ui)
    {
        var step = HudStyle.RoundButtonSize + RowGap;
        var vehicleRow = 50f + step;
        var petRow = vehicleRow + step;
        ui.gingerButtonRw = OfferButton(parent, "Vehicle Offer Button", vehicleRow, VehicleIcon);
        ui.gingerButton = SwitchButton(parent, "Vehicle Button", vehicleRow, VehicleIcon);
        ui.petButtonRw = OfferButton(parent, "Pet Offer Button", petRow, PetIcon);
        ui.petButton = SwitchButton(parent, "Pet Button", petRow, PetIcon);
        ui.gingerOffer = ui.SceneObject.AddComponent(new GingerOffer { offerName = VehicleOfferName, description = VehicleOfferText });
        ui.petOffer = ui.SceneObject.AddComponent(new GingerOffer { offerName = PetOfferName, description = PetOfferText });
    }

    private static Button OfferButton(Widget parent, string name, float top, Action<Component> icon)
    {
        var button = Round(parent, name, top);
        icon(button);
        var badge = button.AddPanel("Play Badge", Palette.Money).Place(AnchorPreset.BottomRight, new Vector2(6f, 6f), new Vector2(46f));
        badge.Shape = ImageShape.Circle;
        badge.PointerTarget = false;
        HudStyle.Label(badge, "Play", "\u25B6", 24f, color: Palette.Panel);
        button.SceneObject.SetActive(false);
        return button;
    }

    /// <summary>The switch: "active" is the look offering to switch the extra on, shown while it is off.</summary>
    private static Button SwitchButton(Widget parent, string name, float top, Action<Component> icon)
    {
        var button = Round(parent, name, top);
        var off = button.AddWidget("Off").Stretch();
        icon(off);
        var on = button.AddPanel("On", Palette.Money).Stretch();
        on.Shape = ImageShape.Circle;
        on.PointerTarget = false;
        icon(on);
        button.SceneObject.AddComponent(new GingerButton { activeObj = off.SceneObject, inactiveObj = on.SceneObject });
        on.SceneObject.SetActive(false);
        button.SceneObject.SetActive(false);
        return button;
    }

    private static Button Round(Widget parent, string name, float top) =>
        HudStyle.RoundButton(parent, name).Place(AnchorPreset.TopRight, new Vector2(-HudStyle.Margin, top), new Vector2(HudStyle.RoundButtonSize));

    /// <summary>A yellow cart body on two dark wheels.</summary>
    private static void VehicleIcon(Component button)
    {
        Part(button, "Cart", Palette.Coin, new Vector2(0f, -8f), new Vector2(66f, 34f), ImageShape.Rectangle, 8f);
        Part(button, "Cart Rim", Palette.CoinRim, new Vector2(0f, -28f), new Vector2(70f, 8f), ImageShape.Rectangle, 4f);
        Part(button, "Wheel Left", Palette.Text, new Vector2(-20f, 22f), new Vector2(24f), ImageShape.Circle, 0f);
        Part(button, "Wheel Right", Palette.Text, new Vector2(20f, 22f), new Vector2(24f), ImageShape.Circle, 0f);
    }

    /// <summary>A round orange head with two ears and a dark nose.</summary>
    private static void PetIcon(Component button)
    {
        Part(button, "Ear Left", PetFur.Scaled(0.8f), new Vector2(-22f, -22f), new Vector2(26f), ImageShape.Circle, 0f);
        Part(button, "Ear Right", PetFur.Scaled(0.8f), new Vector2(22f, -22f), new Vector2(26f), ImageShape.Circle, 0f);
        Part(button, "Head", PetFur, new Vector2(0f, 4f), new Vector2(58f, 52f), ImageShape.Circle, 0f);
        Part(button, "Muzzle", Palette.Tent, new Vector2(0f, 16f), new Vector2(30f, 22f), ImageShape.Circle, 0f);
        Part(button, "Nose", Palette.Text, new Vector2(0f, 11f), new Vector2(12f, 9f), ImageShape.Circle, 0f);
    }

    private static void Part(Component parent, string name, Rgba color, Vector2 offset, Vector2 size, ImageShape shape, float radius)
    {
        var part = parent.AddPanel(name, color, radius).Place(AnchorPreset.Center, offset, size);
        part.Shape = shape;
        part.PointerTarget = false;
    }
}
