/*
 * Plays the door showcase scene until it has settled and checks that the logs have left the
 * player's stack, lie on the door's places and keep the bonfire lit.
 */
using _Game.Scripts.InGame.Machine;
using Content.Doors;
using Game.Tests.Support;

namespace Game.Tests.Doors;

public sealed class DoorShowcaseTests
{
    [Fact]
    public void The_door_showcase_ends_with_the_logs_on_the_bonfire_and_the_fire_burning()
    {
        using var game = CampGame.Start(firstScene: DoorShowcase.SceneName);
        game.Run(DoorShowcase.SettledSeconds);

        var bonfire = game.Find<Bonfire>();
        var door = game.Find<SpendableDoor>();
        Assert.Empty(game.Errors);
        Assert.True(bonfire.IsLit);
        Assert.Equal(DoorShowcase.Logs, door.CollectedSpendableList.Count);
        // Any of the places will do, since several logs may share one.
        Assert.All(door.CollectedSpendableList, log => Assert.Contains(log.Transform.Parent!, door.woodSpawnPosition));
        Assert.Equal(0, game.WoodStack.GetSpendableAmount());
    }
}
