using System.Globalization;

namespace Engine.Storage;

/// <summary>Keeps an unreadable file for inspection instead of letting the next write destroy it.</summary>
public static class CorruptFiles
{
    /// <summary>Renames <paramref name="path"/> to "name.corrupt-&lt;UTC timestamp&gt;" beside it and returns the new path.</summary>
    public static string SetAside(string path, DateTimeOffset now)
    {
        var stamp = now.UtcDateTime.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        File.Move(path, target);
        return target;
    }
}
