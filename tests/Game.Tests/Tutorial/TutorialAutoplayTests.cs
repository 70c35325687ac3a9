/*
 * Lets the autoplay bot drive a new camp until the tutorial manager reports completion, then
 * restarts the game to see that the finish was kept. The test samples the current step between
 * short runs and compares the list with the declared order, the save and the telemetry. The
 * restart comes last, because it replaces the game whose save and telemetry were checked before
 * it.
 */
using _Game.Scripts.InGame.Tutorial;
using Content.Autoplay;
using Content.Telemetry;
using Content.Tutorial;
using Game.Tests.Support;

namespace Game.Tests.Tutorial;

/// <summary>The bot plays a fresh camp through the tutorial with the joystick alone, following the arrow.</summary>
public sealed class TutorialAutoplayTests : IDisposable
{
    private CampGame _game = CampGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Ten_minutes_of_autoplay_finish_the_tutorial_step_by_step_and_the_next_start_shows_none()
    {
        var telemetry = _game.Runtime.AddSystem(new RunTelemetry(expectedSeconds: 600));
        var bot = _game.Runtime.AddSystem(new AutoplaySystem());
        var seen = new List<string>();
        var manager = _game.Find<TutorialManager>();

        // Looked at more often than the tutorial's tick, so no step goes unseen.
        for (var tick = 0; tick < 12000 && !manager.IsTutorialComplete; tick++)
        {
            _game.Run(0.05f);
            // A step is added only when it differs from the last one seen, so a long step counts
            // once, while a return to an earlier step would add it again and break the comparison
            // with the order.
            if (manager.CurrentStep?.MyID is { } step && (seen.Count == 0 || seen[^1] != step)) seen.Add(step);
        }

        Assert.True(manager.IsTutorialComplete, $"Steps seen: {string.Join(", ", seen)}; the bot's goal is {bot.Goal}.");
        Assert.Equal(CampTutorial.StepOrder, seen);
        Assert.Equal(CampTutorial.StepOrder, _game.Manager.ActiveSaveData.tutorialOrderNameList);
        Assert.True(telemetry.Snapshot().TutorialCompleted);
        Assert.Empty(_game.Errors);

        _game = _game.Restart();
        _game.Run(5f);

        var again = _game.Find<TutorialManager>();
        Assert.True(again.IsTutorialComplete);
        Assert.Null(again.CurrentStep);
        Assert.False(_game.Find<TutorialHud>().hint!.ActiveSelf);
        Assert.Empty(_game.Errors);
        // Read after the restart, so a second completion event sent by the new start would show up
        // here as a second line.
        var analytics = File.ReadAllLines(Path.Combine(_game.DataPath, "analytics.jsonl"));
        Assert.Single(analytics, line => line.Contains("\"tutorial_completed\""));
    }
}
