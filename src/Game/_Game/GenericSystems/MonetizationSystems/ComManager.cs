using System.Globalization;
using System.Reflection;
using System.Text.Json;
using _Game.Keys;
using Engine.Core;
using Engine.Net;
using Engine.Storage;

namespace _Game.GenericSystems.MonetizationSystems;

/// <summary>
/// Reports the play time of each stretch of focus to the studio's web API when the window loses focus.
/// The poster sends off the main thread and is off without an https host and a key (both from settings);
/// the answer is not examined.
/// </summary>
public sealed class ComManager : Component
{
    public const string OsTypeAndroid = "android";
    public const string OsTypeIos = "ios";
    public const string PlayerIdKey = "ID";
    public const string ReportPath = "/api/installations/player_play_time";

    /// <summary>From settings.</summary>
    public string AppID = "";

    private SendData _sendData = new();
    private JsonPoster? _poster;
    private Preferences? _preferences;

    public DateTime StartedDatetime { get; private set; }
    public SendData Report => _sendData;

    protected override void OnCreated()
    {
        _sendData = new SendData
        {
            app_id = AppID,
            os_type = OsTypeAndroid,
            version = Assembly.GetEntryAssembly()?.GetName().Version?.ToString() ?? "",
        };
        StartedDatetime = DateTime.UtcNow;
        _poster = Runtime.GetSystem<JsonPoster>();
        _preferences = Runtime.GetSystem<PersistentStorage>()?.Preferences;
        if (_preferences is { } prefs && string.IsNullOrEmpty(prefs.GetString(PlayerIdKey))) prefs.SetString(PlayerIdKey, Guid.NewGuid().ToString());
    }

    protected override void OnStart() => _sendData.player_id = _preferences?.GetString(PlayerIdKey) ?? "";

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (!PublisherExtension.GetRemoteBool(RemoteKeys.EnableComManager, DefaultValueKeys.EnableComManager)) return;
        if (hasFocus)
        {
            StartedDatetime = DateTime.UtcNow;
            return;
        }
        var elapsed = (long)(DateTime.UtcNow - StartedDatetime).TotalMilliseconds;
        _sendData.milli_seconds = elapsed.ToString(CultureInfo.InvariantCulture);
        Send();
    }

    private void Send()
    {
        if (_poster is not { IsEnabled: true } poster) return;
        var json = JsonSerializer.Serialize(_sendData, SendDataJsonContext.Default.SendData);
        // Runs on the thread pool; the poster logs a failure once, on the main thread, without the key.
        _ = poster.Post(ReportPath, json);
    }
}
