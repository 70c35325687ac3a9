using System.Collections;
using _Game.Keys;
using _Game.Scripts.Managers;
using _NadrelCore.GenericSystems.PopupSystem;
using _NadrelCore.GenericSystems.ZoneSystems;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;
using Engine.Publisher;

namespace _Game.GenericSystems.MonetizationSystems;

/// <summary>
/// Schedules and plays the game's advertisements through the ad mediation: the banner once it is
/// ready, interstitials on a play-time timer (by itself, or at trigger points when those are switched
/// on remotely) and rewarded advertisements on request, whose outcome goes back to the asker. While a
/// full-screen advertisement shows, game time stands still and the opened/closed lists are raised.
/// An interstitial never opens over a popup, while the player pays a zone or while something that must
/// not be interrupted (the tutorial) says so.
/// </summary>
public sealed class AdsManager : Component, IRewardedAdPlayer
{
    public readonly List<string> _bannerAdUnits = new();
    public readonly List<string> _interstitialAdUnits = new();
    public readonly List<string> _rewardedVideoAdUnits = new();
    /// <summary>From settings, never from code; blank leaves advertisements off.</summary>
    public string _appKey = "";
    public float interAdTriggerThreshold = 30f;
    public float interAdTriggerInstantThreshold = 90f;

    private readonly AdNotificationReporter _reporter = new();
    private readonly List<BaseZone> _zones = new();
    private AdMediation? _mediation;
    private float _interAdCurrentTimer;
    private bool _isInterAdPaused;
    private float _cachedTimeScale;

    public Action? OnAdsDisabled;
    public Action? InterOpenedAction;
    public Action? InterClosedAction;
    public Action? RewardedOpenedAction;
    public Action? RewardedClosedAction;

    /// <summary>Wakes with the game manager, before the level: the player subscribes to it when it is created.</summary>
    public override int ExecutionOrder => int.MinValue;

    /// <summary>The live manager of the scene, or null.</summary>
    public static AdsManager? Instance => Singleton.GetRegistered<AdsManager>();

    public bool IsInterAdReady { get; private set; }
    public IAdReward? CurrentAdReward { get; private set; }
    public bool IsAdsInit { get; private set; }
    public bool IsAdsDisabled { get; private set; }
    public bool CanTriggerInterAd { get; private set; }
    /// <summary>Paused by a caller, or a full-screen advertisement, a popup or the review dialog is showing.</summary>
    public bool IsInterAdPaused => _isInterAdPaused || IsFullScreenAdOpen || IsPopupOpen || PublisherServices.Review is { IsOpen: true };
    public float InterAdTimer => _interAdCurrentTimer;
    public int InterstitialsShown { get; private set; }
    public int RewardedShown { get; private set; }

    public float InterAdTriggerThreshold => PublisherExtension.GetRemoteFloat(MonetizationRemoteKeys.InterAdTriggerTime, interAdTriggerThreshold);
    public float InterAdTriggerInstantPlayThreshold => PublisherExtension.GetRemoteFloat(MonetizationRemoteKeys.InterAdTriggerInstantPlayThreshold, interAdTriggerInstantThreshold);
    public bool EnableAdTriggerPoints => PublisherExtension.GetRemoteBool(MonetizationRemoteKeys.EnableAdTriggerPoints, false);
    public bool EnableAdTriggerInstantPlay => PublisherExtension.GetRemoteBool(MonetizationRemoteKeys.EnableInterAdTriggerInstantPlay, false);

    public bool IsFullScreenAdOpen => _mediation?.Overlay is not null;

    private static bool IsPopupOpen => PopupManager.Instance is { } popups && popups.HasOpenPopup;

    protected override void OnCreated()
    {
        if (Instance is { IsDestroyed: false } other && other != this)
        {
            Destroy(SceneObject);
            return;
        }
        Singleton.Register(this);
        _mediation = Runtime.GetSystem<AdMediation>();
        // Without a key no advertisement can ever play; rewards are then granted at once, as with no manager.
        if (_mediation is not null && !string.IsNullOrWhiteSpace(_appKey)) Singleton.Register<IRewardedAdPlayer>(this);
    }

    protected override void OnDestroyed()
    {
        if (Instance != this) return;
        // A scene that goes while an advertisement shows must not leave the game standing still.
        StartGameTime();
        Singleton.Unregister(this);
        Singleton.Unregister<IRewardedAdPlayer>(this);
        if (_mediation is null) return;
        _mediation.Initialized -= OnPavonaAdsSdkInitializedEvent;
        _mediation.Notified -= OnNotified;
    }

    protected override void OnStart() => StartRoutine(DelayAdsInit());

    public void StartInterAdTimer() => IsInterAdReady = true;
    public void StopInterAdTimer() => IsInterAdReady = false;
    public void PauseInterAd() => _isInterAdPaused = true;
    public void ResumeInterAd() => _isInterAdPaused = false;

    protected override void OnFrameStep()
    {
        if (!IsInterAdReady) return;
        _interAdCurrentTimer += Time.DeltaTime;
        if (IsInterAdPaused) return;
        if (_interAdCurrentTimer < InterAdTriggerThreshold)
        {
            CanTriggerInterAd = false;
            return;
        }
        if (!EnableAdTriggerPoints)
        {
            PlayInterAd();
            return;
        }
        CanTriggerInterAd = true;
        if (!EnableAdTriggerInstantPlay || _interAdCurrentTimer < InterAdTriggerInstantPlayThreshold) return;
        PlayInterAd();
        CanTriggerInterAd = false;
    }

    /// <summary>Shows an interstitial when one is ready and nothing forbids it now; otherwise the next frame tries again.</summary>
    public void PlayInterAd()
    {
        if (IsAdsDisabled || !IsInterAdReady || _mediation is not { IsInterstitialReady: true } mediation) return;
        if (IsInterAdPaused || IsPlayerPayingZone() || IInterstitialBlocker.AnyBlocks()) return;
        mediation.ShowInterstitial();
        ResetInterTimer("");
    }

    /// <summary>Remembers the receiver; without an advertisement available nothing happens and no outcome comes.</summary>
    public void PlayRewardedAd(IAdReward adReward)
    {
        CurrentAdReward = adReward;
        if (_mediation is { IsRewardedAvailable: true } mediation) mediation.ShowRewarded(adReward.GetRewardName());
    }

    public void PlayBannerAd() => _mediation?.LoadBanner();
    public void ShowBanner(string adUnitId) => _mediation?.ShowBanner();
    public void HideBanner() => _mediation?.HideBanner();
    public void StopBannerAd() => _mediation?.DestroyBanner();

    public void OnInterstitialAdOpenedEvent()
    {
        StopGameTime();
        InterOpenedAction?.Invoke();
    }

    public void OnInterstitialAdClosedEvent()
    {
        StartGameTime();
        InterClosedAction?.Invoke();
    }

    public void OnRewardedVideoAdOpenedEvent()
    {
        StopGameTime();
        RewardedOpenedAction?.Invoke();
    }

    public void OnRewardedVideoAdClosedEvent()
    {
        StartGameTime();
        RewardedClosedAction?.Invoke();
    }

    private IEnumerator DelayAdsInit()
    {
        var delay = PublisherExtension.GetRemoteFloat(MonetizationRemoteKeys.DelayAdsInitDuration, 1f);
        if (delay != 0f) yield return Wait.Seconds(delay);
        InitializeAds();
    }

    private void InitializeAds()
    {
        if (_mediation is null) return;
        if (string.IsNullOrWhiteSpace(_appKey) && !_mediation.IsInitialized)
        {
            Runtime.Log.Info("Advertisements are off: no app key is set.");
            return;
        }
        try
        {
            _mediation.Initialized += OnPavonaAdsSdkInitializedEvent;
            if (_mediation.IsInitialized) OnPavonaAdsSdkInitializedEvent("already initialised");
            else _mediation.Initialize(_appKey, new AdUnits(_bannerAdUnits, _interstitialAdUnits, _rewardedVideoAdUnits));
        }
        catch (Exception e)
        {
            Runtime.Log.Exception(e, "Advertisements could not start");
        }
    }

    private void OnPavonaAdsSdkInitializedEvent(string configuration)
    {
        if (IsAdsInit) return;
        PublisherEvents.NadrelEventDebug(MonetizationEventKeys.PavonaAdsInit,
            NadrelParams.New().Set("desc", "Pavona ads init.").Set("config", configuration));
        IsAdsInit = true;
        _mediation!.Notified += OnNotified;
        if (IsAdsDisabled) return;
        OnAdsDisabled += StopBannerAd;
        PlayBannerAd();
    }

    private void OnNotified(AdNotification notification)
    {
        _reporter.Report(notification);
        switch (notification.Format, notification.Kind)
        {
            case (AdFormat.Banner, AdEventKind.Loaded):
                ShowBanner(notification.AdUnitId);
                break;
            case (AdFormat.Interstitial, AdEventKind.Displayed):
                InterstitialsShown++;
                OnInterstitialAdOpenedEvent();
                ResetInterTimer("Inter shown");
                PublisherEvents.NadrelEvent(MonetizationEventKeys.InterAdImpression);
                break;
            case (AdFormat.Interstitial, AdEventKind.Hidden):
                OnInterstitialAdClosedEvent();
                break;
            case (AdFormat.Rewarded, AdEventKind.Displayed):
                RewardedShown++;
                OnRewardedVideoAdOpenedEvent();
                break;
            case (AdFormat.Rewarded, AdEventKind.Hidden):
                OnRewardedVideoAdClosedEvent();
                break;
            case (AdFormat.Rewarded, AdEventKind.Result):
                OnRewardedResult(notification.Result);
                break;
        }
    }

    private void OnRewardedResult(RewardedResult result)
    {
        switch (result)
        {
            case RewardedResult.Finished:
                CurrentAdReward?.OnReward();
                ResetInterTimer("Rewarded finished callback");
                break;
            case RewardedResult.Failed:
                CurrentAdReward?.OnRewardFailed();
                break;
            case RewardedResult.Skipped:
                CurrentAdReward?.OnRewardSkipped();
                break;
        }
    }

    private void ResetInterTimer(string calledFrom)
    {
        PublisherEvents.NadrelEventDebug(MonetizationEventKeys.InterTimerDebug,
            NadrelParams.New().Set("time_before_reset", (int)MathF.Round(_interAdCurrentTimer)).Set("called_from", calledFrom));
        _interAdCurrentTimer = 0f;
    }

    private void StopGameTime()
    {
        // A scripted advertisement opens and closes within one call; the second stop must not save the zero.
        if (GameLauncher.IsGamePaused) return;
        _cachedTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        GameLauncher.SetGameStatus(true);
    }

    private void StartGameTime()
    {
        if (!GameLauncher.IsGamePaused) return;
        Time.TimeScale = _cachedTimeScale;
        GameLauncher.SetGameStatus(false);
    }

    private bool IsPlayerPayingZone()
    {
        Runtime.FindAll(_zones);
        var paying = false;
        foreach (var zone in _zones)
            if (!zone.IsZoneCompleted && zone.ZoneStayTimer > 0f) paying = true;
        _zones.Clear();
        return paying;
    }
}
