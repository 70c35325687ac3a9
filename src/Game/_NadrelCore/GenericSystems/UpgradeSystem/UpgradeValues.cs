/*
 * Holds upgraded quantities in static dictionaries, one per quantity, each keyed by variation id.
 * Upgrade kinds push finished values through the setters, and game code pulls them through the
 * getters, so neither side needs a reference to the other. Writing a value notifies nobody; the
 * callbacks kept here are separate and are raised by other code. Because the state is static it
 * outlives a level, so ClearForLevelLoad has to run before the next level's upgrades write their
 * values, or it would wipe them.
 */
namespace _NadrelCore.GenericSystems.UpgradeSystem;

/// <summary>
/// Upgraded quantities by variation id. Upgrade kinds write them; every reader passes its authored
/// value as the default, so a quantity nobody upgraded stays as authored.
/// </summary>
public static class UpgradeValues
{
    /// <summary>
    /// A missing key is the only sign of "not upgraded"; no marker value is stored, so zero is a
    /// real value. A quantity added here also needs its own line in ClearForLevelLoad, or its
    /// values leak into the next level.
    /// </summary>
    private static readonly Dictionary<int, float> PlayerSpeed = new();
    private static readonly Dictionary<int, int> PlayerMaxWoodValue = new();
    private static readonly Dictionary<int, float> WorkerSpeed = new();
    private static readonly Dictionary<int, int> WorkerCapacity = new();
    private static readonly Dictionary<int, int> WoodMachineCapacity = new();
    private static readonly Dictionary<int, float> WoodMachineSpawnSpeed = new();
    private static readonly Dictionary<int, int> CanoeMachineCapacity = new();
    private static readonly Dictionary<int, float> CanoeMachineSpawnSpeed = new();
    private static readonly Dictionary<int, int> FishingRodCapacity = new();
    private static readonly Dictionary<int, float> FishingRodSpawnSpeed = new();
    /// <summary>
    /// Written by SetFoodMoneyMultiplier and read by GetFoodMoneyMultiplier, so despite the field's
    /// name those two methods treat the number as a money multiplier.
    /// </summary>
    private static readonly Dictionary<int, int> FoodCapacity = new();
    private static readonly Dictionary<int, int> FishCapacity = new();
    private static readonly Dictionary<int, float> FishingSpeed = new();
    /// <summary>
    /// Kept apart from FishingRodCapacity, so the same variation id can hold a different number in
    /// each.
    /// </summary>
    private static readonly Dictionary<int, int> FishingRodWoodCapacity = new();
    /// <summary>
    /// The suffix keeps the field distinct from the public PlayerFishCapacity view, since a class
    /// can't have two members with one name.
    /// </summary>
    private static readonly Dictionary<int, int> PlayerFishCapacityValues = new();

    /// <summary>
    /// These views are the live dictionaries, not snapshots: later writes and clears show through a
    /// view a caller has kept. Indexing one with a variation nobody upgraded throws
    /// KeyNotFoundException, so code that has an authored value to fall back on should use the
    /// getters.
    /// </summary>
    public static IReadOnlyDictionary<int, float> PlayerSpeedDict => PlayerSpeed;
    public static IReadOnlyDictionary<int, int> PlayerMaxWoodValueDict => PlayerMaxWoodValue;
    public static IReadOnlyDictionary<int, float> WorkerSpeedDict => WorkerSpeed;
    public static IReadOnlyDictionary<int, int> WorkerCapacityDict => WorkerCapacity;
    public static IReadOnlyDictionary<int, int> WoodMachineCapacityDict => WoodMachineCapacity;
    public static IReadOnlyDictionary<int, float> WoodMachineSpawnSpeedDict => WoodMachineSpawnSpeed;
    public static IReadOnlyDictionary<int, int> CanoeMachineCapacityDict => CanoeMachineCapacity;
    public static IReadOnlyDictionary<int, float> CanoeMachineSpawnSpeedDict => CanoeMachineSpawnSpeed;
    public static IReadOnlyDictionary<int, int> FishingRodCapacityDict => FishingRodCapacity;
    public static IReadOnlyDictionary<int, float> FishingRodSpawnSpeedDict => FishingRodSpawnSpeed;
    public static IReadOnlyDictionary<int, int> FoodCapacityDict => FoodCapacity;
    public static IReadOnlyDictionary<int, int> FishCapacityDict => FishCapacity;
    public static IReadOnlyDictionary<int, float> FishingSpeedDict => FishingSpeed;
    public static IReadOnlyDictionary<int, int> FishingRodWoodCapacityDict => FishingRodWoodCapacity;
    public static IReadOnlyDictionary<int, int> PlayerFishCapacity => PlayerFishCapacityValues;

    /// <summary>Raised by the capacity kind after it writes the rod capacity.</summary>
    public static Action? OnRodPointCapacityChanged { get; set; }
    /// <summary>Raised by the capacity kind after it writes the food capacity; restaurants react.</summary>
    public static Action? OnRestaurantUpgraded { get; set; }
    /// <summary>Raised by the player when the pet is switched on.</summary>
    public static Action? OnPetActivated { get; set; }
    /// <summary>Raised by the player when the pet is switched off.</summary>
    public static Action? OnPetDeactivated { get; set; }
    /// <summary>
    /// These callbacks are plain delegate properties, not events, so outside code can both raise
    /// and assign them. Subscribe with += and unsubscribe with -=; a plain = drops every other
    /// listener. The value is null while nobody listens, so raise it with ?.Invoke.
    /// </summary>
    public static Action? OnWaterGirlPurchased { get; set; }
    public static Action? OnWaterFillAllAction { get; set; }
    public static Action? OnTruckPurchasedWithRewarded { get; set; }

    /// <summary>
    /// Typed as object, so a reader has to cast it, and null until SetTruckZone runs and again
    /// after either clear.
    /// </summary>
    public static object? TruckZone { get; private set; }

    /// <summary>
    /// Holds one zone at a time: a second call replaces the first.
    /// </summary>
    public static void SetTruckZone(object zone) => TruckZone = zone;

    /// <summary>
    /// Each setter adds or overwrites, so callers pass the finished value and not an increase.
    /// SetPlayerSpeed(5, 2) followed by SetPlayerSpeed(6, 2) leaves 6 for variation 2, which makes
    /// applying the same level twice harmless. No range is checked here.
    /// </summary>
    public static void SetPlayerSpeed(float value, int variation) => PlayerSpeed[variation] = value;
    public static void SetWorkerSpeed(float value, int variation) => WorkerSpeed[variation] = value;
    public static void SetWoodSpawnSpeed(float value, int variation) => WoodMachineSpawnSpeed[variation] = value;
    public static void SetCanoeSpawnSpeed(float value, int variation) => CanoeMachineSpawnSpeed[variation] = value;
    public static void SetFishingRodSpawnSpeed(float value, int variation) => FishingRodSpawnSpeed[variation] = value;
    public static void SetFishingSpeed(float value, int variation) => FishingSpeed[variation] = value;
    public static void SetPlayerMaxWood(int value, int variation) => PlayerMaxWoodValue[variation] = value;
    public static void SetWorkerCapacity(int value, int variation) => WorkerCapacity[variation] = value;
    public static void SetWoodCapacity(int value, int variation) => WoodMachineCapacity[variation] = value;
    public static void SetCanoeMachineCapacity(int value, int variation) => CanoeMachineCapacity[variation] = value;
    /// <summary>
    /// Only stores the number; whoever calls this must raise OnRodPointCapacityChanged afterwards,
    /// so that listeners read the new capacity.
    /// </summary>
    public static void SetFishingRodCapacity(int value, int variation) => FishingRodCapacity[variation] = value;
    public static void SetFoodMoneyMultiplier(int value, int variation) => FoodCapacity[variation] = value;
    public static void SetFishCapacity(int value, int variation) => FishCapacity[variation] = value;
    public static void SetFishingRodWoodCapacity(int value, int variation) => FishingRodWoodCapacity[variation] = value;
    public static void SetPlayerFishCapacity(int value, int variation) => PlayerFishCapacityValues[variation] = value;

    /// <summary>
    /// The default is returned only when the variation has no entry, and it is not stored. With a
    /// default of 4, an unwritten variation gives 4, but after SetPlayerSpeed(0, 1) variation 1
    /// gives 0.
    /// </summary>
    public static float GetPlayerSpeed(float defaultValue, int variation) => PlayerSpeed.GetValueOrDefault(variation, defaultValue);
    public static float GetWorkerSpeed(float defaultValue, int variation) => WorkerSpeed.GetValueOrDefault(variation, defaultValue);
    public static float GetWoodMachineSpawnSpeed(float defaultValue, int variation) => WoodMachineSpawnSpeed.GetValueOrDefault(variation, defaultValue);
    public static float GetCanoeMachineSpawnSpeed(float defaultValue, int variation) => CanoeMachineSpawnSpeed.GetValueOrDefault(variation, defaultValue);
    public static float GetFishingRodSpawnSpeed(float defaultValue, int variation) => FishingRodSpawnSpeed.GetValueOrDefault(variation, defaultValue);
    public static float GetFishingSpeed(float defaultValue, int variation) => FishingSpeed.GetValueOrDefault(variation, defaultValue);
    public static int GetPlayerMaxWoodValue(int defaultValue, int variation) => PlayerMaxWoodValue.GetValueOrDefault(variation, defaultValue);
    public static int GetWorkerCapacity(int defaultValue, int variation) => WorkerCapacity.GetValueOrDefault(variation, defaultValue);
    public static int GetWoodMachineCapacity(int defaultValue, int variation) => WoodMachineCapacity.GetValueOrDefault(variation, defaultValue);
    public static int GetCanoeMachineCapacity(int defaultValue, int variation) => CanoeMachineCapacity.GetValueOrDefault(variation, defaultValue);
    public static int GetFishingRodCapacity(int defaultValue, int variation) => FishingRodCapacity.GetValueOrDefault(variation, defaultValue);
    public static int GetFoodMoneyMultiplier(int defaultValue, int variation) => FoodCapacity.GetValueOrDefault(variation, defaultValue);
    public static int GetFishCapacity(int defaultValue, int variation) => FishCapacity.GetValueOrDefault(variation, defaultValue);
    public static int GetFishingRodWoodCapacity(int defaultValue, int variation) => FishingRodWoodCapacity.GetValueOrDefault(variation, defaultValue);
    public static int GetPlayerFishCapacity(int defaultValue, int variation) => PlayerFishCapacityValues.GetValueOrDefault(variation, defaultValue);

    /// <summary>Forgets every value, listener and the truck zone; tests start clean with this.</summary>
    public static void Clear()
    {
        ClearForLevelLoad();
        // Existing subscribers are not called again until they subscribe anew; a late -= on the
        // null property does nothing.
        OnRodPointCapacityChanged = null;
        OnRestaurantUpgraded = null;
        OnPetActivated = null;
        OnPetDeactivated = null;
        OnWaterGirlPurchased = null;
        OnWaterFillAllAction = null;
        OnTruckPurchasedWithRewarded = null;
    }

    /// <summary>
    /// Forgets the values and the truck zone, which the upgrades restored for the next level write
    /// anew. The listeners stay: they belong to whoever subscribed, and unsubscribe themselves.
    /// </summary>
    public static void ClearForLevelLoad()
    {
        // The dictionaries are emptied, not replaced, so views handed out earlier stay connected.
        // From here until an upgrade writes again, the getters return their callers' defaults.
        PlayerSpeed.Clear();
        PlayerMaxWoodValue.Clear();
        WorkerSpeed.Clear();
        WorkerCapacity.Clear();
        WoodMachineCapacity.Clear();
        WoodMachineSpawnSpeed.Clear();
        CanoeMachineCapacity.Clear();
        CanoeMachineSpawnSpeed.Clear();
        FishingRodCapacity.Clear();
        FishingRodSpawnSpeed.Clear();
        FoodCapacity.Clear();
        FishCapacity.Clear();
        FishingSpeed.Clear();
        FishingRodWoodCapacity.Clear();
        PlayerFishCapacityValues.Clear();
        // A static reference would otherwise keep the old level's zone reachable and hand it to
        // readers in the next level.
        TruckZone = null;
    }
}
