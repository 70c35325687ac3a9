/*
 * Checks that sounds match what happens to logs and coins. Three tests walk the player through the
 * camp game and compare the number of clips played with the logs or money counted. The last drives
 * SpendableSounds directly on a bare scene and measures its allocations.
 */
using Content.Audio;
using System.Numerics;
using _Game.Scripts.InGame.Machine;
using Content.Camp;
using Content.Feedback;
using Engine.Audio;
using Game.Tests.Support;

namespace Game.Tests.Resources;

public sealed class FeedbackTests
{
    [Fact]
    public void A_log_pops_when_it_lands_on_the_players_stack_not_when_it_leaves_the_pile()
    {
        using var game = CampGame.Start().WithWoodMachineWorking();
        int Pops() => game.Audio.PlayedClips.Count(c => c == GameClips.CollectWood);

        Assert.True(game.WalkTo(CampLayout.WoodMachine + new Vector3(0f, 0f, -1.6f)));
        // The run stops as soon as a log counts as part of the stack, while it is still flying, so
        // no pop may have been played yet.
        Assert.True(game.RunUntil(() => game.WoodStack.GetSpendableAmount() > 0, 10f));
        var flight = game.WoodStack.SpendableList[0].GetDynamicDuration;
        Assert.Equal(0, Pops());
        // Two frames beyond the flight time leave room for the landing and for the sound that
        // follows it.
        game.Run(flight + 2f * CampGame.Frame);

        Assert.True(Pops() >= 1);
        Assert.Equal(Pops(), game.WoodStack.SpendableList.Count(l => l.CanWave()));
        // A log that has not landed still owes its pop, so the pops played and the pops pending
        // together make up the logs on the stack.
        Assert.Equal(game.WoodStack.SpendableList.Count(l => !l.CanWave()), game.Player.FindComponent<SpendableSounds>()!.PendingPops);
    }

    [Fact]
    public void The_wood_machine_is_heard_sawing_each_log_it_makes()
    {
        using var game = CampGame.Start().WithWoodMachineWorking();
        var machine = game.Find<WoodMachine>();

        Assert.True(game.WalkTo(CampLayout.WoodMachine + new Vector3(0f, 0f, -1.6f)));
        game.Run(machine.spawnTime * 3f);

        // A log may still lie in the machine's pile or have moved to the player, so both places
        // are added up before comparing with the saw sounds.
        var made = game.WoodStack.SpendableList.Count + machine.CurrentWoodList.Count;
        Assert.True(made >= 3, $"{made} logs made");
        Assert.Equal(made, game.Audio.PlayedClips.Count(c => c == GameClips.Saw));
    }

    [Fact]
    public void A_coin_picked_up_chinks()
    {
        using var game = CampGame.Start().WithWoodMachineWorking();
        var giver = game.Part(StartAreaSection.Name, StartAreaSection.StartMoneyName).FindComponent<_Game.Scripts.InGame.Spendable_System.InitialMoneyGiver>()!;

        Assert.True(game.WalkTo(giver.baseSpendableList[0].Transform.Position));
        game.Run(3f); // the coins fly to the money pill before the total rises

        // The comparison works because a coin raises the money by one here, so the total is also
        // the number of coins collected.
        Assert.Equal(game.Money, game.Audio.PlayedClips.Count(c => c == GameClips.CollectMoney));
        Assert.True(game.Money > 0);
    }

    [Fact]
    public void The_stack_sounds_allocate_nothing_per_call_nor_per_frame_while_pops_wait()
    {
        using var scene = new ResourceScene();
        scene.Runtime.AddSystem(new AudioSystem(new SilentAudioBackend()));
        var stack = scene.Carrier(Vector3.Zero);
        var sounds = stack.SceneObject.AddComponent<SpendableSounds>();
        // Adding the component beside the stack is enough to make it the stack's Fx.
        Assert.Same(sounds, stack.Fx);
        // A first pop and a few frames get one-time allocations out of the way before the counter
        // is read.
        sounds.CollectWood();
        scene.Step(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            sounds.CollectWood();
            sounds.SpendWood();
            sounds.CollectMoney();
            sounds.SpendMoney();
            scene.Step();
        }
        // The last pops wait some frames before they play; without these steps PendingPops might
        // not be back at zero.
        scene.Step(5);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, sounds.PendingPops);
    }
}
