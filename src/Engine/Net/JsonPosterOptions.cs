namespace Engine.Net;

/// <summary>Where reports go, from settings. Without a host or a key posting is off.</summary>
public sealed class JsonPosterOptions
{
    /// <summary>"api.example.org" or "https://api.example.org"; only https is accepted, as the key travels in a header.</summary>
    public string? Host { get; init; }
    public string? AuthorizationKey { get; init; }
    public float TimeoutSeconds { get; init; } = 10f;
}
