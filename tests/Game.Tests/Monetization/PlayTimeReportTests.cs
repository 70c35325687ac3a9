/*
 * Checks when a ComManager posts its play time report and that the authorization key stays out of
 * the log. StartWith has to run first: it connects a JsonPoster to a Handler that answers in place
 * of the network, then loads a scene with the ComManager. The tests then signal a focus loss,
 * which triggers the report, and step the runtime to let the sending happen.
 */
using System.Net;
using _Game.GenericSystems.MonetizationSystems;
using Engine.Core;
using Engine.Net;
using Engine.Storage;
using Game.Tests.Support;

namespace Game.Tests.Monetization;

public sealed class PlayTimeReportTests : GameTestBase
{
    private const string Key = "s3cret-report-key";

    private readonly List<HttpRequestMessage> _sent = new();

    private void StartWith(string host, string key, Func<HttpResponseMessage> answer)
    {
        Runtime.AddSystem(new JsonPoster(new JsonPosterOptions { Host = host, AuthorizationKey = key }, Runtime.Log, new Handler(r =>
        {
            // Recorded before the answer is made, so a request whose answer throws is still
            // counted.
            _sent.Add(r);
            return answer();
        })));
        Runtime.RegisterScene("report", scene => scene.Create("ComManager").AddComponent(new ComManager { AppID = "camp" }));
        Runtime.LoadSceneNow("report");
        Step();
    }

    [Theory]
    [InlineData("http://api.example.org", Key)]
    [InlineData("https://api.example.org", "")]
    [InlineData("", Key)]
    public void Without_an_https_host_and_a_key_nothing_is_sent(string host, string key)
    {
        StartWith(host, key, () => new HttpResponseMessage(HttpStatusCode.OK));

        Runtime.NotifyFocus(false);
        Step(3);

        Assert.Empty(_sent);
    }

    [Fact]
    public void A_focus_loss_posts_the_report_and_a_failing_send_is_logged_once_without_the_key()
    {
        // The exception text contains the key on purpose: if the message were logged as it stands,
        // the checks at the end would fail.
        StartWith("https://api.example.org", Key, () => throw new HttpRequestException("refused for Basic " + Key));

        Runtime.NotifyFocus(false);
        // Steps until the first warning, at most 200 times. The five steps after it give a
        // repeated warning time to appear, which Assert.Single would then catch.
        for (var i = 0; i < 200 && !Warnings.Any(); i++) Step();
        Step(5);

        var request = Assert.Single(_sent);
        Assert.Equal("https://api.example.org/api/installations/player_play_time", request.RequestUri!.ToString());
        var warning = Assert.Single(Warnings);
        Assert.DoesNotContain(Key, warning);
        Assert.DoesNotContain(Logged, e => e.Message.Contains(Key, StringComparison.Ordinal));
    }

    [Fact]
    public void The_report_is_off_when_the_remote_switch_says_so()
    {
        // Set before the ComManager exists. Host and key are valid in this test, so the switch
        // alone has to stop the report.
        UseRemoteConfig("{\"mc_enable_com_manager\":false}");
        StartWith("https://api.example.org", Key, () => new HttpResponseMessage(HttpStatusCode.OK));

        Runtime.NotifyFocus(false);
        Step(3);

        Assert.Empty(_sent);
    }

    private sealed class Handler(Func<HttpRequestMessage, HttpResponseMessage> answer) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(answer(request));
    }
}
