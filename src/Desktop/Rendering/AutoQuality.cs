namespace Desktop.Rendering;

/// <summary>
/// Picks the step of <see cref="QualityLevels.Ladder"/> that holds the frame rate, from how long each
/// frame kept the machine busy. It steps down as soon as half a second of frames runs over budget; it
/// steps up only when the frames would still fit with room to spare at the next step's cost, and a
/// step up that has to be taken back is not tried again for a while, longer each time, so it never
/// flickers between two levels.
/// </summary>
internal sealed class AutoQuality
{
    /// <summary>Frames judged together: half a second at 60 frames a second.</summary>
    public const int WindowFrames = 30;
    /// <summary>Share of the frame time the busiest frames may take before stepping down.</summary>
    public const float DownAt = 0.92f;
    /// <summary>Share of the frame time the busiest frames would take at the next step for stepping up.</summary>
    public const float UpBelow = 0.75f;
    /// <summary>Calm windows in a row before a step up.</summary>
    public const int CalmWindowsToStepUp = 4;
    /// <summary>A step down this soon after stepping up means the step up failed.</summary>
    public const float FailedWithinSeconds = 4f;
    public const float FirstHoldOffSeconds = 8f;
    public const float LongestHoldOffSeconds = 120f;
    /// <summary>Windows ignored at the start: the first frames compile shaders and merge the scene's looks.</summary>
    public const int WarmUpWindows = 4;

    private const float GuessedFixedShare = 0.4f;

    private readonly IReadOnlyList<QualityLevel> _ladder;
    private readonly float[] _busy = new float[WindowFrames];
    private readonly float[] _sorted = new float[WindowFrames];
    private readonly float[] _holdOffSeconds;
    private readonly double[] _blockedUntil;
    // The busiest frames last measured at each level (0 for never), to split the frame into a part that
    // grows with the level's fill and a part that does not.
    private readonly float[] _measured;
    private int _count;
    private int _calmWindows;
    private int _windows;
    private bool _skipWindow;
    private double _clock;
    private double _steppedUpAt = double.NegativeInfinity;

    public AutoQuality(IReadOnlyList<QualityLevel> ladder, int startIndex)
    {
        if (ladder.Count == 0) throw new ArgumentException("The ladder needs a level.", nameof(ladder));
        _ladder = ladder;
        Index = Math.Clamp(startIndex, 0, ladder.Count - 1);
        _holdOffSeconds = new float[ladder.Count];
        _blockedUntil = new double[ladder.Count];
        _measured = new float[ladder.Count];
        Array.Fill(_holdOffSeconds, FirstHoldOffSeconds);
    }

    public int Index { get; private set; }
    public QualityLevel Current => _ladder[Index];

    /// <summary>Takes one frame: the seconds since the previous frame began, and the seconds of it the machine was busy.</summary>
    /// <param name="budgetSeconds">The frame time to hold, 1/60 s at 60 frames a second.</param>
    /// <returns>Whether the level changed.</returns>
    public bool Observe(float intervalSeconds, float busySeconds, float budgetSeconds)
    {
        _clock += intervalSeconds;
        _busy[_count++] = busySeconds;
        if (_count < WindowFrames) return false;
        _count = 0;
        if (++_windows <= WarmUpWindows) return false;
        // The first window after a change still holds frames drawn the old way.
        if (_skipWindow)
        {
            _skipWindow = false;
            return false;
        }
        var busiest = Busiest();
        _measured[Index] = busiest;
        if (busiest > DownAt * budgetSeconds && Index > 0)
        {
            if (_clock - _steppedUpAt < FailedWithinSeconds)
            {
                _blockedUntil[Index] = _clock + _holdOffSeconds[Index];
                _holdOffSeconds[Index] = MathF.Min(LongestHoldOffSeconds, _holdOffSeconds[Index] * 2f);
            }
            // Far over budget, one step is not enough.
            var steps = busiest > 1.5f * budgetSeconds ? 2 : 1;
            return Move(Math.Max(0, Index - steps));
        }
        if (Index == _ladder.Count - 1 || _clock < _blockedUntil[Index + 1])
        {
            _calmWindows = 0;
            return false;
        }
        _calmWindows = Predict(Index + 1) < UpBelow * budgetSeconds ? _calmWindows + 1 : 0;
        if (_calmWindows < CalmWindowsToStepUp) return false;
        _steppedUpAt = _clock;
        return Move(Index + 1);
    }

    /// <summary>
    /// The busiest frames expected at a level: a line through the current level's measurement and the
    /// nearest other one, or, with no other, a guess that most of the frame grows with the fill. A guess
    /// that proves wrong costs one step back and a hold-off.
    /// </summary>
    private float Predict(int level)
    {
        var cost = _ladder[Index].FillCost;
        var busy = _measured[Index];
        var scaled = busy * (GuessedFixedShare + (1f - GuessedFixedShare) * _ladder[level].FillCost / cost);
        for (var step = 1; step < _ladder.Count; step++)
        {
            foreach (var other in (ReadOnlySpan<int>)[Index - step, Index + step])
            {
                if (other < 0 || other >= _ladder.Count || _measured[other] <= 0f) continue;
                var otherCost = _ladder[other].FillCost;
                if (MathF.Abs(otherCost - cost) < 1e-3f) continue;
                var perFill = (busy - _measured[other]) / (cost - otherCost);
                // Noise can tilt the line the wrong way; then only the scaled guess is safe.
                if (perFill <= 0f) return scaled;
                var fixedPart = MathF.Max(0f, busy - perFill * cost);
                return MathF.Min(scaled, fixedPart + perFill * _ladder[level].FillCost);
            }
        }
        return scaled;
    }

    private bool Move(int index)
    {
        _calmWindows = 0;
        _skipWindow = true;
        if (index == Index) return false;
        Index = index;
        return true;
    }

    /// <summary>The busy time of the frame at the 90th percentile of the window: one stray frame is not the machine's pace.</summary>
    private float Busiest()
    {
        _busy.CopyTo(_sorted, 0);
        Array.Sort(_sorted);
        return _sorted[(int)(WindowFrames * 0.9f)];
    }
}
