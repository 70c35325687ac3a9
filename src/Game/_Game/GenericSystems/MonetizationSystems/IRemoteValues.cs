namespace _Game.GenericSystems.MonetizationSystems;

/// <summary>Where remote configuration values come from; each getter answers the default when the service has nothing.</summary>
public interface IRemoteValues
{
    string GetString(string key, string defaultValue);
    float GetFloat(string key, float defaultValue);
    int GetInt(string key, int defaultValue);
    long GetLong(string key, long defaultValue);
    bool GetBool(string key, bool defaultValue);
}
