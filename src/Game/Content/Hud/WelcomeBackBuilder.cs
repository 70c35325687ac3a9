using System.Numerics;
using Content.Looks;
using Content.Popups;
using Content.Returning;
using Engine.UI;

namespace Content.Hud;

/// <summary>
/// The welcome-back window (see <see cref="MenuWindow"/>): a title, how long the player was away, the
/// coins earned beside a coin, "Claim" in the money accent and a white double button with the play sign.
/// Built hidden; <see cref="CampReturn"/> shows it when time away earned something.
/// </summary>
public static class WelcomeBackBuilder
{
    public const string Title = "Welcome back";
    public const string ClaimCaption = "Claim";
    public const string DoubleCaption = "Double it";

    private static readonly Vector2 ButtonSize = new(560f, 120f);

    public static WelcomeBackWindow Build(Canvas canvas)
    {
        var (window, backdrop, panel) = MenuWindow.Build(canvas, "Welcome Back", new Vector2(760f, 860f));
        HudStyle.Label(panel, "Title", Title, 72f).Place(AnchorPreset.Top, new Vector2(0f, 50f), new Vector2(680f, 100f));
        var away = HudStyle.Label(panel, "Away", "", 40f, color: Palette.Text.WithAlpha(0.8f)).Place(AnchorPreset.Top, new Vector2(0f, 170f), new Vector2(680f, 110f));
        away.Bold = false;

        var amountRow = panel.AddWidget("Amount").Place(AnchorPreset.Center, new Vector2(0f, -30f), new Vector2(520f, 130f));
        CoinIcon.Add(amountRow, AnchorPreset.Left, new Vector2(20f, 0f), 110f);
        var amount = HudStyle.Label(amountRow, "Coins", "0", 96f).Stretch(left: 140f);

        var claim = HudStyle.WideButton(panel, "Claim Button", ClaimCaption).Place(AnchorPreset.Bottom, new Vector2(0f, -200f), ButtonSize);
        var doubled = MenuWindow.WhiteButton(panel, "Double Button", DoubleCaption, 330f, ButtonSize);
        var caption = doubled.FindComponentBelow<Text>()!;
        caption.Widget.Stretch(left: 70f);
        HudStyle.Label(doubled, "Play", "\u25B6", 48f, color: Palette.Money).Place(AnchorPreset.Left, new Vector2(60f, 0f), new Vector2(60f, 80f));

        var component = canvas.SceneObject.AddComponent(new WelcomeBackWindow
        {
            window = window.SceneObject,
            backdrop = backdrop,
            panel = panel.Transform,
            awayText = away,
            amountText = amount,
            claimButton = claim,
            doubleButton = doubled,
        });
        window.SceneObject.SetActive(false);
        return component;
    }
}
