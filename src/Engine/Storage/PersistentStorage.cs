namespace Engine.Storage;

/// <summary>
/// The runtime's access to the data folder: one atomic writer for every file and the preference
/// store, opened on first use so that its messages reach the runtime's log.
/// </summary>
public sealed class PersistentStorage(DataFolder folder) : Core.EngineSystem
{
    public const string PreferencesFileName = "Preferences.json";

    private Preferences? _preferences;

    public DataFolder Folder { get; } = folder;
    public AtomicFileWriter Writer { get; } = new();
    public Preferences Preferences => _preferences ??= new Preferences(Folder.GetPath(PreferencesFileName), Writer, Runtime.Log);

    /// <summary>Preferences set without a flush, such as defaults stored at first read, reach the disk when the application closes.</summary>
    protected internal override void OnQuitting() => _preferences?.Flush();
}
