namespace Content.Telemetry;

/// <summary>What a run has done so far, read off <see cref="RunTelemetry"/> at one moment.</summary>
public sealed record RunCounters
{
    public float GameSeconds { get; init; }
    public long Frames { get; init; }
    /// <summary>The money total now.</summary>
    public int Money { get; init; }
    /// <summary>Money gained during the run; spending does not lower it.</summary>
    public long MoneyEarned { get; init; }
    public int ZonesCompleted { get; init; }
    /// <summary>Zones the level holds, locked areas included.</summary>
    public int ZonesTotal { get; init; }
    public int CampersServed { get; init; }
    public int FishersServed { get; init; }
    public long LogsProduced { get; init; }
    /// <summary>Errors the runtime's log counted.</summary>
    public int ErrorsLogged { get; init; }
    /// <summary>The first start's tutorial is done, in this run or an earlier one.</summary>
    public bool TutorialCompleted { get; init; }
    /// <summary>The tutorial step running now, where a restart would resume; null when none runs.</summary>
    public string? TutorialStep { get; init; }
}
