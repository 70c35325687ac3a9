using System.Text.Json;
using _Game.GenericSystems.MonetizationSystems;
using Engine.Core;

namespace Content.Monetization;

/// <summary>
/// The publisher account's configuration: the ad app key and units, the play-time report's host, app id
/// and authorization key, the attribution tokens. Read from <see cref="FileName"/> in the data folder (a
/// flat JSON object of name → text), each value overridden by the environment variable
/// <see cref="EnvironmentPrefix"/> + its name. Never in code; values are never logged.
/// </summary>
public sealed record PublisherSettings
{
    public const string FileName = "settings.json";
    public const string EnvironmentPrefix = "LAKESIDE_";

    public string AppKey { get; init; } = "";
    public IReadOnlyList<string> BannerAdUnits { get; init; } = [];
    public IReadOnlyList<string> InterstitialAdUnits { get; init; } = [];
    public IReadOnlyList<string> RewardedVideoAdUnits { get; init; } = [];
    public string WebApiHost { get; init; } = "";
    public string AppID { get; init; } = "";
    public string AuthorizationKey { get; init; } = "";
    public AttributionKeys Attribution { get; init; } = new();

    public static PublisherSettings Empty { get; } = new();

    /// <param name="environment">The environment variable reader; tests pass their own.</param>
    public static PublisherSettings Load(string dataFolder, Log log, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var file = ReadFile(Path.Combine(dataFolder, FileName), log);
        string Value(string name) => environment(EnvironmentPrefix + name) is { Length: > 0 } set ? set : file.GetValueOrDefault(name, "");
        IReadOnlyList<string> Units(string name) =>
            Value(name).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return new PublisherSettings
        {
            AppKey = Value(nameof(AppKey)),
            BannerAdUnits = Units(nameof(BannerAdUnits)),
            InterstitialAdUnits = Units(nameof(InterstitialAdUnits)),
            RewardedVideoAdUnits = Units(nameof(RewardedVideoAdUnits)),
            WebApiHost = Value(nameof(WebApiHost)),
            AppID = Value(nameof(AppID)),
            AuthorizationKey = Value(nameof(AuthorizationKey)),
            Attribution = new AttributionKeys
            {
                AttributionLevel10 = Value(nameof(AttributionKeys.AttributionLevel10)),
                AttributionLevel20 = Value(nameof(AttributionKeys.AttributionLevel20)),
                AttributionLevel30 = Value(nameof(AttributionKeys.AttributionLevel30)),
                AttributionLevel40 = Value(nameof(AttributionKeys.AttributionLevel40)),
                AttributionLevel50 = Value(nameof(AttributionKeys.AttributionLevel50)),
            },
        };
    }

    /// <summary>A missing file is no settings; an unreadable one is logged without its content.</summary>
    private static Dictionary<string, string> ReadFile(string path, Log log)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path)) return values;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not a JSON object");
            foreach (var property in document.RootElement.EnumerateObject())
                values[property.Name] = property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString() ?? "" : property.Value.GetRawText();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // The parser's message can quote the file; only its kind is logged.
            log.Warning($"Settings '{path}' could not be read ({e.GetType().Name}); publisher services stay off.");
            values.Clear();
        }
        return values;
    }
}
