namespace Engine.Publisher;

/// <summary>
/// Life-cycle notifications of an advertisement. Expanded and collapsed are banner-only, reward received
/// and result rewarded-only; a rewarded show always ends with exactly one result.
/// </summary>
public enum AdEventKind { Loaded, LoadFailed, Displayed, DisplayFailed, Clicked, Expanded, Collapsed, Hidden, RewardReceived, Result }
