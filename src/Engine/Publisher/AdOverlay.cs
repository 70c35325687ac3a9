namespace Engine.Publisher;

/// <summary>
/// The full-screen advertisement the game draws over everything while it is shown. An interstitial can be
/// closed once its countdown ends; a rewarded one can be closed at any time but earns its reward only
/// when the countdown ends.
/// </summary>
public sealed class AdOverlay
{
    public const string InterstitialTitle = "Advertisement";
    public const string RewardedTitle = "Rewarded advertisement";

    internal AdOverlay(AdFormat format, string placement, float seconds)
    {
        Format = format;
        Placement = placement;
        SecondsLeft = seconds;
    }

    public AdFormat Format { get; }
    public string Placement { get; }
    public string Title => Format == AdFormat.Rewarded ? RewardedTitle : InterstitialTitle;
    public float SecondsLeft { get; private set; }
    public bool CanClose => Format == AdFormat.Rewarded || SecondsLeft <= 0f;
    public bool RewardEarned => Format == AdFormat.Rewarded && SecondsLeft <= 0f;

    /// <summary>Counts down; returns true on the step the countdown reaches zero.</summary>
    internal bool Advance(float deltaSeconds)
    {
        if (SecondsLeft <= 0f) return false;
        SecondsLeft = MathF.Max(0f, SecondsLeft - deltaSeconds);
        return SecondsLeft <= 0f;
    }
}
