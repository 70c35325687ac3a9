/*
 * Answers remote configuration lookups from a fixed dictionary. The typed getters all go through
 * Answer, which raises the count before it looks, so lookups that fall back to the default count
 * too.
 */
using _Game.GenericSystems.MonetizationSystems;

namespace Game.Tests.Support;

/// <summary>A remote configuration with fixed answers; counts how often it is asked.</summary>
public sealed class FixedRemoteValues(IReadOnlyDictionary<string, object> values) : IRemoteValues
{
    public int Asked { get; private set; }

    public string GetString(string key, string defaultValue) => Answer(key, defaultValue);
    public float GetFloat(string key, float defaultValue) => Answer(key, defaultValue);
    public int GetInt(string key, int defaultValue) => Answer(key, defaultValue);
    public long GetLong(string key, long defaultValue) => Answer(key, defaultValue);
    public bool GetBool(string key, bool defaultValue) => Answer(key, defaultValue);

    private T Answer<T>(string key, T defaultValue)
    {
        Asked++;
        // The cast unboxes, so the stored value must have the exact type asked for: an int 3 read
        // through GetFloat throws InvalidCastException.
        return values.TryGetValue(key, out var value) ? (T)value : defaultValue;
    }
}
