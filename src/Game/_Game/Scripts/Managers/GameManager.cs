using System.Collections;
using _Game.GenericSystems.MonetizationSystems;
using _Game.Keys;
using _NadrelCore.GenericSystems.CoinSpawner;
using _NadrelCore.GenericSystems.UpgradeSystem;
using _NadrelCore.Scripts.Fsm;
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;
using _NadrelCore.Scripts.SaveSystem;
using Engine.Core;
using Engine.Tweening;

namespace _Game.Scripts.Managers;

/// <summary>
/// The game scene's root: loads or creates the save record and writes it at once, so the save
/// file exists from the first start on; owns the remote zone price overrides; saves on focus loss,
/// on quit, at the end of a level and, paced by <see cref="MoneyAutosave"/>, while money changes.
/// Every write carries the current money total, whoever asks for it.
/// </summary>
public sealed class GameManager : BaseGameManager<LevelManager, UIManager, ActiveSaveData, UpgradeManager, CameraManager, InputManager, ScoreManager, HapticManager, PoolManager, LocalDiskSaveManager>
{
    public const char ItemSeparator = '/';
    public const char VariableSeparator = ',';
    public const int TweenCapacity = 750;
    public const int SequenceCapacity = 25;

    private readonly MoneyAutosave _autosave = new();
    private readonly EventHandler _onMoneyChanged;
    private bool _isInitialized;

    // The record follows the money at once, so a save from any owner writes the total of its moment.
    public GameManager() => _onMoneyChanged = (_, _) =>
    {
        CopyScore();
        _autosave.MarkChanged();
    };

    /// <summary>Found first of all, so the sound tables are ready before anything else starts.</summary>
    public AudioManager? AudioManager { get; private set; }

    /// <summary>Found when the binders run; the window owns the sound, music and vibration switches.</summary>
    public SettingsManager? SettingsManager { get; internal set; }

    /// <summary>Raised by <see cref="SaveScore"/> before it writes, for those who keep their state in the record.</summary>
    public event Action<ActiveSaveData>? BeforeSave;

    /// <summary>Zone identifier → price, read by every zone when it starts.</summary>
    public Dictionary<string, int> ZoneOverridePriceDataDict { get; } = new();

    protected override void OnCreated()
    {
        AudioManager = Singleton.Get<AudioManager>();
        // Ready before the level's tweens start, so steady play never grows the pool.
        if (Runtime.GetSystem<TweenWorld>() is { } tweens)
        {
            tweens.VerboseLogging = true;
            tweens.SetCapacity(TweenCapacity, SequenceCapacity);
        }
        base.OnCreated();
        ZonePriceOverrides.Fill(ZoneOverridePriceDataDict, PublisherExtension.GetRemoteString(RemoteKeys.OverrideZoneDataKey, ""));
        StateMachine.RegisterStates(new GameManagerTransitions(this));
    }

    public override void Initialize()
    {
        // Set first: a level component looking the game manager up while the level loads below must not reload the record.
        if (_isInitialized || !ManagersFound) return;
        _isInitialized = true;
        ActiveSaveData = InGameSaveManager?.Load<ActiveSaveData>() ?? new ActiveSaveData();
        if (ActiveSaveData.score < 0)
        {
            Log.Warning($"The saved money total {ActiveSaveData.score} is below 0; starting with 0.");
            ActiveSaveData.score = 0;
        }
        InGameSaveManager?.Save(ActiveSaveData);
        base.Initialize();
        if (ScoreManager is { } score)
        {
            score.OnScoreIncreased += _onMoneyChanged;
            score.OnScoreDecreased += _onMoneyChanged;
        }
    }

    protected override void OnFrameStep()
    {
        base.OnFrameStep();
        if (_autosave.Tick(Time.UnscaledDeltaTime)) SaveScore();
    }

    protected override void OnDestroyed()
    {
        if (ScoreManager is not { } score) return;
        score.OnScoreIncreased -= _onMoneyChanged;
        score.OnScoreDecreased -= _onMoneyChanged;
    }

    protected override void OnStart()
    {
        if (ActiveSaveData is null) return;
        PublisherEvents.LevelStarted(ActiveSaveData.zoneLevelIndex + 1);
        StartPlayTimers();
    }

    /// <summary>The first interstitial waits a while on a first start; the rating is asked for after some play, once.</summary>
    private void StartPlayTimers()
    {
        if (AdsManager.Instance is not { } ads) return;
        if (ActiveSaveData.isAdTutorialFinished) ads.StartInterAdTimer();
        else StartRoutine(AdTimerRoutine(ads));
        if (PublisherExtension.GetRemoteBool(MonetizationRemoteKeys.EnableRateUsTimer, true) && !ActiveSaveData.ratingPopupShown)
            StartRoutine(RateUsTimerRoutine(ads));
    }

    private IEnumerator AdTimerRoutine(AdsManager ads)
    {
        ads.StopInterAdTimer();
        // Set before the wait: it reaches the file with the next write.
        ActiveSaveData.isAdTutorialFinished = true;
        yield return Wait.Seconds(PublisherExtension.GetRemoteFloat(MonetizationRemoteKeys.FirstTimeInterAdDelayDuration, 60f));
        Save();
        ads.StartInterAdTimer();
    }

    /// <summary>Counts play only while no popup or advertisement shows, and waits for a calm moment after one.</summary>
    private IEnumerator RateUsTimerRoutine(AdsManager ads)
    {
        const float pauseCoolDownSeconds = 10f;
        const float maxCoolDownSeconds = 30f;
        var triggerSeconds = PublisherExtension.GetRemoteFloat(MonetizationRemoteKeys.RateUsTriggerTime, 120f);
        var playTimer = 0f;
        var coolDown = 0f;
        while (true)
        {
            if (ads.IsDestroyed) yield break;
            if (ads.IsInterAdPaused) coolDown = pauseCoolDownSeconds;
            else
            {
                playTimer += Time.DeltaTime;
                coolDown = Math.Clamp(coolDown - Time.DeltaTime, 0f, maxCoolDownSeconds);
                if (playTimer >= triggerSeconds && coolDown <= 0f)
                {
                    PublisherEvents.RateUs(this);
                    yield break;
                }
            }
            yield return Wait.EndOfFrame;
        }
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus) return;
        LandFlyingCoins();
        SaveScore();
    }

    protected override void OnQuitting()
    {
        LandFlyingCoins();
        SaveScore();
    }

    /// <summary>Coins on their way to the counter are money already earned; a quit must not lose them.</summary>
    private static void LandFlyingCoins() => CoinSpawner.Instance?.LandAll();

    /// <summary>Copies the money total into the save record and writes the file; every save point of the scene goes through it.</summary>
    public void SaveScore()
    {
        if (ActiveSaveData is null) return;
        BeforeSave?.Invoke(ActiveSaveData);
        Save();
    }

    /// <summary>Waits one frame, then does what <see cref="LoadRestartLevel"/> does.</summary>
    public void LoadNextLevel() => StartRoutine(LoadNextLevelRoutine());

    /// <summary>Covers the screen with the fader and loads the level to play once it is covered.</summary>
    public void LoadRestartLevel()
    {
        var fader = UIManager.Fader;
        fader?.FadeInOut();
        StartRoutine(WaitForFadeAndLoadLevel(fader is null ? 0f : fader.FadeInDuration + fader.WaitDuration));
    }

    public void ExecuteWinCaseSaveActions()
    {
        if (LevelManager.playSpecificLevel) return;
        SetNextLevelIndex();
        ActiveSaveData.levelNumber++;
        Save();
    }

    /// <summary>The level index and level number stay.</summary>
    public void ExecuteFailCaseSaveActions()
    {
        if (LevelManager.playSpecificLevel) return;
        Save();
    }

    /// <summary>Winning the last level of the list switches to random mode for good.</summary>
    private void SetNextLevelIndex()
    {
        if (LevelManager.CurrentLevelIndex == LevelManager.levelList.Count - 1 && !ActiveSaveData.isRandom)
        {
            ActiveSaveData.isRandom = true;
            LevelManager.SetCurrentLevelIndex(-1);
            LevelManager.SetIsRandom(true);
        }
        if (ActiveSaveData.isRandom)
        {
            LevelManager.SetRandomLevelIndex();
            ActiveSaveData.levelIndex = LevelManager.CurrentLevelIndex;
        }
        else
        {
            ActiveSaveData.levelIndex = LevelManager.CurrentLevelIndex + 1;
        }
    }

    private IEnumerator LoadNextLevelRoutine()
    {
        yield return null;
        LoadRestartLevel();
    }

    private IEnumerator WaitForFadeAndLoadLevel(float coveredAfterSeconds)
    {
        yield return Wait.Seconds(coveredAfterSeconds);
        LevelManager.LoadLevel(LevelManager.playSpecificLevel ? LevelManager.levelToPlay : ActiveSaveData.levelIndex);
    }

    /// <summary>Copies the money total into the save record without writing the file.</summary>
    public void CopyScore()
    {
        if (ScoreManager is not null) ActiveSaveData.score = ScoreManager.GameScore;
    }

    private void Save()
    {
        CopyScore();
        InGameSaveManager?.Save(ActiveSaveData);
        _autosave.MarkWritten();
    }
}
