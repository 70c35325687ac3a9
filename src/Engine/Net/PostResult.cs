namespace Engine.Net;

/// <summary>How one POST ended; <see cref="Error"/> never contains the authorization key.</summary>
public readonly record struct PostResult(PostStatus Status, int StatusCode = 0, string Error = "")
{
    public bool Succeeded => Status == PostStatus.Succeeded;
}
