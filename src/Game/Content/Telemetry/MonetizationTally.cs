using _Game.GenericSystems.MonetizationSystems;
using _Game.Scripts.InGame.Offers;
using Engine.Core;
using Engine.Publisher;

namespace Content.Telemetry;

/// <summary>Advertisements shown, offers claimed and analytics lines written since the tally began.</summary>
public sealed class MonetizationTally
{
    private AdMediation? _mediation;
    private int _claimsAtStart = -1;

    public int InterstitialsShown { get; private set; }
    public int RewardedShown { get; private set; }
    public int OffersClaimed => _claimsAtStart < 0 ? 0 : OfferClaims.Count - _claimsAtStart;

    /// <summary>The file sink lives for the process and counts only its own lines.</summary>
    public static long AnalyticsLines => PublisherServices.Analytics?.Sink is FileAnalyticsSink file ? file.LinesWritten : 0;

    /// <summary>The mediation lives for the whole run: it is listened to once.</summary>
    public void LookAround(Runtime runtime)
    {
        if (_claimsAtStart < 0) _claimsAtStart = OfferClaims.Count;
        if (_mediation is not null || runtime.GetSystem<AdMediation>() is not { } mediation) return;
        _mediation = mediation;
        mediation.Notified += OnNotified;
    }

    private void OnNotified(AdNotification notification)
    {
        if (notification.Kind != AdEventKind.Displayed) return;
        if (notification.Format == AdFormat.Interstitial) InterstitialsShown++;
        else if (notification.Format == AdFormat.Rewarded) RewardedShown++;
    }
}
