/*
 * Runs the showcase scenes in a full game runtime without a window and checks what they leave
 * behind. GameSetup.Create gets a fresh data folder and an audio backend that records the clips
 * played. Run loads a scene and steps it at 60 frames a second, after which the tests read the
 * draw list, the clips, the particles or the log.
 */
using Content.Audio;
using System.Numerics;
using Desktop.Input;
using Desktop.Showcase;
using Engine.Audio;
using Engine.Effects;
using Engine.Rendering;
using Engine.UI;

namespace Desktop.Tests;

public sealed class ShowcaseSceneTests : IDisposable
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "lakeside-desktop-tests", Guid.NewGuid().ToString("N"));
    private readonly RecordingAudioBackend _audio = new();
    private readonly GameStart _game;

    public ShowcaseSceneTests() => _game = GameSetup.Create(new HostServices(7, _dataFolder, _audio, null));

    public void Dispose()
    {
        // Deleting a folder that does not exist would throw, and a test may end without one having
        // been made.
        if (Directory.Exists(_dataFolder)) Directory.Delete(_dataFolder, recursive: true);
    }

    private void Run(string scene, int frames)
    {
        _game.Runtime.LoadSceneNow(scene);
        for (var i = 0; i < frames; i++) _game.Runtime.Step(1f / 60f);
    }

    [Fact]
    public void The_ui_panel_draws_text_a_radial_fill_and_a_button()
    {
        Run(UiPanelScene.Name, 30);
        var items = _game.Runtime.RequireSystem<UiSystem>().DrawList;

        Assert.Contains(items, i => i.Kind == UiDrawKind.Text && i.Text == "Campfire");
        // The sweep must lie strictly between the ends, so an empty or a full circle fails, as
        // does a missing value.
        Assert.Contains(items, i => i.Kind == UiDrawKind.Image && i.Fill == FillMethod.Radial && i.FillSweepDegrees is > 0f and < 360f);
        Assert.Contains(items, i => i.Kind == UiDrawKind.Image && i.Source.FindComponent<Button>() is not null);
        Assert.Contains(items, i => i.IsClipped);
    }

    [Fact]
    public void A_click_on_the_ui_panel_button_fills_the_bar_with_a_coin_sound()
    {
        // The scene has to run first, because the button's place is taken from the draw list.
        Run(UiPanelScene.Name, 2);
        var ui = _game.Runtime.RequireSystem<UiSystem>();
        var button = ui.DrawList.First(i => i.Source.FindComponent<Button>() is not null).Rect;
        var raw = new RawInput { WindowSize = new Vector2(540f, 960f), MousePosition = button.Center };
        var feeder = new InputFeeder();
        var view = _game.Runtime.RequireSystem<RenderView>();

        // A click needs a frame with the button down and another with it up.
        foreach (var down in new[] { true, false })
        {
            raw.MouseDown = down;
            feeder.Feed(raw, view, _game.Runtime.GetSystem<Engine.Input.InputSystem>());
            _game.Runtime.Step(1f / 60f);
        }

        Assert.Contains(GameClips.CollectMoney, _audio.PlayedClips);
        Assert.Contains(ui.DrawList, i => i.Text == "Logs 8/10");
    }

    [Fact]
    public void The_particles_showcase_keeps_particles_alive()
    {
        // 120 frames are two seconds, so particles must still be present after the scene has run
        // for a while.
        Run(ParticlesScene.Name, 120);

        Assert.True(_game.Runtime.RequireSystem<ParticleWorld>().Emitters.Sum(e => e.ParticleCount) > 10);
    }

    [Fact]
    public void Every_scene_the_host_registers_builds_and_runs_headless()
    {
        foreach (var definition in _game.Runtime.SceneDefinitions)
        {
            Run(definition.Name, 10);
            // Checked after the ten frames, so a scene that switches to another one is noticed
            // too.
            Assert.Equal(definition.Name, _game.Runtime.ActiveScene!.Name);
        }
        // The log is shared by all the scenes run above, so an error in any of them fails the test
        // here.
        Assert.Equal(0, _game.Runtime.Log.ErrorCount);
    }
}
