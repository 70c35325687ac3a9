namespace _NadrelCore.GenericSystems.ZoneSystems;

/// <summary>
/// The timing of a zone's payment: a standing delay first, then payments that come faster with
/// each one while the target stands still, up to batches of coins at full speed.
/// </summary>
internal sealed class ZonePayment
{
    private bool _isStayEntered;
    private bool _isStationary;

    /// <summary>Standing delay accumulator.</summary>
    public float DelayTimer { get; private set; }
    /// <summary>Seconds stood after the standing delay.</summary>
    public float StayTimer { get; private set; }
    public float TimeMultiplier { get; set; } = 1f;
    /// <summary>Payment accumulator.</summary>
    public float SpendTimer { get; private set; }

    /// <summary>A target entered: the delay and the acceleration start again.</summary>
    public void Restart()
    {
        DelayTimer = 0f;
        TimeMultiplier = 1f;
    }

    /// <summary>The target left. The payment accumulator is kept.</summary>
    public void Leave()
    {
        _isStayEntered = false;
        DelayTimer = 0f;
        StayTimer = 0f;
        TimeMultiplier = 1f;
    }

    /// <summary>Counts one step of standing; false while the standing delay runs.</summary>
    public bool Stand(float step, float delay)
    {
        // The delay timer is not reset once passed, so from then on every step counts.
        DelayTimer += step * TimeMultiplier;
        if (DelayTimer < delay) return false;
        StayTimer += step;
        return true;
    }

    /// <summary>True on the first counted step after entering.</summary>
    public bool BeginStay()
    {
        if (_isStayEntered) return false;
        _isStayEntered = true;
        return true;
    }

    /// <summary>The target moves; true when it stood still the step before.</summary>
    public bool Move()
    {
        if (!_isStationary) return false;
        _isStationary = false;
        return true;
    }

    public void StandStill() => _isStationary = true;

    /// <summary>
    /// The coins due this step from a target standing still: none while it has nothing or the
    /// payment period runs, else one, or a batch of <see cref="ZoneSettingsData.MaxCostCount"/>
    /// once the multiplier is at its top.
    /// </summary>
    public int CoinsDue(bool targetHasMoney, float step, ZoneSettingsData settings, bool accelerate)
    {
        if (!targetHasMoney)
        {
            SpendTimer = 0f;
            return 0;
        }
        if (SpendTimer < settings.SpendMoneyTimeThreshold)
        {
            SpendTimer += step * TimeMultiplier;
            return 0;
        }
        if (accelerate)
            TimeMultiplier = Clamp(settings.IncreaseTimeMultiplier * TimeMultiplier, settings.MinTimeMultiplier, settings.MaxTimeMultiplier);
        SpendTimer = 0f;
        return TimeMultiplier >= settings.MaxTimeMultiplier ? settings.MaxCostCount : 1;
    }

    // Bounds may be authored the wrong way round; the lower one then gives way, as the editor's clamp does.
    private static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;
}
