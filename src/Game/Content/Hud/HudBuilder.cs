using System.Numerics;
using _Game.Scripts.Managers;
using _NadrelCore.GenericSystems.CoinSpawner;
using Content.Feedback;
using Content.Looks;
using Content.Tutorial;
using Engine.Core;
using Engine.UI;

namespace Content.Hud;

/// <summary>
/// The game scene's head-up display: the joystick under everything, the level pill at the top left,
/// the money pill in the middle with the coins that fly to it, the round settings button at the top right with the extras' buttons
/// under it, the windows they open, a notice pill under the money for problems with the save, the
/// welcome-back window and the pause menu Escape opens.
/// Wires every part into the UI manager, which must not have been initialised yet. Built with
/// the scene, before the level, so the player finds the joystick when the level creates it.
/// </summary>
public static class HudBuilder
{
    public const int SortOrder = 10;
    public const string LevelPrefix = "Level ";

    public static HudView Build(Scene scene, UIManager ui)
    {
        var canvas = Canvas.Create(scene, "HUD", SortOrder);
        canvas.MatchWidthOrHeight = 0.5f;
        ui.prefixLevelText = LevelPrefix;

        var inGame = canvas.AddWidget("In-Game UI");
        ui.InGameUI = inGame.SceneObject;
        inGame.AddJoystick();
        var view = canvas.SceneObject.AddComponent<HudView>();
        view.uiManager = ui;
        view.levelText = AddLevelPill(inGame);
        view.moneyText = AddMoneyPill(inGame);
        AddCoinSpawner(inGame, view.moneyText.Transform.Parent!);
        ui.settingsButton = AddSettingsButton(inGame);
        var tutorial = TutorialHudBuilder.Build(inGame);
        ExtraButtonsBuilder.Build(inGame, ui);
        var topRow = inGame.SceneObject.AddComponent(new HudTopRow
        {
            row = inGame,
            levelPill = view.levelText.Widget.ParentWidget,
            moneyPill = view.moneyText.Widget.ParentWidget,
            settingsButton = ui.settingsButton.Widget,
        });
        if (tutorial.hint?.FindComponent<Widget>() is { } hint) topRow.underRow.Add(hint);
        topRow.underRow.Add(AddNoticePill(canvas));

        var settings = SettingsWindowBuilder.Build(canvas);
        ui.settings = settings;
        OutcomePanelsBuilder.Build(canvas, ui);
        ui.levelStarted = StartOverlayBuilder.Build(canvas, ui);
        var welcomeBack = WelcomeBackBuilder.Build(canvas);
        PauseMenuBuilder.Build(canvas, settings).welcomeBack = welcomeBack;
        canvas.SceneObject.AddComponent<ButtonClickSounds>();
        return view;
    }

    private static Text AddLevelPill(Widget parent)
    {
        var pill = HudStyle.Pill(parent, "Level Pill", 50f).Place(AnchorPreset.TopLeft, new Vector2(HudStyle.Margin, 56f), new Vector2(240f, 100f));
        return HudStyle.Label(pill, "Level Text", "", 46f);
    }

    private static Text AddMoneyPill(Widget parent)
    {
        var pill = HudStyle.Pill(parent, "Money Pill", 60f).Place(AnchorPreset.Top, new Vector2(0f, 50f), new Vector2(460f, 120f));
        CoinIcon.Add(pill, AnchorPreset.Left, new Vector2(16f, 0f), 92f);
        return HudStyle.Label(pill, "Money Text", "0", HudView.MoneyFontSize).Stretch(left: 114f, right: 22f);
    }

    /// <summary>Collected coins fly from where they were picked up to the money pill; the total rises as each arrives.</summary>
    private static void AddCoinSpawner(Widget parent, Transform moneyPill)
    {
        var layer = parent.AddWidget("Coin Spawner").Stretch();
        layer.SceneObject.AddComponent(new CoinSpawner { coinText = moneyPill });
    }

    // On the canvas rather than the in-game layer: a notice about the save matters on every screen.
    private static Widget AddNoticePill(Canvas canvas)
    {
        var pill = HudStyle.Pill(canvas, "Notice Pill", 40f).Place(AnchorPreset.Top, new Vector2(0f, 200f), new Vector2(900f, 130f));
        var view = canvas.SceneObject.AddComponent<NoticeView>();
        view.pill = pill.SceneObject;
        view.text = HudStyle.Label(pill, "Notice Text", "", 36f).Stretch(left: 30f, right: 30f);
        return pill.Widget;
    }

    private static Button AddSettingsButton(Widget parent)
    {
        var button = HudStyle.RoundButton(parent, "Settings Button")
            .Place(AnchorPreset.TopRight, new Vector2(-HudStyle.Margin, 50f), new Vector2(HudStyle.RoundButtonSize));
        // Three bars: the usual sign for a menu of options.
        for (var i = -1; i <= 1; i++)
        {
            var bar = button.AddPanel("Bar", Palette.Text, 5f).Place(AnchorPreset.Center, new Vector2(0f, i * 20f), new Vector2(52f, 10f));
            bar.PointerTarget = false;
        }
        return button;
    }
}
