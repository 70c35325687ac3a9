using _NadrelCore.Scripts.Helpers;
using Engine.Publisher;

namespace _Game.GenericSystems.MonetizationSystems;

/// <summary>
/// Remote configuration by key. The first answer for a key is kept for the rest of the run, so a
/// later call with another default gets the same value; the empty key is never asked or cached.
/// </summary>
public static class PublisherExtension
{
    private static readonly Dictionary<string, string> _remoteStringDict = new();
    private static readonly Dictionary<string, float> _remoteFloatDict = new();
    private static readonly Dictionary<string, int> _remoteIntDict = new();
    private static readonly Dictionary<string, bool> _remoteBoolDict = new();
    private static readonly Dictionary<string, long> _remoteLongDict = new();
    private static readonly HashSet<string> _reportedOutOfRange = new();

    public static string GetRemoteString(string key, string defaultValue) =>
        Get(_remoteStringDict, key, defaultValue, static (r, k, d) => r.GetString(k, d));

    public static float GetRemoteFloat(string key, float defaultValue) =>
        Get(_remoteFloatDict, key, defaultValue, static (r, k, d) => r.GetFloat(k, d));

    /// <summary>
    /// The remote float kept within [<paramref name="min"/>, <paramref name="max"/>]: a value outside
    /// is clamped, with one warning per key for the run, so a mistyped remote value cannot stall or
    /// break the game.
    /// </summary>
    public static float GetRemoteFloat(string key, float defaultValue, float min, float max)
    {
        var value = GetRemoteFloat(key, defaultValue);
        if (value >= min && value <= max) return value;
        var clamped = Math.Clamp(value, min, max);
        if (_reportedOutOfRange.Add(key))
            EngineContext.Runtime?.Log.Warning($"Remote value '{key}' = {value} is outside {min} to {max}; using {clamped}.");
        return clamped;
    }

    public static int GetRemoteInt(string key, int defaultValue) =>
        Get(_remoteIntDict, key, defaultValue, static (r, k, d) => r.GetInt(k, d));

    public static long GetRemoteLong(string key, long defaultValue) =>
        Get(_remoteLongDict, key, defaultValue, static (r, k, d) => r.GetLong(k, d));

    public static bool GetRemoteBool(string key, bool defaultValue) =>
        Get(_remoteBoolDict, key, defaultValue, static (r, k, d) => r.GetBool(k, d));

    internal static void ForgetAnswers()
    {
        _remoteStringDict.Clear();
        _remoteFloatDict.Clear();
        _remoteIntDict.Clear();
        _remoteBoolDict.Clear();
        _remoteLongDict.Clear();
        _reportedOutOfRange.Clear();
    }

    private static T Get<T>(Dictionary<string, T> cache, string key, T defaultValue, Func<RemoteConfig, string, T, T> ask)
    {
        if (cache.TryGetValue(key, out var cached)) return cached;
        if (key.Length == 0) return defaultValue;
        var answer = ask(PublisherServices.RemoteConfig, key, defaultValue);
        cache[key] = answer;
        return answer;
    }
}
