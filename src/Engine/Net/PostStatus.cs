/*
 * Tells how a POST ended; JsonPoster logs all but Succeeded and Disabled.
 */
namespace Engine.Net;

public enum PostStatus { Disabled, Succeeded, HttpError, Failed, TimedOut, Cancelled }
