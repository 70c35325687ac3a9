/*
 * Plays the purchase of the cart in a running camp and checks what it does to the player, the
 * buttons and the save file. BuyCart goes through the offer button and the popup's rewarded
 * button, as a player would. SpeedOver steers with the joystick and measures the distance covered,
 * so walking and riding are compared by movement and not by a speed setting. One test restarts the
 * game to see what a bought cart looks like in the next run.
 */
using System.Numerics;
using _Game.Scripts.Managers;
using Content.Player;
using Content.Vehicle;
using Game.Tests.Support;

namespace Game.Tests.Vehicle;

/// <summary>The cart, bought through its offer button on the top right of the display.</summary>
public sealed class VehicleTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Restart returns the game to go on with. Dispose then closes whichever
    /// game is held last.
    /// </summary>
    private CampGame _game = CampGame.Start();

    public VehicleTests() => _game.Run(0.5f);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up anew at each use, so after a restart it finds the manager of the new run.
    /// </summary>
    private UIManager Ui => _game.Find<UIManager>();
    private Vector3 StackAnchor => _game.Player.stackPosition!.LocalPosition;

    private float SpeedOver(float seconds)
    {
        _game.Joystick.SetExternalAxes(new Vector2(1f, 0f));
        // Half a second of movement before the measurement keeps the start from a standstill out
        // of the average.
        _game.Run(0.5f);
        var from = _game.PlayerPosition;
        _game.Run(seconds);
        _game.Joystick.SetExternalAxes(Vector2.Zero);
        return Vector3.Distance(from, _game.PlayerPosition) / seconds;
    }

    private void BuyCart()
    {
        Assert.True(Ui.GingerButtonRw!.Click());
        _game.Run(1f);
        Assert.True(Ui.GingerPopup!.rewardedButton!.Click());
        _game.Run(0.2f);
    }

    [Fact]
    public void Riding_the_bought_cart_the_player_is_faster_carries_higher_and_leans_into_turns()
    {
        var walking = SpeedOver(0.5f);
        BuyCart();

        Assert.True(_game.Player.PlayerGinger!.SceneObject.ActiveSelf);
        Assert.Equal(PlayerTemplate.RidingStackPosition, StackAnchor);
        _game.WalkTo(_game.PlayerPosition + new Vector3(-2f, 0f, 0f));
        var riding = SpeedOver(0.5f);
        Assert.True(riding > walking * 1.3f, $"riding {riding} m/s, walking {walking} m/s");
        Assert.True(ActiveSaveData.FromJson(File.ReadAllText(_game.SavePath))!.isGingerPurchased);
        Assert.Single(_game.CustomEvents(), e => e.Name == "rw_ginger_claimed");

        var wheels = _game.Player.PlayerGinger.FindComponentBelow<VehicleWheels>()!;
        var lean = _game.Find<RidingLean>();
        var leanSeen = 0f;
        _game.Joystick.SetExternalAxes(new Vector2(0f, 1f));
        // The condition returns false each time, so the game runs for the full 0.3 seconds while
        // the largest lean is recorded. The absolute value makes the side of the lean irrelevant.
        _game.RunUntil(() =>
        {
            leanSeen = MathF.Max(leanSeen, MathF.Abs(lean.LeanRadians));
            return false;
        }, 0.3f);
        _game.Joystick.SetExternalAxes(Vector2.Zero);
        Assert.True(leanSeen > 0.05f, $"lean {leanSeen}");
        Assert.NotEqual(0f, wheels.AngleRadians);
    }

    [Fact]
    public void A_run_started_with_the_cart_bought_stands_at_walking_speed_until_the_switch_is_pressed()
    {
        BuyCart();
        _game = _game.Restart();
        _game.Run(0.5f);

        Assert.False(Ui.GingerButtonRw!.SceneObject.ActiveSelf);
        Assert.True(Ui.gingerButton!.SceneObject.ActiveSelf);
        Assert.False(_game.Player.PlayerGinger!.SceneObject.ActiveSelf);
        Assert.Equal(PlayerTemplate.StackPosition, StackAnchor);

        Assert.True(Ui.gingerButton.Click());
        Assert.True(_game.Player.PlayerGinger.SceneObject.ActiveSelf);
        // The cart is active after the press, yet the event says False: the parameter matches the
        // state before the press.
        Assert.Equal("False", _game.CustomEvents().Last(e => e.Name == "ginger_button_pressed").Parameters["is_active"]);
    }
}
