using System.Numerics;
using _Game.Scripts.InGame.Machine;
using Content.Camp;
using Content.Player;
using Engine.Rendering;
using Game.Tests.Support;

namespace Game.Tests.Player;

/// <summary>The real camp: the wood machine's counter fades while the player stands behind it on screen, and comes back.</summary>
public sealed class LabelsBeforePlayerTests
{
    [Fact]
    public void A_label_between_the_camera_and_the_player_fades_and_returns_when_he_steps_out()
    {
        using var game = CampGame.Start().WithWoodMachineWorking();
        game.Run(0.5f);
        var counter = game.Find<WoodMachine>().woodCapacityText!.SceneObject.FindComponent<WorldLabel>()!;
        // The camera keeps its offset from the player: stand him where the line from the camera to his
        // middle, a metre up, passes through the counter, so the counter is drawn over his body.
        var label = counter.WorldPosition;
        var offset = PlayerCamera.Offset;
        var k = (label.Y - 1f) / (offset.Y - 1f);
        var behind = new Vector3(label.X - offset.X * k, 0f, label.Z - offset.Z * k);
        Assert.True(behind.Z > label.Z, "He stands beyond the machine, seen from the camera.");

        game.Player.Transform.Position = behind with { Y = game.PlayerPosition.Y };
        game.Run(2f);
        Assert.Equal(LabelsBeforePlayer.FadedTo, counter.Fade, 2);

        game.Player.Transform.Position = CampLayout.PlayerStart with { Y = game.PlayerPosition.Y };
        game.Run(1f);
        Assert.Equal(1f, counter.Fade);
    }
}
