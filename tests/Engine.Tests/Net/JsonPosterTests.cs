/*
 * Checks JsonPoster against a FakeHandler, so nothing reaches a network. The tests use two entry
 * points: PostAsync, whose outcome is read straight from the awaited PostResult, and Post, which
 * needs the poster to be added to a Runtime. After Post the result can be awaited at once, but log
 * entries and callbacks appear only when Runtime.Step runs a frame. Failures come back as a
 * PostStatus and not as exceptions, and the key must not show up in results or logs.
 */
using System.Net;
using Engine.Core;
using Engine.Net;
using Engine.Tests.Publisher;

namespace Engine.Tests.Net;

public class JsonPosterTests
{
    /// <summary>
    /// Expected verbatim after "Basic " in the sent header, and searched for in log text to prove
    /// that it did not leak.
    /// </summary>
    private const string Key = "cmVwb3J0LWtleS1mb3ItdGVzdHM=";
    private const string Path = "/api/installations/player_play_time";
    private const string Body = """{"app_id":"lakeside","player_id":"p-1","milli_seconds":"61234","os_type":"android","version":"1.0"}""";

    private readonly LogCapture _log = new();

    /// <summary>
    /// The defaults describe a working poster, so a test overrides just the setting it is about.
    /// </summary>
    private JsonPoster Poster(FakeHandler handler, string? host = "reports.example.test", string? key = Key, float timeoutSeconds = 10f) =>
        new(new JsonPosterOptions { Host = host, AuthorizationKey = key, TimeoutSeconds = timeoutSeconds }, _log.Log, handler);

    [Fact]
    public async Task Posts_the_json_body_with_its_headers_over_https()
    {
        var handler = FakeHandler.Answering(HttpStatusCode.OK);
        using var poster = Poster(handler);

        var result = await poster.PostAsync(Path, Body);

        Assert.Equal(new PostResult(PostStatus.Succeeded, 200), result);
        var sent = Assert.Single(handler.Requests);
        Assert.Equal(
            new SentRequest("POST", "https://reports.example.test" + Path, "Basic " + Key, "*/*", "application/json", Body),
            sent);
    }

    /// <summary>
    /// Each row spoils one of the two settings and leaves the other usable: missing, empty, blank,
    /// a host that already carries a scheme, and a key whose line break cannot go into a header.
    /// </summary>
    [Theory]
    [InlineData(null, Key)]
    [InlineData("reports.example.test", null)]
    [InlineData("", Key)]
    [InlineData("reports.example.test", "  ")]
    [InlineData("http://reports.example.test", Key)]
    [InlineData("reports.example.test", "line\nbreak")]
    public async Task Without_a_usable_host_or_key_nothing_is_sent(string? host, string? key)
    {
        var handler = FakeHandler.Answering(HttpStatusCode.OK);
        using var poster = Poster(handler, host, key);

        var result = await poster.PostAsync(Path, Body);

        Assert.False(poster.IsEnabled);
        Assert.Equal(PostStatus.Disabled, result.Status);
        Assert.Empty(handler.Requests);
        // One entry in total, counting both the construction and the post.
        Assert.Single(_log.Entries);
    }

    [Fact]
    public async Task A_server_that_never_answers_times_out()
    {
        // The handler never answers and no token is passed, so only the poster's own limit of 0.01
        // s (10 ms) can end this wait.
        using var poster = Poster(FakeHandler.Silent(), timeoutSeconds: 0.01f);

        var result = await poster.PostAsync(Path, Body);

        Assert.Equal(PostStatus.TimedOut, result.Status);
    }

    [Fact]
    public async Task Cancelling_is_told_apart_from_a_timeout()
    {
        // Keeps the 10 s default timeout, which leaves cancellation to come first.
        using var poster = Poster(FakeHandler.Silent());
        using var cancel = new CancellationTokenSource();

        // Started without awaiting, so that the cancellation meets a request still pending;
        // awaiting it afterwards yields a status instead of throwing.
        var pending = poster.PostAsync(Path, Body, cancel.Token);
        await cancel.CancelAsync();

        Assert.Equal(PostStatus.Cancelled, (await pending).Status);
    }

    [Theory]
    [InlineData(HttpStatusCode.ServiceUnavailable, PostStatus.HttpError, "HTTP 503")]
    [InlineData(HttpStatusCode.Unauthorized, PostStatus.HttpError, "HTTP 401")]
    public async Task An_error_status_is_logged_once_on_the_main_thread_without_the_key(HttpStatusCode status, PostStatus expected, string logged)
    {
        var runtime = new Runtime();
        // Forwards what passes through the runtime's log into the capture, where it can be counted
        // and searched.
        runtime.Log.AddSink(e => _log.Log.Write(e.Level, e.Message));
        using var poster = runtime.AddSystem(new JsonPoster(new JsonPosterOptions { Host = "reports.example.test", AuthorizationKey = Key }, runtime.Log, FakeHandler.Answering(status)));

        var result = await poster.Post(Path, Body);
        // Taken after the post has finished but before a frame has run: zero here and one entry
        // after Step show that the message waits for the frame.
        var loggedBeforeFrame = _log.Entries.Count;
        runtime.Step(1f / 60f);

        Assert.Equal(expected, result.Status);
        Assert.Equal((int)status, result.StatusCode);
        Assert.Equal(0, loggedBeforeFrame);
        var entry = Assert.Single(_log.Entries);
        Assert.Contains(Path, entry.Message);
        Assert.Contains(logged, entry.Message);
        Assert.DoesNotContain(Key, _log.AllText);
    }

    [Fact]
    public async Task A_failure_whose_message_carries_the_key_is_scrubbed_from_result_and_log()
    {
        var runtime = new Runtime();
        runtime.Log.AddSink(e => _log.Log.Write(e.Level, e.Message));
        // The exception text itself contains the key, so copying it unchanged into the result or
        // the log would fail the test, while "connection refused" has to survive the scrubbing.
        var handler = FakeHandler.Throwing(new HttpRequestException($"connection refused while sending 'Basic {Key}'"));
        using var poster = runtime.AddSystem(new JsonPoster(new JsonPosterOptions { Host = "reports.example.test", AuthorizationKey = Key }, runtime.Log, handler));

        var result = await poster.Post(Path, Body);
        runtime.Step(1f / 60f);

        Assert.Equal(PostStatus.Failed, result.Status);
        Assert.Contains("connection refused", result.Error);
        Assert.DoesNotContain(Key, result.Error);
        Assert.Contains("connection refused", _log.AllText);
        Assert.DoesNotContain(Key, _log.AllText);
    }

    [Fact]
    public async Task The_callback_runs_in_the_next_frame_and_a_throwing_callback_is_logged()
    {
        var runtime = new Runtime();
        using var poster = runtime.AddSystem(new JsonPoster(new JsonPosterOptions { Host = "reports.example.test", AuthorizationKey = Key }, runtime.Log, FakeHandler.Answering(HttpStatusCode.NoContent)));
        var results = new List<(PostResult Result, int Frame)>();

        // Notes the frame in which the callback runs; frame 1 is the first Step below.
        await poster.Post(Path, Body, r => results.Add((r, runtime.Time.FrameCount)));
        await poster.Post(Path, Body, _ => throw new InvalidOperationException("callback broke"));
        var beforeFrame = results.Count;
        runtime.Step(1f / 60f);
        // A second frame shows that callbacks run once: a repeat would add another result or raise
        // the error count to 2.
        runtime.Step(1f / 60f);

        Assert.Equal(0, beforeFrame);
        Assert.Equal([(new PostResult(PostStatus.Succeeded, 204), 1)], results);
        Assert.Equal(1, runtime.Log.ErrorCount);
    }

    [Fact]
    public async Task A_disabled_poster_still_answers_through_the_callback()
    {
        var runtime = new Runtime();
        var handler = FakeHandler.Answering(HttpStatusCode.OK);
        // Neither host nor key is set here, and that must stay free of warnings, yet the caller
        // still gets its answer in the next frame.
        using var poster = runtime.AddSystem(new JsonPoster(new JsonPosterOptions(), runtime.Log, handler));
        PostResult? answer = null;

        await poster.Post(Path, Body, r => answer = r);
        runtime.Step(1f / 60f);

        Assert.Equal(PostStatus.Disabled, answer?.Status);
        Assert.Empty(handler.Requests);
        Assert.Equal(0, runtime.Log.WarningCount);
    }
}
