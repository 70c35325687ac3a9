using _Game.Scripts.Managers;
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;
using Engine.Core;

namespace Content.Returning;

/// <summary>
/// Makes coming back to the camp pay: once the level stands it lays out the coins left lying last
/// time and offers what the camp earned while away (<see cref="OfflineEarnings"/>) in the welcome-back
/// window. While playing it measures the income, and every save stamps the record with the moment,
/// the income and the coins lying.
/// </summary>
public sealed class CampReturn : Component
{
    private readonly LyingCoins _lyingCoins = new();
    private readonly EventHandler _onIncreased;
    private readonly EventHandler _onDecreased;
    private GameManager? _gameManager;
    private ScoreManager? _score;
    private WallClock? _clock;
    private bool _started;
    private int _lastScore;
    private long _earnedThisSession;
    private double _playSeconds;
    private bool _granting;

    public CampReturn()
    {
        _onIncreased = (_, _) => CountIncome();
        _onDecreased = (_, _) => _lastScore = _score?.GameScore ?? 0;
    }

    /// <summary>What this start found the camp earned while away; <see cref="OfflineEarnings.None"/> until the level stands.</summary>
    public OfflineEarnings Offered { get; private set; } = OfflineEarnings.None;

    /// <summary>Coins laid out again from the save at this start.</summary>
    public int CoinsRestored { get; private set; }

    /// <summary>Coins per second of play this session; 0 until some has been earned.</summary>
    public float SessionIncomePerSecond => _playSeconds > 0 ? (float)(_earnedThisSession / _playSeconds) : 0f;

    protected override void OnFrameStep()
    {
        if (!_started)
        {
            TryStart();
            return;
        }
        _playSeconds += Time.DeltaTime;
    }

    protected override void OnDestroyed()
    {
        if (_gameManager is not null) _gameManager.BeforeSave -= Stamp;
        if (_score is null) return;
        _score.OnScoreIncreased -= _onIncreased;
        _score.OnScoreDecreased -= _onDecreased;
    }

    /// <summary>Adds money that is not income (the welcome-back earnings), so the next measurement stays true.</summary>
    public void Grant(int coins)
    {
        if (_score is null || coins <= 0) return;
        _granting = true;
        _score.IncreaseScore(coins);
        _granting = false;
    }

    private void TryStart()
    {
        _gameManager ??= Singleton.Get<GameManager>();
        if (_gameManager is not { ActiveSaveData: { } record, LevelManager.CurrentLevel: not null }) return;
        _score = Singleton.Get<ScoreManager>();
        _clock = Runtime.GetSystem<WallClock>();
        _started = true;

        CoinsRestored = _lyingCoins.LayOut(Runtime, record.lyingCoinList);
        if (_clock is not null)
        {
            Offered = OfflineEarnings.Compute(record.lastPlayedUnixSeconds, _clock.UtcNow, record.incomePerSecond);
            if (Offered.ClockWentBack)
                Log.Warning($"The save was written {-Offered.AwaySeconds:0} s in the future of this clock (a clock set back?); time away earns nothing this start.");
        }
        if (Offered.Coins > 0) Runtime.FindFirst<WelcomeBackWindow>()?.Show(this, Offered);

        _lastScore = _score?.GameScore ?? 0;
        if (_score is not null)
        {
            _score.OnScoreIncreased += _onIncreased;
            _score.OnScoreDecreased += _onDecreased;
        }
        _gameManager.BeforeSave += Stamp;
    }

    private void CountIncome()
    {
        var now = _score?.GameScore ?? 0;
        if (!_granting) _earnedThisSession += Math.Max(0, now - _lastScore);
        _lastScore = now;
    }

    private void Stamp(ActiveSaveData record)
    {
        if (_clock is not null) record.lastPlayedUnixSeconds = _clock.UtcNow.ToUnixTimeSeconds();
        if (_playSeconds >= ReturnTuning.MinPlaySecondsForIncome) record.incomePerSecond = SessionIncomePerSecond;
        _lyingCoins.Snapshot(Runtime, record.lyingCoinList);
    }
}
