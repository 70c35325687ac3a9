/*
 * Covers a mouse press and release that both fall within one frame, which sampling the button
 * state once per frame would miss. AddMouseClick queues the click and the following steps play it
 * out as a finger going down and then up, which the canvas button turns into a click.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Input;

public class QuickClickTests
{
    /// <summary>
    /// The buttons are anchored to the canvas centre with no offset, so this point has to lie on
    /// them.
    /// </summary>
    private static readonly Vector2 Middle = new(540, 960);

    [Fact]
    public void A_press_and_release_within_one_frame_clicks_the_button_once()
    {
        var world = new UiWorld();
        var clicks = 0;
        world.Canvas.AddButton("Ok", Rgba.White, onClick: () => clicks++).Place(AnchorPreset.Center, Vector2.Zero, new Vector2(300, 120));

        world.Input.AddMouseClick(Middle);
        // Further frames are run after the click so that a repeated one would raise the count
        // above 1.
        world.Step(4);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_quick_click_is_one_frame_of_the_mouse_finger_going_down_then_up()
    {
        var world = new UiWorld();
        var phases = new List<FingerPhase>();

        world.Input.AddMouseClick(Middle);
        // Phases are collected after each step. Two entries over three frames show that one of
        // those frames lists no finger.
        for (var i = 0; i < 3; i++)
        {
            world.Step();
            phases.AddRange(world.Input.Fingers.Select(f => f.Phase));
        }

        Assert.Equal([FingerPhase.Down, FingerPhase.Up], phases);
    }

    [Fact]
    public void A_quick_click_off_the_button_does_not_click_it()
    {
        var world = new UiWorld();
        var clicks = 0;
        world.Canvas.AddButton("Ok", Rgba.White, onClick: () => clicks++).Place(AnchorPreset.Center, Vector2.Zero, new Vector2(300, 120));

        world.Input.AddMouseClick(new Vector2(100, 100));
        world.Step(3);

        Assert.Equal(0, clicks);
    }
}
