using System.Numerics;
using _Game.Scripts.Managers;
using Content.Looks;
using Content.Scenes;
using Engine.Core;
using Engine.UI;

namespace Content.Hud;

/// <summary>
/// The overlay shown while a level is starting: the camp dimmed behind a card with the game's name
/// and a play button. A tap anywhere on it starts the level; until then the joystick stays still.
/// </summary>
public static class StartOverlayBuilder
{
    public const string PlayCaption = "Tap to play";

    /// <summary>Builds the overlay hidden, wired to the UI manager's start action, and returns its root.</summary>
    public static SceneObject Build(Canvas canvas, UIManager ui)
    {
        var cover = canvas.AddButton("Level Started", HudStyle.Dim, onClick: ui.OnLevelStartedButton).Stretch();
        var card = HudStyle.Pill(cover, "Card", 48f).Place(AnchorPreset.Center, Vector2.Zero, new Vector2(800f, 520f));
        HudStyle.Label(card, "Title", LogoScene.Title, 84f).Place(AnchorPreset.Top, new Vector2(0f, 80f), new Vector2(720f, 120f));
        var play = card.AddPanel("Play", Palette.Money, 55f).Place(AnchorPreset.Bottom, new Vector2(0f, -80f), new Vector2(520f, 130f));
        play.PointerTarget = false;
        HudStyle.Label(play, "Caption", PlayCaption, 60f, color: Palette.Panel);
        cover.SceneObject.SetActive(false);
        return cover.SceneObject;
    }
}
