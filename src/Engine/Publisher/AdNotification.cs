namespace Engine.Publisher;

/// <summary>One notification of <see cref="AdMediation"/>; the optional fields are filled for the kinds that carry them.</summary>
public sealed record AdNotification(AdEventKind Kind, AdFormat Format, string AdUnitId)
{
    public AdErrorCode ErrorCode { get; init; }
    public string ErrorMessage { get; init; } = "";
    public string Placement { get; init; } = "";
    public string RewardLabel { get; init; } = "";
    public int RewardAmount { get; init; }
    /// <summary>Set on <see cref="AdEventKind.Result"/>.</summary>
    public RewardedResult Result { get; init; }
}
