/*
 * Keeps one request as plain values, so tests compare it whole.
 */
namespace Engine.Tests.Net;

internal sealed record SentRequest(string Method, string Url, string? Authorization, string Accept, string? ContentType, string Body);
