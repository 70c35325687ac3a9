using System.Numerics;
using _Game.GenericSystems.LoadingScreen;
using Content.Looks;
using Engine.Core;
using Engine.UI;

namespace Content.Scenes;

/// <summary>The second scene: the game's name and a "Loading" text whose dots count up while the game scene is on its way.</summary>
public static class LoadingScene
{
    public const string Name = "LoadingScene";

    public static void Build(Scene scene)
    {
        var canvas = SplashBackdrop.Build(scene, "Loading Canvas");
        var title = canvas.AddText("Title", LogoScene.Title, 110f, Palette.Text).Place(AnchorPreset.Top, new Vector2(0f, 360f), new Vector2(1000f, 160f));
        title.Bold = true;
        var pill = canvas.AddPanel("Loading Pill", Palette.Panel, 60f).Place(AnchorPreset.Center, new Vector2(0f, -40f), new Vector2(520f, 120f));
        pill.PointerTarget = false;
        // Left-aligned in a fixed box, so the word stays put while its dots come and go.
        var text = pill.AddText("Loading Text", "Loading", 64f, Palette.Text, TextAlignment.Left).Stretch(left: 100f);
        text.Bold = true;

        var animation = canvas.SceneObject.AddComponent<LoadingScreenAnimation>();
        animation.loadingText = text;
        var loader = scene.Create("Screen Loader").AddComponent<ScreenLoader>();
        loader.targetSceneName = GameScene.Name;
        loader.canDelay = true;
        loader.canvasGO = canvas.SceneObject;
    }
}
