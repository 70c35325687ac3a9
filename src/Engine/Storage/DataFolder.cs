namespace Engine.Storage;

/// <summary>The per-user folder where the game keeps what must survive a restart: saves and preferences.</summary>
public sealed class DataFolder
{
    public DataFolder(string rootPath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(rootPath);
        RootPath = Path.TrimEndingDirectorySeparator(Path.GetFullPath(rootPath));
        Directory.CreateDirectory(RootPath);
    }

    /// <summary>Absolute path without a trailing separator.</summary>
    public string RootPath { get; }

    /// <summary>The default folder when the host is not given one: the user's local application data.</summary>
    public static DataFolder ForUser(string applicationName) =>
        new(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), applicationName));

    public string GetPath(string fileName) => Path.Combine(RootPath, fileName);
}
