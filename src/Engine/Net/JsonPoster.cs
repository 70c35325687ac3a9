using System.Collections.Concurrent;
using System.Net.Http.Headers;
using System.Text;
using Engine.Core;

namespace Engine.Net;

/// <summary>
/// Sends one JSON body by POST with a basic authorization key. <see cref="PostAsync"/> runs off the main
/// thread and only returns a result; <see cref="Post"/> also logs a failure and calls back on the main
/// thread, at the start of the frame after the request ends. Off when the host or key is unset: nothing
/// touches the network then. The key is never logged.
/// </summary>
public sealed class JsonPoster : EngineSystem, IDisposable
{
    private readonly Log _log;
    private readonly HttpClient _client;
    private readonly Uri? _baseAddress;
    private readonly string _key = "";
    private readonly TimeSpan _timeout;
    private readonly ConcurrentQueue<Completion> _completed = new();

    public JsonPoster(JsonPosterOptions options, Log log, HttpMessageHandler? handler = null)
    {
        _log = log;
        _client = handler is null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        _client.Timeout = Timeout.InfiniteTimeSpan;
        _timeout = TimeSpan.FromSeconds(Math.Max(0.001f, options.TimeoutSeconds));

        if (string.IsNullOrWhiteSpace(options.Host) || string.IsNullOrWhiteSpace(options.AuthorizationKey))
        {
            log.Info("Web reports are off: no host or key is set.");
            return;
        }
        if (!TryParseHost(options.Host, out var address))
        {
            log.Warning($"Web reports are off: '{options.Host}' is not an https host.");
            return;
        }
        if (options.AuthorizationKey.Any(char.IsControl))
        {
            log.Warning("Web reports are off: the report key is not a valid header value.");
            return;
        }
        _baseAddress = address;
        _key = options.AuthorizationKey;
    }

    public bool IsEnabled => _baseAddress is not null;

    /// <summary>Posts and calls <paramref name="onComplete"/> on the main thread; the task ends once the callback is queued.</summary>
    public async Task<PostResult> Post(string path, string json, Action<PostResult>? onComplete = null)
    {
        var result = await PostAsync(path, json).ConfigureAwait(false);
        _completed.Enqueue(new Completion(path, result, onComplete));
        return result;
    }

    /// <summary>Never throws; a timeout, a refused connection or an error status come back as the result.</summary>
    public async Task<PostResult> PostAsync(string path, string json, CancellationToken cancellationToken = default)
    {
        if (_baseAddress is null) return new PostResult(PostStatus.Disabled);
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        timeout.CancelAfter(_timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(_baseAddress, path));
            request.Headers.TryAddWithoutValidation("Authorization", "Basic " + _key);
            request.Headers.Accept.ParseAdd("*/*");
            request.Content = new StringContent(json, Encoding.UTF8);
            request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            var code = (int)response.StatusCode;
            return response.IsSuccessStatusCode
                ? new PostResult(PostStatus.Succeeded, code)
                : new PostResult(PostStatus.HttpError, code, $"HTTP {code}");
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            return new PostResult(PostStatus.Cancelled, Error: "cancelled");
        }
        catch (OperationCanceledException)
        {
            return new PostResult(PostStatus.TimedOut, Error: $"no answer within {_timeout.TotalSeconds:0.###} s");
        }
        catch (Exception e)
        {
            return new PostResult(PostStatus.Failed, Error: Scrub($"{e.GetType().Name}: {e.Message}"));
        }
    }

    protected internal override void OnFrameBegin()
    {
        while (_completed.TryDequeue(out var done))
        {
            if (done.Result.Status is not (PostStatus.Succeeded or PostStatus.Disabled))
                _log.Warning($"POST {done.Path} failed: {done.Result.Error}");
            if (done.Callback is null) continue;
            try
            {
                done.Callback(done.Result);
            }
            catch (Exception e)
            {
                _log.Exception(e, $"POST {done.Path} callback");
            }
        }
    }

    public void Dispose() => _client.Dispose();

    private string Scrub(string text) => _key.Length == 0 ? text : text.Replace(_key, "***", StringComparison.Ordinal);

    private static bool TryParseHost(string host, out Uri address)
    {
        var text = host.Contains("://", StringComparison.Ordinal) ? host : "https://" + host;
        return Uri.TryCreate(text, UriKind.Absolute, out address!) && address.Scheme == Uri.UriSchemeHttps;
    }

    private readonly record struct Completion(string Path, PostResult Result, Action<PostResult>? Callback);
}
