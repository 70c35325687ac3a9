/*
 * Runs one advertisement slot per format and at most one full-screen overlay, driven by the game's
 * calls and by real time. Initialize only records the units; the next Tick completes it and starts
 * the full-screen loads, and later ticks advance loads and the overlay's countdown. A show uses up
 * a ready slot, then either opens the overlay, which stays until CloseOverlay, or plays a queued
 * outcome within the call. Listeners are called synchronously, so they may call back in before the
 * raising method has returned.
 */
using Engine.Core;

namespace Engine.Publisher;

/// <summary>
/// Offline advertisement mediation: banner, interstitial and rewarded advertisements as a state machine
/// the game drives and draws. Initialisation and loads complete asynchronously, in <see cref="Tick"/>;
/// shows answer at once. Interstitial and rewarded advertisements load after initialisation and load again
/// after every show or failed load. The application key is checked for presence and never kept.
/// </summary>
public sealed class AdMediation : EngineSystem
{
    public const string BannerLabel = "Advertisement";

    private readonly Log _log;
    private readonly AdMediationOptions _options;
    private readonly AdSlot _banner = new(AdFormat.Banner);
    private readonly AdSlot _interstitial = new(AdFormat.Interstitial);
    private readonly AdSlot _rewarded = new(AdFormat.Rewarded);
    /// <summary>
    /// True from an accepted Initialize until the next Tick; it also turns away a second Initialize
    /// in between.
    /// </summary>
    private bool _initializing;
    /// <summary>
    /// The game's wish, kept while no banner is ready; _bannerShown is what listeners were last
    /// told, and only UpdateBannerVisibility changes it.
    /// </summary>
    private bool _bannerWanted;
    private bool _bannerShown;
    /// <summary>
    /// Holds unit counts only, built in Initialize and handed to the Initialized listeners a tick
    /// later.
    /// </summary>
    private string _configuration = "";

    public AdMediation(Log log, AdMediationOptions? options = null)
    {
        _log = log;
        _options = options ?? new AdMediationOptions();
    }

    /// <summary>Raised once, on the first tick after <see cref="Initialize"/>, with a description of the configuration.</summary>
    public event Action<string>? Initialized;
    public event Action<AdNotification>? Notified;
    public event Action<AdRevenue>? RevenuePaid;

    public bool IsInitialized { get; private set; }
    public AdOverlay? Overlay { get; private set; }

    public BannerState Banner => _banner.IsReady ? BannerState.Ready : _banner.IsLoading ? BannerState.Loading : BannerState.None;
    /// <summary>The host reserves a strip at the bottom reading <see cref="BannerLabel"/> while this holds.</summary>
    public bool IsBannerVisible => _bannerShown;
    /// <summary>
    /// An open overlay of either format makes this false, even if the slot itself is ready, because
    /// Show would refuse.
    /// </summary>
    public bool IsInterstitialReady => IsInitialized && _interstitial.IsReady && Overlay is null;
    public bool IsRewardedAvailable => IsInitialized && _rewarded.IsReady && Overlay is null;

    public void Initialize(string appKey, AdUnits adUnits)
    {
        if (IsInitialized || _initializing)
        {
            _log.Warning("Ad mediation is already initialised.");
            return;
        }
        // Returning before _initializing is set leaves a later call with a usable key free to
        // succeed.
        if (string.IsNullOrWhiteSpace(appKey))
        {
            _log.Warning("Ad mediation has no application key; advertisements stay off.");
            return;
        }
        _banner.AdUnitId = adUnits.FirstOf(AdFormat.Banner);
        _interstitial.AdUnitId = adUnits.FirstOf(AdFormat.Interstitial);
        _rewarded.AdUnitId = adUnits.FirstOf(AdFormat.Rewarded);
        _configuration = $"offline mediation; units: banner {adUnits.Banner.Count}, interstitial {adUnits.Interstitial.Count}, rewarded {adUnits.Rewarded.Count}";
        // Completion waits for Tick, so listeners added right after this call still hear
        // Initialized.
        _initializing = true;
        _log.Info($"Ad mediation initialising ({_configuration}).");
    }

    // ---- scripting for tests ----

    /// <summary>The next load of the format succeeds or finds no fill.</summary>
    public void QueueAvailability(AdFormat format, bool available) => Slot(format).QueueAvailability(available);

    /// <summary>The next show of the format plays out at once with this outcome.</summary>
    public void QueueOutcome(AdFormat format, ScriptedAdOutcome outcome)
    {
        // Only interstitial and rewarded slots reach Show, so an outcome queued for a banner would
        // never be taken.
        if (format == AdFormat.Banner) throw new ArgumentException("Banners have no show outcome.", nameof(format));
        Slot(format).QueueOutcome(outcome);
    }

    // ---- banner ----

    public void LoadBanner()
    {
        // Initialisation does not load the banner; its first load has to be requested here, and
        // only the retry after a missing fill starts by itself.
        if (!RequireInitialized(nameof(LoadBanner))) return;
        _banner.StartLoading(LoadDelay);
    }

    /// <summary>Shows the banner now, or as soon as it has loaded.</summary>
    public void ShowBanner()
    {
        // Recorded even before initialisation; AdvanceLoad checks the wish again when the banner
        // loads.
        _bannerWanted = true;
        UpdateBannerVisibility();
    }

    public void HideBanner()
    {
        // The slot is left alone, so a loaded banner can be shown again at once, which raises
        // Displayed and RevenuePaid once more.
        _bannerWanted = false;
        UpdateBannerVisibility();
    }

    public void DestroyBanner()
    {
        // Clearing the wish keeps a later load from showing by itself. The reset must come before
        // the update, which reads the slot's readiness.
        _bannerWanted = false;
        _banner.Reset();
        UpdateBannerVisibility();
    }

    /// <summary>The player clicked the banner. There is no landing page offline, so it expands and collapses at once.</summary>
    public void ClickBanner()
    {
        if (!_bannerShown) return;
        var unit = _banner.AdUnitText;
        Raise(new AdNotification(AdEventKind.Clicked, AdFormat.Banner, unit));
        Raise(new AdNotification(AdEventKind.Expanded, AdFormat.Banner, unit));
        Raise(new AdNotification(AdEventKind.Collapsed, AdFormat.Banner, unit));
    }

    // ---- full-screen advertisements ----

    /// <summary>Starts a load when none is ready or under way; shows and failed loads already reload by themselves.</summary>
    public void LoadInterstitial()
    {
        if (RequireInitialized(nameof(LoadInterstitial))) _interstitial.StartLoading(LoadDelay);
    }

    public void LoadRewarded()
    {
        if (RequireInitialized(nameof(LoadRewarded))) _rewarded.StartLoading(LoadDelay);
    }

    public void ShowInterstitial(string placement = "") => Show(_interstitial, placement);
    public void ShowRewarded(string placement = "") => Show(_rewarded, placement);

    /// <summary>The player clicked the overlay's body.</summary>
    public void ClickOverlay()
    {
        if (Overlay is not { } overlay) return;
        Raise(new AdNotification(AdEventKind.Clicked, overlay.Format, Slot(overlay.Format).AdUnitText) { Placement = overlay.Placement });
    }

    /// <summary>The player pressed close; returns false while the overlay cannot be closed yet.</summary>
    public bool CloseOverlay()
    {
        if (Overlay is not { } overlay || !overlay.CanClose) return false;
        // The overlay is cleared and the reload started before anyone is told, so a Hidden
        // listener can already show the other format. Its Displayed would then arrive before this
        // show's Result.
        Overlay = null;
        var slot = Slot(overlay.Format);
        slot.StartLoading(LoadDelay);
        Raise(new AdNotification(AdEventKind.Hidden, overlay.Format, slot.AdUnitText) { Placement = overlay.Placement });
        // Read from the local overlay, since the property is already null here or may hold one
        // opened by a Hidden listener.
        if (overlay.Format == AdFormat.Rewarded)
            RaiseResult(slot, overlay.Placement, overlay.RewardEarned ? RewardedResult.Finished : RewardedResult.Skipped);
        return true;
    }

    // ---- time ----

    protected internal override void OnFrameStep(float deltaSeconds) => Tick(Runtime.Time.UnscaledDeltaTime);

    /// <summary>Advances initialisation, loads and the overlay's countdown by real seconds, since game time stands still under an advertisement.</summary>
    public void Tick(float unscaledDeltaSeconds)
    {
        // Runs first, so loads started by completion are already advanced with this same tick's
        // seconds.
        if (_initializing) CompleteInitialization();
        if (!IsInitialized) return;
        AdvanceLoad(_banner, unscaledDeltaSeconds);
        AdvanceLoad(_interstitial, unscaledDeltaSeconds);
        AdvanceLoad(_rewarded, unscaledDeltaSeconds);
        // Read after the loads: an overlay opened by a Loaded listener in this tick is advanced
        // too. Show itself announces a reward that is already earned on opening.
        if (Overlay is { } overlay && overlay.Advance(unscaledDeltaSeconds) && overlay.RewardEarned)
            RaiseRewardReceived(overlay.Placement);
    }

    // ---- internals ----

    private float LoadDelay => _options.Scripted ? 0f : _options.LoadSeconds;

    private AdSlot Slot(AdFormat format) => format switch
    {
        AdFormat.Banner => _banner,
        AdFormat.Interstitial => _interstitial,
        AdFormat.Rewarded => _rewarded,
        _ => throw new ArgumentOutOfRangeException(nameof(format), format, null),
    };

    private bool RequireInitialized(string operation)
    {
        if (IsInitialized) return true;
        _log.Warning($"Ad mediation: {operation} before initialisation is ignored.");
        return false;
    }

    private void CompleteInitialization()
    {
        // State and loads are set before the listeners run, so an Initialized listener can call
        // LoadBanner without being refused.
        _initializing = false;
        IsInitialized = true;
        _interstitial.StartLoading(LoadDelay);
        _rewarded.StartLoading(LoadDelay);
        Invoke(Initialized, _configuration, "Ad mediation initialised listener");
    }

    private void AdvanceLoad(AdSlot slot, float deltaSeconds)
    {
        // A pending outcome matches no case and passes silently.
        switch (slot.Advance(deltaSeconds, _options.Scripted))
        {
            case AdLoadOutcome.Loaded:
                // Loaded goes out before the banner's Displayed. If a Loaded listener calls
                // ShowBanner itself, the update below finds nothing changed and raises nothing
                // twice.
                Raise(new AdNotification(AdEventKind.Loaded, slot.Format, slot.AdUnitText));
                if (slot.Format == AdFormat.Banner) UpdateBannerVisibility();
                break;
            case AdLoadOutcome.NoFill:
                // The retry starts before the failure is announced, and outside scripted mode it
                // waits RetrySeconds instead of LoadSeconds.
                slot.StartLoading(_options.Scripted ? 0f : _options.RetrySeconds);
                RaiseLoadFailed(slot, AdErrorCode.NoFill, "No advertisement to fill the request.");
                break;
            // No retry here: units are assigned only in Initialize, which is accepted once, so
            // another attempt would end the same way.
            case AdLoadOutcome.NoAdUnit:
                RaiseLoadFailed(slot, AdErrorCode.NoAdUnit, $"No {slot.Format} ad unit is configured.");
                break;
        }
    }

    private void Show(AdSlot slot, string placement)
    {
        // Tested before readiness, so a show during another advertisement reports AnotherAdShowing
        // even when its slot is also not ready.
        if (Overlay is not null)
        {
            FailDisplay(slot, placement, AdErrorCode.AnotherAdShowing, "Another advertisement is showing.");
            return;
        }
        if (!IsInitialized || !slot.IsReady)
        {
            FailDisplay(slot, placement, AdErrorCode.NotReady, $"No {slot.Format} advertisement is ready.");
            return;
        }
        // Past both checks the slot is used up whichever way the show plays. A refused show leaves
        // its queued outcome for the next one.
        slot.Consume();
        if (slot.TryTakeOutcome(out var outcome))
        {
            PlayScripted(slot, placement, outcome);
            return;
        }
        var seconds = slot.Format == AdFormat.Rewarded ? _options.RewardedSeconds : _options.InterstitialSeconds;
        var overlay = new AdOverlay(slot.Format, placement, seconds);
        // Set before Displayed is raised, so listeners see the overlay and a nested show is
        // refused. The reload waits for CloseOverlay.
        Overlay = overlay;
        RaiseDisplayed(slot, placement);
        // A Displayed listener may have closed this overlay or opened another; the reward is
        // announced only while this one is still open.
        if (Overlay == overlay && overlay.RewardEarned) RaiseRewardReceived(placement);
    }

    /// <summary>
    /// Never opens an overlay; the whole sequence is raised within the call. A rewarded Finish
    /// gives Displayed, RewardReceived, Hidden and a Finished result; a Fail gives DisplayFailed
    /// and a Failed result.
    /// </summary>
    private void PlayScripted(AdSlot slot, string placement, ScriptedAdOutcome outcome)
    {
        // Placed before the branches so that a scripted failure reloads as well.
        slot.StartLoading(LoadDelay);
        if (outcome == ScriptedAdOutcome.Fail)
        {
            FailDisplay(slot, placement, AdErrorCode.ScriptedFailure, "The advertisement failed to display.");
            return;
        }
        var rewarded = slot.Format == AdFormat.Rewarded;
        var finished = outcome == ScriptedAdOutcome.Finish;
        RaiseDisplayed(slot, placement);
        if (rewarded && finished) RaiseRewardReceived(placement);
        Raise(new AdNotification(AdEventKind.Hidden, slot.Format, slot.AdUnitText) { Placement = placement });
        if (rewarded) RaiseResult(slot, placement, finished ? RewardedResult.Finished : RewardedResult.Skipped);
    }

    private void FailDisplay(AdSlot slot, string placement, AdErrorCode code, string message)
    {
        Raise(new AdNotification(AdEventKind.DisplayFailed, slot.Format, slot.AdUnitText)
        {
            Placement = placement,
            ErrorCode = code,
            ErrorMessage = message,
        });
        // Refused rewarded shows also get a result, so a game waiting for one after ShowRewarded
        // is not left hanging.
        if (slot.Format == AdFormat.Rewarded) RaiseResult(slot, placement, RewardedResult.Failed);
    }

    private void UpdateBannerVisibility()
    {
        // Only a change is announced. Wanted but not loaded gives false against false and no
        // event; once loaded it turns true and raises Displayed.
        var visible = _bannerWanted && _banner.IsReady;
        if (visible == _bannerShown) return;
        _bannerShown = visible;
        if (visible) RaiseDisplayed(_banner, "");
        else Raise(new AdNotification(AdEventKind.Hidden, AdFormat.Banner, _banner.AdUnitText));
    }

    private void RaiseDisplayed(AdSlot slot, string placement)
    {
        Raise(new AdNotification(AdEventKind.Displayed, slot.Format, slot.AdUnitText) { Placement = placement });
        // Revenue is tied to Displayed, so a failed display pays none.
        var revenue = new AdRevenue(slot.Format, slot.AdUnitText, _options.NetworkName, placement, _options.RevenuePerImpression, "USD");
        Invoke(RevenuePaid, revenue, "Ad revenue listener");
    }

    private void RaiseRewardReceived(string placement) =>
        Raise(new AdNotification(AdEventKind.RewardReceived, AdFormat.Rewarded, _rewarded.AdUnitText)
        {
            Placement = placement,
            RewardLabel = _options.RewardLabel,
            RewardAmount = _options.RewardAmount,
        });

    private void RaiseResult(AdSlot slot, string placement, RewardedResult result) =>
        Raise(new AdNotification(AdEventKind.Result, slot.Format, slot.AdUnitText) { Placement = placement, Result = result });

    private void RaiseLoadFailed(AdSlot slot, AdErrorCode code, string message) =>
        Raise(new AdNotification(AdEventKind.LoadFailed, slot.Format, slot.AdUnitText) { ErrorCode = code, ErrorMessage = message });

    private void Raise(AdNotification notification) => Invoke(Notified, notification, "Ad notification listener");

    /// <summary>Calls each listener on its own, so one that throws neither breaks the state machine nor silences the others.</summary>
    private void Invoke<T>(Action<T>? listeners, T argument, string context)
    {
        if (listeners is null) return;
        // The list is fixed when the loop starts, so a listener added or removed during a raise
        // counts only from the next one.
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<T>)listener)(argument);
            }
            catch (Exception e)
            {
                _log.Exception(e, $"{context} ({argument})");
            }
        }
    }
}
