using Engine.Core;

namespace _NadrelCore.GenericSystems.GenericHelpers;

/// <summary>A start/stop timer on the game clock; <c>defaultStartTime</c> is added to every reading.</summary>
public struct NdTimer(GameTime clock, bool timeStatus, float defaultStartTime)
{
    private readonly GameTime _clock = clock;
    private readonly float _defaultTime = defaultStartTime;
    private float _startTime;
    private float _stopTime;
    private bool _timeStatus = timeStatus;

    public void StartTime()
    {
        if (_timeStatus) return;
        _timeStatus = true;
        _startTime = _clock.Time;
        _stopTime = 0f;
    }

    /// <summary>Seconds since the start; frozen at the stop reading once stopped.</summary>
    public float GetTime()
    {
        if (_timeStatus) SetStopTime();
        return _stopTime - _startTime;
    }

    public void SetStopTime() => _stopTime = _clock.Time + _defaultTime;

    /// <summary>Stops and returns the seconds run, or 0 when it was not running.</summary>
    public float StopTime()
    {
        if (!_timeStatus) return 0f;
        SetStopTime();
        _timeStatus = false;
        return _stopTime - _startTime;
    }
}
