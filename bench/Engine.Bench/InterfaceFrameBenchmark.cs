/*
 * Builds a scene in code, then times a local step function that feeds input, moves the player and
 * advances the runtime by one frame. Run adds the systems and loads the scene before creating any
 * objects, and BuildScreen fills two canvases and hands back the joystick for the closing check.
 * With its defaults, Measure.PerCall makes 800 calls, the first 200 untimed, and they share one
 * frame counter. The draw count and the flag are read once, after the last call.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Bench;

/// <summary>
/// One frame of a busy screen: a HUD, a scrolling popup of 40 cards, the joystick held and dragged,
/// and a damped camera following a moving player, all stepped through the runtime.
/// </summary>
public sealed class InterfaceFrameBenchmark : IBenchmark
{
    public void Run(TextWriter output)
    {
        var runtime = new Runtime();
        runtime.AddSystem(new RenderView { ScreenWidth = 1080, ScreenHeight = 2340 });
        var input = runtime.AddSystem(new InputSystem());
        var ui = runtime.AddSystem(new UiSystem());
        runtime.AddSystem(new CameraBrain());
        // The scene's builder is empty because Run creates the objects itself on the scene that
        // LoadSceneNow returns.
        runtime.RegisterScene("Bench", _ => { });
        var scene = runtime.LoadSceneNow("Bench");
        var player = scene.Create("Player").Transform;
        var camera = scene.Create("Camera").AddComponent(new VirtualCamera { Follow = player, LookAt = player, FollowOffset = new Vector3(0, 12, -10), Damping = Vector3.One, LookAtDamping = 0.3f });
        var joystick = BuildScreen(scene);

        var frame = 0;
        void Step()
        {
            frame++;
            // One swing takes about 63 frames (2π / 0.1), so the pointer moves between x 220 and
            // 380 while the player sways 0.8 either side of zero.
            var wobble = MathF.Sin(frame * 0.1f) * 80f;
            // The button is reported down on every call and never released, so the whole run is
            // one long press that only moves sideways.
            input.SetMouse(new Vector2(300 + wobble, 1900), buttonDown: true);
            player.Position = new Vector3(wobble * 0.01f, 0, frame * 0.01f);
            runtime.Step(1f / 60f);
        }

        var (ms, bytes) = Measure.PerCall(Step);
        output.WriteLine($"interface_frame: {ms:F4} ms");
        output.WriteLine($"interface_frame_alloc: {bytes:F1} bytes");
        output.WriteLine($"interface_draw_items: {ui.DrawList.Count} items");
        // Prints 1 only if the joystick is still visible under the held press and the camera is
        // still active; a 0 means the timings did not cover the intended work.
        output.WriteLine($"interface_joystick_held: {(joystick.IsVisible && camera.IsActiveAndEnabled ? 1 : 0)} flag");
    }

    private static Joystick BuildScreen(Scene scene)
    {
        var canvas = Canvas.Create(scene, "Hud");
        var joystick = canvas.AddJoystick();
        var money = canvas.AddPanel("Money", Rgba.White, 60f).Place(AnchorPreset.Top, new Vector2(0, 60), new Vector2(460, 130));
        money.AddText("Amount", "12,500", 72f, Rgba.FromHex("#2B2D42"));
        canvas.AddButton("Settings", Rgba.White, 50f).Place(AnchorPreset.TopRight, new Vector2(-40, 60), new Vector2(110, 110));

        var popups = Canvas.Create(scene, "Popups", sortOrder: 10);
        var panel = popups.AddPanel("Upgrades", Rgba.White, 40f).Place(AnchorPreset.Center, Vector2.Zero, new Vector2(900, 1200));
        var scroll = panel.AddScrollArea("Cards").Stretch(30, 150, 30, 30);
        var list = scroll.Content!.SceneObject.AddComponent(new LayoutGroup { Direction = LayoutDirection.Vertical, Spacing = new Vector2(20), FitContent = true, ExpandCrossAxis = true });
        // The cards alone add up to 40 × 180 = 7200 units in a panel 1200 high, so the list has
        // far more content than fits and there is something to scroll.
        for (var i = 0; i < 40; i++)
        {
            var card = list.AddPanel($"Card{i}", Rgba.FromHex("#F4F1E8"), 24f).Place(AnchorPreset.TopLeft, Vector2.Zero, new Vector2(0, 180));
            card.AddImage("Icon", "upgrade_speed").Place(AnchorPreset.Left, new Vector2(20, 0), new Vector2(140, 140));
            card.AddText("Name", "Player speed", 44f, Rgba.FromHex("#2B2D42"), TextAlignment.Left).Stretch(180, 20, 260, 90);
            var fill = card.AddPanel("Progress", Rgba.FromHex("#3DDC97"), 10f).Stretch(180, 110, 260, 40);
            fill.FillMethod = FillMethod.Horizontal;
            // Dividing by a float keeps the fraction: card 10 gets 0.25 and the last card 0.975,
            // so the bars differ from card to card.
            fill.FillAmount = i / 40f;
            var price = card.AddButton("Price", Rgba.FromHex("#2EC4B6"), 30f).Place(AnchorPreset.Right, new Vector2(-20, 0), new Vector2(220, 110));
            price.AddText("Label", "1,200", 48f, Rgba.White);
        }
        return joystick;
    }
}
