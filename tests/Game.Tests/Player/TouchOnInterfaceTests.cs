using System.Numerics;
using _NadrelCore.Scripts.Managers;
using Engine.Input;
using Game.Tests.Support;

namespace Game.Tests.Player;

/// <summary>A finger in the running game: on a button it presses the button and nothing else; on the camp it walks the player and reaches the touch events.</summary>
public sealed class TouchOnInterfaceTests : IDisposable
{
    private readonly CampGame _game = CampGame.Start();
    private readonly List<string> _touches = new();

    public TouchOnInterfaceTests()
    {
        TapAwayTheStartCard();
        var input = _game.Find<InputManager>();
        input.OnStartTouch += (_, _) => _touches.Add("start");
        input.OnPerformingTouch += (_, _) => _touches.Add("moving");
        input.OnEndTouch += (_, _) => _touches.Add("end");
    }

    public void Dispose() => _game.Dispose();

    private InputSystem Input => _game.Runtime.RequireSystem<InputSystem>();

    private Vector2 ScreenMiddle
    {
        get
        {
            var screen = _game.Runtime.RequireSystem<Engine.Rendering.RenderView>();
            return new Vector2(screen.ScreenWidth * 0.5f, screen.ScreenHeight * 0.55f);
        }
    }

    /// <summary>The card over the camp takes the first tap and starts the level.</summary>
    private void TapAwayTheStartCard()
    {
        Input.SetMouse(ScreenMiddle, buttonDown: true);
        _game.Run(CampGame.Frame);
        Input.SetMouse(ScreenMiddle, buttonDown: false);
        _game.Run(CampGame.Frame);
        Assert.False(_game.Manager.UIManager.levelStarted!.ActiveSelf);
    }

    /// <summary>Presses at <paramref name="from"/>, drags down-screen for half a second and lets go.</summary>
    private void Drag(Vector2 from)
    {
        for (var i = 0; i <= 30; i++)
        {
            Input.SetMouse(from + new Vector2(0f, i * 8f), buttonDown: true);
            _game.Run(CampGame.Frame);
        }
        Input.SetMouse(from + new Vector2(0f, 240f), buttonDown: false);
        _game.Run(CampGame.Frame);
    }

    [Fact]
    public void A_touch_that_begins_on_a_button_moves_neither_the_player_nor_any_gesture()
    {
        var start = _game.PlayerPosition;
        var button = _game.Manager.UIManager.settingsButton!;

        Drag(button.Widget.ScreenRect.Center);

        Assert.True(Vector3.Distance(start, _game.PlayerPosition) < 0.01f, $"moved {Vector3.Distance(start, _game.PlayerPosition)} m");
        Assert.Empty(_touches);
        Assert.False(_game.Manager.UIManager.settings!.ActiveSelf);
    }

    [Fact]
    public void A_touch_that_begins_on_the_camp_walks_the_player_and_is_reported_start_to_end()
    {
        var start = _game.PlayerPosition;

        Drag(ScreenMiddle);

        Assert.True(Vector3.Distance(start, _game.PlayerPosition) > 0.5f);
        Assert.Equal("start", _touches[0]);
        Assert.Equal("end", _touches[^1]);
        Assert.Contains("moving", _touches);
    }
}
