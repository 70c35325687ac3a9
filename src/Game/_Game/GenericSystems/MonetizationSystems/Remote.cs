namespace _Game.GenericSystems.MonetizationSystems;

/// <summary>A remote value read by the run-time type of the value given: string, float, 32-bit or 64-bit integer.</summary>
public static class Remote
{
    /// <summary>Null for any other type, booleans included.</summary>
    public static object? GetRemoteValue(object value, string keyName, object defaultValue) => value switch
    {
        string => PublisherExtension.GetRemoteString(keyName, defaultValue as string ?? ""),
        float => PublisherExtension.GetRemoteFloat(keyName, defaultValue is float f ? f : 0f),
        int => PublisherExtension.GetRemoteInt(keyName, defaultValue is int i ? i : 0),
        long => PublisherExtension.GetRemoteLong(keyName, defaultValue is long l ? l : 0L),
        _ => null,
    };
}
