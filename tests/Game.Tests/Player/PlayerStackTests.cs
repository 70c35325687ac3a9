/*
 * Checks how the player finds the stack for a kind, how long it keeps that answer, and how its
 * starting and stopping reach the stacks in its list. NewScene fills the list inside the callback
 * that PlayerScene runs before the player joins the scene. The lookup tests then ask straight
 * away, without a physics step, while the movement tests set the joystick and step the scene
 * before reading the stacks' stationary flag.
 */
using _Game.Scripts.InGame.PlayerScripts;
using _Game.Scripts.InGame.Spendable_System;
using Engine.Core;

namespace Game.Tests.Player;

public sealed class PlayerStackTests : PlayerTestBase
{
    /// <summary>
    /// The order of the kinds becomes the order of the player's list, which the lookup tests rely
    /// on.
    /// </summary>
    private PlayerScene NewScene(params SpendableType[] kinds)
    {
        var scene = new PlayerScene(Runtime, player =>
        {
            var idle = player.FindComponent<IdlePlayer>()!;
            // PlayerScene adds both components but does not link them, so the player is given its
            // movement here.
            idle.idlePlayerMovement = player.FindComponent<IdlePlayerMovement>();
            foreach (var kind in kinds) idle.spendableControllers.Add(player.AddComponent(new SpendableController { spendableType = kind }));
        });
        scene.AddGround(0f);
        return scene;
    }

    [Fact]
    public void A_kind_is_answered_by_the_first_stack_of_that_kind()
    {
        var scene = NewScene(SpendableType.Money, SpendableType.Default, SpendableType.Default);
        var stacks = scene.Player.spendableControllers;

        // Indices 1 and 2 both hold this kind, so getting index 1 shows that list order decides.
        Assert.Same(stacks[1], scene.Player.GetSpendableController(SpendableType.Default));
        Assert.Same(stacks[0], scene.Player.GetSpendableController(SpendableType.Money));
    }

    [Fact]
    public void The_answer_is_kept_even_when_the_list_changes()
    {
        var scene = NewScene(SpendableType.Default);
        var player = scene.Player;
        var wood = player.GetSpendableController(SpendableType.Default);
        // At index 0 a fresh search would meet this stack first, so still getting the old one
        // proves that the answer was stored.
        player.spendableControllers.Insert(0, scene.PlayerObject.AddComponent(new SpendableController { spendableType = SpendableType.Default }));

        Assert.Same(wood, player.GetSpendableController(SpendableType.Default));
        Assert.Same(wood, player.SpendableDict[SpendableType.Default]);
    }

    [Fact]
    public void A_kind_the_player_does_not_carry_stays_none_once_asked()
    {
        var scene = NewScene(SpendableType.Default);
        var player = scene.Player;

        // The miss has to come before the stack is added, since it is the stored miss that the
        // next lookup must return.
        Assert.Null(player.GetSpendableController(SpendableType.Fish));
        player.spendableControllers.Add(scene.PlayerObject.AddComponent(new SpendableController { spendableType = SpendableType.Fish }));

        Assert.Null(player.GetSpendableController(SpendableType.Fish));
        // The key is present although the lookup gave null: the miss itself is an entry.
        Assert.True(player.SpendableDict.ContainsKey(SpendableType.Fish));
    }

    [Fact]
    public void The_money_stack_is_kept_while_it_lives_and_looked_up_again_once_it_is_gone()
    {
        ScoreSpendableController? spare = null;
        var scene = new PlayerScene(Runtime, player =>
        {
            var idle = player.FindComponent<IdlePlayer>()!;
            idle.spendableControllers.Add(player.AddComponent(new SpendableController { spendableType = SpendableType.Default }));
            idle.spendableControllers.Add(player.AddComponent(new ScoreSpendableController()));
            // Not in the player's list: only found through the money stack's object.
            spare = player.AddComponent(new ScoreSpendableController());
        });
        var player = scene.Player;
        var money = player.spendableControllers[1];

        Assert.Same(money, player.GetScoreSpendableController());
        Assert.Same(money, player.GetScoreSpendableController());

        // No step follows the destruction, so the next call itself has to notice that the kept
        // stack is gone.
        Runtime.Destroy(money);
        Assert.Same(spare, player.GetScoreSpendableController());
    }

    [Fact]
    public void Without_a_money_stack_there_is_no_score_stack()
    {
        var scene = NewScene(SpendableType.Default, SpendableType.Fish);

        Assert.Null(scene.Player.GetScoreSpendableController());
    }

    [Fact]
    public void Every_stack_learns_when_the_player_starts_and_stops()
    {
        var scene = NewScene(SpendableType.Default, SpendableType.Money, SpendableType.Fish);
        var stacks = scene.Player.spendableControllers;

        scene.Run(2);
        Assert.All(stacks, s => Assert.True(s.IsStationary));

        scene.Hold(0f, 1f);
        scene.Run(5);
        // All flags were true after the rest above, so false here can only come from the player
        // setting off.
        Assert.All(stacks, s => Assert.False(s.IsStationary));

        scene.Release();
        scene.Run(1);
        Assert.All(stacks, s => Assert.True(s.IsStationary));
    }

    [Fact]
    public void A_disabled_player_no_longer_passes_the_news_on()
    {
        var scene = NewScene(SpendableType.Default);
        var wood = scene.Player.spendableControllers[0];
        scene.Run(2);
        // Disabled while at rest, so the flag should stay at its last value, true, although five
        // steps of walking turn it false for an enabled player.
        scene.Player.Enabled = false;

        scene.Hold(0f, 1f);
        scene.Run(5);

        Assert.True(wood.IsStationary);
    }
}
