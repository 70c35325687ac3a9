/*
 * Checks the effects of PublisherEvents on the analytics sink and the save file, and how the
 * generic remote getter picks a value. The event tests call one PublisherEvents method and then
 * compare the recorded events, and where progress is kept, the saved JSON. The getter tests set a
 * remote config first and read from it.
 */
using _Game.GenericSystems.MonetizationSystems;
using Engine.Publisher;
using Game.Tests.Support;

namespace Game.Tests.Monetization;

public sealed class PublisherEventTests : GameTestBase
{
    /// <summary>
    /// Single throws unless an attribution event has exactly one token parameter, so a malformed
    /// event fails the test.
    /// </summary>
    private IEnumerable<string> AttributionTokens => AnalyticsSink.Events
        .Where(e => e.Kind == AnalyticsEventKind.Attribution)
        .Select(e => e.Parameters.Single(p => p.Key == "token").Value.Text);

    /// <summary>
    /// Level 20 has a token and sends it, 21 is no milestone, and 30 has a token of one space,
    /// which counts as none.
    /// </summary>
    [Theory]
    [InlineData(20, new[] { "tok20" })]
    [InlineData(21, new string[0])]
    [InlineData(30, new string[0])]
    public void A_level_start_sends_the_milestone_token_of_its_level_when_settings_have_one(int level, string[] tokens)
    {
        PublisherEvents.UseAttributionKeys(new AttributionKeys { AttributionLevel10 = "tok10", AttributionLevel20 = "tok20", AttributionLevel30 = " " });

        PublisherEvents.LevelStarted(level);

        Assert.Equal([level], LevelEvents(AnalyticsEventKind.LevelStarted).Select(l => l!.Value));
        Assert.Equal(tokens, AttributionTokens);
    }

    [Fact]
    public void Level_up_completes_the_level_saves_the_next_and_starts_it()
    {
        WriteSaveFile("{\"zoneLevelIndex\":2}");
        var game = StartGame();
        // Starting the game may report a level start of its own, so the events up to here are
        // skipped in the check below.
        var startedBefore = LevelEvents(AnalyticsEventKind.LevelStarted).Length;

        PublisherEvents.LevelUp();

        // The saved index counts from 0 and the events from 1: index 2 means level 3 is completed,
        // index 3 is saved and level 4 starts.
        Assert.Equal([3], LevelEvents(AnalyticsEventKind.LevelCompleted).Select(l => l!.Value));
        Assert.Equal([4], LevelEvents(AnalyticsEventKind.LevelStarted).Skip(startedBefore).Select(l => l!.Value));
        Assert.Equal(3, game.ActiveSaveData.zoneLevelIndex);
        Assert.Contains("\"zoneLevelIndex\":3", ReadSaveFile());
    }

    [Fact]
    public void The_rating_is_asked_for_once_for_good_even_after_a_restart()
    {
        var review = new ReviewPrompt();
        PublisherServices.Use(review);
        PublisherEvents.RateUs(StartGame());
        review.Answer(ReviewAnswer.NotNow);

        // The second start reads the flag saved by the first, so the prompt stays closed and the
        // earlier answer stands.
        PublisherEvents.RateUs(StartGame());

        Assert.Equal(1, CustomEvents.Count(e => e.Name == "rate_us"));
        Assert.Equal(ReviewAnswer.NotNow, review.LastAnswer);
        Assert.False(review.IsOpen);
        Assert.Contains("\"ratingPopupShown\":true", ReadSaveFile());
    }

    [Theory]
    [InlineData("text", "s")]
    [InlineData(1.5f, "f")]
    [InlineData(7, "i")]
    [InlineData(9_000_000_000L, "l")]
    public void The_generic_getter_reads_by_the_type_of_the_value(object value, string key)
    {
        UseRemoteConfig("{\"s\":\"remote\",\"f\":2.5,\"i\":8,\"l\":9000000001,\"b\":true}");

        // The value serves as both type sample and default, so a different result of the same type
        // must come from the remote config: 7 becomes 8. The long case is beyond the range of an
        // int.
        var answer = Remote.GetRemoteValue(value, key, value);

        Assert.Equal(value.GetType(), answer!.GetType());
        Assert.NotEqual(value, answer);
    }

    [Fact]
    public void The_generic_getter_gives_nothing_for_a_boolean()
    {
        UseRemoteConfig("{\"b\":true}");

        // The config holds this boolean and a default is given, yet null comes back.
        Assert.Null(Remote.GetRemoteValue(false, "b", false));
    }
}
