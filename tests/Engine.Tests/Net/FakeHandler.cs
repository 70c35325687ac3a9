/*
 * Stands in for the network below the code under test: a request is first copied into a
 * SentRequest and only then handed to the delegate chosen at construction, so one that fails or
 * hangs is recorded too. With no delegate the answer is 200 OK.
 */
using System.Net;

namespace Engine.Tests.Net;

/// <summary>Answers requests in place of the network and keeps what each one carried.</summary>
internal sealed class FakeHandler(Func<CancellationToken, Task<HttpResponseMessage>>? respond = null) : HttpMessageHandler
{
    private readonly List<SentRequest> _requests = new();

    public IReadOnlyList<SentRequest> Requests => _requests;

    public static FakeHandler Answering(HttpStatusCode status) => new(_ => Task.FromResult(new HttpResponseMessage(status)));

    public static FakeHandler Throwing(Exception exception) => new(_ => Task.FromException<HttpResponseMessage>(exception));

    /// <summary>Never answers; only cancellation ends the request.</summary>
    public static FakeHandler Silent() => new(async token =>
    {
        await Task.Delay(Timeout.Infinite, token);
        // An infinite delay can end only by throwing, so this line just gives the lambda an end
        // the compiler accepts.
        throw new InvalidOperationException("unreachable");
    });

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        // Copied to text now, as the sender may dispose the content later; a request without
        // content counts as "".
        var body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
        _requests.Add(new SentRequest(
            request.Method.Method,
            request.RequestUri!.ToString(),
            request.Headers.Authorization?.ToString(),
            request.Headers.Accept.ToString(),
            request.Content?.Headers.ContentType?.ToString(),
            body));
        return await (respond ?? (_ => Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK))))(cancellationToken);
    }
}
