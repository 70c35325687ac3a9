/*
 * Runs the camp game with a working wood machine; xUnit creates and disposes the class for each
 * test, so each starts from a fresh game. WalkTo steers the player and returns whether the place
 * was reached in time. The tests then compare the stack, the money, the saved list or the player's
 * position.
 */
using System.Numerics;
using _Game.Scripts.InGame.Machine;
using _Game.Scripts.InGame.Spendable_System;
using Content.Camp;
using Game.Tests.Support;

namespace Game.Tests.Resources;

/// <summary>The first minutes of play, driven through the joystick: logs from the machine, the money on the ground.</summary>
public sealed class FirstLoopTests : IDisposable
{
    private readonly CampGame _game = CampGame.Start().WithWoodMachineWorking();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Standing_in_the_wood_machines_area_gathers_its_logs_onto_the_players_stack()
    {
        var machine = _game.Find<WoodMachine>();
        var area = CampLayout.WoodMachine + new Vector3(0f, 0f, -1.6f);

        Assert.True(_game.WalkTo(area), "The player reaches the machine's area.");
        Assert.True(_game.RunUntil(() => _game.WoodStack.GetSpendableAmount() >= 3, 12f), "Logs are handed over while the player stands there.");
        // Logs count as soon as they are handed over, so the last ones need this second to land
        // before CanWave is checked.
        _game.Run(1f);

        Assert.All(_game.WoodStack.SpendableList, log => Assert.True(log.CanWave(), "Every log has landed on the stack."));
        Assert.True(machine.CurrentCount < machine.PileLimit, "The pile was emptied into the stack.");
    }

    [Fact]
    public void Walking_over_the_coins_of_the_first_start_raises_the_money_by_one_each()
    {
        Assert.Equal(0, _game.Money);
        var giver = _game.Part(StartAreaSection.Name, StartAreaSection.StartMoneyName).FindComponent<InitialMoneyGiver>()!;
        // The copy keeps the walking targets fixed while the giver's own coins are being
        // collected.
        var coins = giver.baseSpendableList.ToArray();

        // Taking indexes 0, 4, 8 and so on gives one target per row, and the player sweeps up
        // neighbouring coins on the way.
        foreach (var coin in coins.Where((_, i) => i % 4 == 0))
            Assert.True(_game.WalkTo(coin.Transform.Position), "The player reaches a row of coins.");
        _game.Run(2f);

        Assert.True(_game.Money >= 3, $"Walking through the rows collects coins; money is {_game.Money}.");
        // The coins left, the money and the saved list must agree: after 5 coins, the giver holds
        // StartCoins - 5 and the save lists 5 entries.
        Assert.Equal(StartAreaSection.StartCoins - _game.Money, giver.spendableCount);
        Assert.Equal(_game.Money, _game.Manager.ActiveSaveData.initialCollectList.Count);
    }

    [Fact]
    public void The_player_cannot_walk_onto_closed_ground_nor_off_the_camp()
    {
        Assert.False(_game.WalkTo(CampLayout.Camp3, maxSeconds: 6f));
        // Y is used as the ground's centre along Z and W as its depth, so half of W below the
        // centre is the near edge.
        Assert.True(_game.PlayerPosition.Z < CampLayout.LakesideGround.Y - CampLayout.LakesideGround.W * 0.5f, "Held at the edge of the lakeside.");

        Assert.False(_game.WalkTo(new Vector3(0f, 0f, -20f), maxSeconds: 6f));
        Assert.True(_game.PlayerPosition.Z > CampLayout.Bounds.Z - 0.5f, "Held at the road.");
        Assert.True(_game.Player.GroundChecker!.InGround);
    }
}
