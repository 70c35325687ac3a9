/*
 * Checks the two totals kept by ScoreManager, the game's and the level's, and the events raised
 * when they change. Manager builds a scene with only that component and writes each event into a
 * list as "sign game/level", so one string proves both the event and the totals. The last test
 * runs a full game to see the totals reach the display.
 */
using _NadrelCore.Scripts.Managers;
using Game.Tests.Support;

namespace Game.Tests.GameState;

public sealed class ScoreManagerTests : GameTestBase
{
    private ScoreManager Manager(List<string> events)
    {
        Runtime.RegisterScene("Score", s => s.Create("Score").AddComponent<ScoreManager>());
        var score = Runtime.LoadSceneNow("Score").Roots[0].FindComponent<ScoreManager>()!;
        // The totals are read inside the handler, so the text also shows that they were updated
        // before the event was raised.
        score.OnScoreIncreased += (_, _) => events.Add($"+ {score.GameScore}/{score.LevelScore}");
        score.OnScoreDecreased += (_, _) => events.Add($"- {score.GameScore}/{score.LevelScore}");
        return score;
    }

    [Fact]
    public void An_increase_raises_both_totals_and_its_event()
    {
        var events = new List<string>();
        var score = Manager(events);
        score.SetScore(100);

        score.IncreaseScore(25);

        Assert.Equal(["+ 125/25"], events);
    }

    [Theory]
    [InlineData(100, 10, 30, "- 70/0")]
    [InlineData(5, 5, 50, "- 0/0")]
    [InlineData(100, 40, 15, "- 85/25")]
    public void A_decrease_clamps_each_total_at_0_and_still_raises_its_event(int game, int level, int spent, string expected)
    {
        var events = new List<string>();
        var score = Manager(events);
        // SetScore moves the game total only and IncreaseScore moves both. For 100 and 40 this
        // gives 60/0, then 100/40, and spending 15 leaves 85/25.
        score.SetScore(game - level);
        score.IncreaseScore(level);
        events.Clear();

        score.DecreaseScore(spent);

        Assert.Equal([expected], events);
    }

    [Fact]
    public void Set_score_and_reset_level_score_raise_no_event()
    {
        var events = new List<string>();
        var score = Manager(events);
        score.IncreaseScore(10);
        events.Clear();

        score.SetScore(3);
        score.ResetLevelScore();

        Assert.Empty(events);
        Assert.Equal((3, 0), (score.GameScore, score.LevelScore));
    }

    [Fact]
    public void The_score_binding_mirrors_both_totals_on_the_display()
    {
        var game = StartGame();
        var refreshes = 0;
        // Counting starts after start-up, so the four refreshes come from the two score changes
        // alone.
        game.UIManager.OnHudChanged += (_, _) => refreshes++;

        game.ScoreManager!.IncreaseScore(1500);
        game.ScoreManager.DecreaseScore(200);

        Assert.Equal(("1300", "1300"), (game.UIManager.GameScoreText, game.UIManager.LevelScoreText));
        Assert.Equal(4, refreshes);
    }
}
