using _NadrelCore.Scripts.Helpers;
using Engine.Publisher;

namespace _Game.GenericSystems.MonetizationSystems;

/// <summary>Analytics event parameters: at most four of each value type.</summary>
public sealed class NadrelParams
{
    public const int MaxValuesPerType = 4;
    private const string TooManyValues = "You cannot set more than 4 string values for event parameters.";

    private readonly Dictionary<string, string> stringVals = new();
    private readonly Dictionary<string, int> intVals = new();
    private readonly Dictionary<string, double> doubleVals = new();

    /// <summary>Kept with the parameters but not sent.</summary>
    public string? CustomData { get; private set; }

    public static NadrelParams New() => new();

    public NadrelParams Set(string key, string value) => Set(stringVals, key, value);
    public NadrelParams Set(string key, int value) => Set(intVals, key, value);
    public NadrelParams Set(string key, double value) => Set(doubleVals, key, value);

    public NadrelParams CustomString(string data)
    {
        CustomData = data;
        return this;
    }

    /// <summary>Integers first, then doubles, then strings, each in the order they were first set.</summary>
    public IReadOnlyList<AnalyticsParameter> ConvertToParams()
    {
        var parameters = new List<AnalyticsParameter>(intVals.Count + doubleVals.Count + stringVals.Count);
        foreach (var (key, value) in intVals) parameters.Add(new AnalyticsParameter(key, value));
        foreach (var (key, value) in doubleVals) parameters.Add(new AnalyticsParameter(key, value));
        foreach (var (key, value) in stringVals) parameters.Add(new AnalyticsParameter(key, value));
        return parameters;
    }

    private NadrelParams Set<T>(Dictionary<string, T> map, string key, T value)
    {
        // A full map refuses even a key it already holds.
        if (map.Count < MaxValuesPerType) map[key] = value;
        else EngineContext.Runtime?.Log.Error(TooManyValues);
        return this;
    }
}
