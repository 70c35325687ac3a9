/*
 * Plays ten minutes of the real scene after the start card is gone and samples the bonfire once a
 * second. The first lit sample fixes the lighting time, and later unlit samples add up to the time
 * it was out.
 */
using _Game.Scripts.InGame.Machine;
using _Game.Scripts.Managers;
using Content.Autoplay;
using Content.Doors;
using Content.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Autoplay;

/// <summary>The bot in the real camp: it taps the start card away and lights the bonfire, and does not undo it by walking over the spot.</summary>
public sealed class AutoplayBonfireTests
{
    [Fact]
    public void The_bot_taps_the_start_card_lights_the_bonfire_early_and_keeps_it_burning()
    {
        using var game = WholeGame.Start(GameScenes.Game);
        game.Run(0.2f);
        var ui = game.Find<UIManager>();
        var started = 0;
        // Subscribed before the bot is added, so its tap cannot be missed and a second start would
        // show as 2.
        ui.OnLevelStarted += (_, _) => started++;
        Assert.True(ui.levelStarted!.ActiveSelf);
        game.Runtime.AddSystem(new AutoplaySystem());
        var door = game.Find<SpendableDoor>();
        var bonfire = game.Find<Bonfire>();
        var taken = 0;
        door.onSpendableTaken += () => taken++;

        game.Run(1f);
        Assert.Equal(1, started);
        Assert.False(ui.levelStarted!.ActiveSelf);

        var litAt = -1f;
        var unlitSeconds = 0f;
        for (var t = 0f; t < 600f; t += 1f)
        {
            game.Run(1f);
            // The -1 stands for not yet lit, which keeps the dark time before the first lighting
            // out of the unlit count.
            if (bonfire.IsLit && litAt < 0f) litAt = t;
            if (!bonfire.IsLit && litAt >= 0f) unlitSeconds += 1f;
        }

        Assert.InRange(litAt, 0f, 180f);
        Assert.True(unlitSeconds < 30f, $"Out for {unlitSeconds} s after it was lit, {taken} logs taken back.");
        Assert.Empty(game.Errors);
    }
}
