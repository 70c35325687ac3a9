/*
 * Exercises UIManager in a scene that holds little more than the manager, a fader and a canvas.
 * BuildUIManager loads that scene and hands back the manager with its fields wired but its buttons
 * not yet connected. A test then calls Initialize itself, or lets the first Singleton look-up do
 * so, before it clicks anything.
 */
using _Game.Scripts.Managers;
using _NadrelCore.Scripts.Helpers;
using Content.Hud;
using Engine.Core;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.Interface;

public sealed class UIManagerTests : GameTestBase
{
    /// <summary>
    /// The wire callback runs after the working fader is in place, so a test can replace or clear
    /// it. The local is filled inside the scene callback, which LoadSceneNow runs before it
    /// returns.
    /// </summary>
    private UIManager BuildUIManager(Action<UIManager, Canvas> wire)
    {
        UIManager ui = null!;
        Runtime.RegisterScene("UI", scene =>
        {
            ui = scene.Create("UIManager").AddComponent<UIManager>();
            ui.fader = FaderBuilder.Build(scene);
            wire(ui, Canvas.Create(scene));
        });
        Runtime.LoadSceneNow("UI");
        return ui;
    }

    [Fact]
    public void A_fader_object_without_a_fader_stops_initialisation()
    {
        // A plain widget gives the manager an object to search but no Fader on it. The next test
        // leaves out the object itself, and both cases must end in the same message.
        var ui = BuildUIManager((ui, canvas) => ui.fader = canvas.AddWidget("Cover").SceneObject);

        var error = Assert.Throws<NullReferenceException>(ui.Initialize);

        Assert.Equal("Fader not found! From UIManager!", error.Message);
    }

    [Fact]
    public void A_scene_without_a_fader_object_stops_initialisation()
    {
        var ui = BuildUIManager((ui, _) => ui.fader = null);

        var error = Assert.Throws<NullReferenceException>(ui.Initialize);

        Assert.Equal("Fader not found! From UIManager!", error.Message);
        Assert.Null(ui.Fader);
    }

    [Fact]
    public void The_fader_on_the_fader_object_is_found_at_initialisation()
    {
        var ui = BuildUIManager((_, _) => { });

        ui.Initialize();

        Assert.Same(ui.fader!.FindComponent<_NadrelCore.Scripts.Managers.Fader>(), ui.Fader);
    }

    [Fact]
    public void Opening_settings_without_a_settings_window_is_an_error_that_blocks_nothing()
    {
        var ui = BuildUIManager((_, _) => { });
        var otherWindows = 0;
        ui.OnAnotherUI += (_, _) => otherWindows++;

        var error = Assert.Throws<ArgumentNullException>(ui.OpenSettings);

        Assert.Equal("settings", error.ParamName);
        Assert.StartsWith("Settings doesn't in the ui and inspector", error.Message);
        // A count of zero shows that the exception comes before OnAnotherUI is raised, so a
        // missing window never makes other listeners react as if one had opened.
        Assert.Equal(0, otherWindows);
    }

    [Fact]
    public void The_buttons_raise_their_events_once_connected_however_often_initialisation_runs()
    {
        var ui = BuildUIManager((ui, canvas) =>
        {
            ui.nextLevelButton = canvas.AddButton("Next", Rgba.White);
            ui.restartButton = canvas.AddButton("Restart", Rgba.White);
            ui.hapticButton = canvas.AddButton("Haptic", Rgba.White);
        });
        var raised = new List<string>();
        ui.OnNextButtonClicked += (_, _) => raised.Add("next");
        ui.OnRestartButtonClicked += (_, _) => raised.Add("restart");
        ui.OnHapticButtonClicked += (_, _) => raised.Add("haptic");

        ui.Initialize();
        // The second call is the point of the test: if it connected the buttons again, one click
        // would add "next" twice and the list would no longer match.
        ui.Initialize();
        ui.nextLevelButton!.Click();
        ui.restartButton!.Click();
        ui.hapticButton!.Click();

        Assert.Equal(["next", "restart", "haptic"], raised);
    }

    [Fact]
    public void The_start_overlay_button_reports_the_level_started_and_hides_the_overlay()
    {
        var ui = BuildUIManager((ui, canvas) => ui.levelStarted = canvas.AddWidget("Level Started").SceneObject);
        var started = 0;
        ui.OnLevelStarted += (_, _) => started++;
        // The overlay is switched on first, so that finding it inactive later is the work of the
        // button handler.
        ui.SetLevelStartedStatus(true);

        ui.OnLevelStartedButton();

        Assert.Equal(1, started);
        Assert.False(ui.levelStarted!.ActiveSelf);
    }

    [Fact]
    public void The_registry_initialises_the_ui_manager_at_its_first_look_up()
    {
        var ui = BuildUIManager((ui, canvas) => ui.settingsButton = canvas.AddButton("Settings", Rgba.White));
        ui.settings = new SceneObject("Settings Window");
        ui.settings.SetActive(false);
        var opened = 0;
        ui.OnAnotherUI += (_, _) => opened++;

        // Nothing here calls Initialize, so the click below reaches OpenSettings only because this
        // look-up has connected the button. The window is assigned beforehand, as OpenSettings
        // throws without one.
        Assert.Same(ui, Singleton.Get<UIManager>());
        ui.settingsButton!.Click();

        Assert.Equal(1, opened);
        Assert.True(ui.settings.ActiveSelf);
    }
}
