/*
 * Answers each lookup with the default its caller passed and ignores the key, so the game runs on
 * its authored values without a configuration service; the shared Instance holds no state.
 */
namespace _Game.GenericSystems.MonetizationSystems;

/// <summary>No remote configuration: every value is its call site's default.</summary>
public sealed class NoRemoteValues : IRemoteValues
{
    public static readonly NoRemoteValues Instance = new();

    public string GetString(string key, string defaultValue) => defaultValue;
    public float GetFloat(string key, float defaultValue) => defaultValue;
    public int GetInt(string key, int defaultValue) => defaultValue;
    public long GetLong(string key, long defaultValue) => defaultValue;
    public bool GetBool(string key, bool defaultValue) => defaultValue;
}
