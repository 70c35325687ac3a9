/*
 * Starts the whole game and feeds raw touches to its input system, checking that the first press
 * goes to the start card and later ones to the joystick. Touch replaces the touch list and then
 * runs the game, so a press or release has been handled by the time it returns. The order matters
 * in the test: one tap dismisses the card, and only then can a drag move the stick.
 */
using System.Numerics;
using _Game.Scripts.Managers;
using Engine.Input;
using Engine.Rendering;
using Game.Tests.Support;

namespace Game.Tests.Interface;

/// <summary>The start card of the game scene, tapped through the pointer as a person would.</summary>
public sealed class StartOverlayTests : IDisposable
{
    private readonly CampGame _game = CampGame.Start();

    public void Dispose() => _game.Dispose();

    private InputSystem Input => _game.Runtime.GetSystem<InputSystem>()!;

    /// <summary>Low on the screen, below the card, where a thumb starts the joystick.</summary>
    private Vector2 LowerScreen
    {
        get
        {
            var view = _game.Runtime.GetSystem<RenderView>()!;
            return new Vector2(view.ScreenWidth * 0.5f, view.ScreenHeight * 0.8f);
        }
    }

    private void Touch(Vector2? at, float seconds = 0.1f)
    {
        // Each touch has id 1, so two calls in a row with points move one finger, while null sends
        // an empty list and lifts it.
        if (at is { } point) Input.SetTouches([new TouchPoint(1, point)]);
        else Input.SetTouches([]);
        _game.Run(seconds);
    }

    [Fact]
    public void The_card_is_up_when_play_begins_holds_the_joystick_still_and_a_tap_starts_the_level()
    {
        _game.Run(0.2f);
        var ui = _game.Find<UIManager>();
        var started = 0;
        ui.OnLevelStarted += (_, _) => started++;
        Assert.True(ui.levelStarted!.ActiveInHierarchy);

        Touch(LowerScreen);
        Assert.False(_game.Joystick.IsVisible, "The card takes the press, not the joystick.");
        Touch(null);

        Assert.Equal(1, started);
        Assert.False(ui.levelStarted.ActiveSelf);

        Touch(LowerScreen);
        Touch(LowerScreen + new Vector2(0f, -100f));
        Assert.True(_game.Joystick.IsVisible);
        Assert.True(_game.Joystick.Vertical > 0.5f, "Dragging up walks the player on.");
        Touch(null);
        Assert.Equal(1, started);
    }
}
