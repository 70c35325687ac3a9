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
    /// <summary>Zones of the level that stand completed, those restored from the save included.</summary>
    public int ZonesCompleted { get; init; }
    /// <summary>Zones paid off during the run.</summary>
    public int ZonesCompletedThisRun { get; init; }
    /// <summary>Zones the level holds, locked areas included.</summary>
    public int ZonesTotal { get; init; }
    public int CampersServed { get; init; }
    public int FishersServed { get; init; }
    public long LogsProduced { get; init; }
    /// <summary>Wood workers hired in the camp, those restored from the save included.</summary>
    public int WorkersHired { get; init; }
    /// <summary>Logs wood workers handed over during the run.</summary>
    public long LogsCarriedByWorkers { get; init; }
    /// <summary>Fish the fishing spots caught.</summary>
    public int FishCaught { get; init; }
    /// <summary>Meals the restaurant served, a table of fishers each.</summary>
    public int MealsServed { get; init; }
    /// <summary>Coins the toilets laid, one a visit.</summary>
    public int ToiletVisits { get; init; }
    public int RodsMade { get; init; }
    /// <summary>Errors the runtime's log counted.</summary>
    public int ErrorsLogged { get; init; }
    /// <summary>Upgrade levels bought during the run.</summary>
    public int UpgradesBought { get; init; }
    /// <summary>Every upgrade's saved level by key name, read at the end.</summary>
    public IReadOnlyDictionary<string, int> UpgradeLevels { get; init; } = new Dictionary<string, int>();
    public int InterstitialsShown { get; init; }
    public int RewardedShown { get; init; }
    /// <summary>Offers claimed during the run, whichever way they were paid.</summary>
    public int OffersClaimed { get; init; }
    /// <summary>Analytics lines written to the data folder during the run.</summary>
    public long AnalyticsEvents { get; init; }
    /// <summary>The player's walking speed at the end; null without a player.</summary>
    public float? PlayerSpeed { get; init; }
    /// <summary>The pet was bought, in this run or before (the save record says).</summary>
    public bool PetOwned { get; init; }
    /// <summary>The cart was bought, in this run or before.</summary>
    public bool VehicleOwned { get; init; }
    /// <summary>Times the camera flew off to show something and came back, this run.</summary>
    public int CameraFlights { get; init; }
    /// <summary>How many logs the player could carry at the end; null without a player.</summary>
    public int? PlayerWoodCapacity { get; init; }
    /// <summary>Coins time away earned at this start, offered in the welcome-back window; 0 when nothing was.</summary>
    public int OfflineEarnings { get; init; }
    /// <summary>The first start's tutorial is done, in this run or an earlier one.</summary>
    public bool TutorialCompleted { get; init; }
    /// <summary>The tutorial step running now, where a restart would resume; null when none runs.</summary>
    public string? TutorialStep { get; init; }
}
