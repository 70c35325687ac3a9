/*
 * Checks how PublisherSettings.Load combines a JSON file with environment variables, and what it
 * logs. A test works in its own temporary folder, which Dispose deletes, and collects log entries
 * in a list. Variables come from a dictionary passed as the lookup function, so those set on the
 * machine do not matter.
 */
using Content.Monetization;
using Engine.Core;

namespace Game.Tests.Monetization;

public sealed class PublisherSettingsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "lakeside-settings", Guid.NewGuid().ToString("N"));
    private readonly Log _log = new();
    private readonly List<LogEntry> _logged = new();

    public PublisherSettingsTests()
    {
        Directory.CreateDirectory(_folder);
        _log.AddSink(_logged.Add);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// A null file leaves the folder empty, and a null environment answers null for every name.
    /// </summary>
    private PublisherSettings Load(string? file, Dictionary<string, string>? environment = null)
    {
        if (file is not null) File.WriteAllText(Path.Combine(_folder, PublisherSettings.FileName), file);
        return PublisherSettings.Load(_folder, _log, name => environment?.GetValueOrDefault(name));
    }

    [Fact]
    public void Values_come_from_the_file_and_an_environment_variable_of_the_same_name_wins()
    {
        // AuthorizationKey is in both sources; the variable, looked up with the LAKESIDE_ prefix,
        // wins, and the other values come from the file.
        var settings = Load(
            "{\"AppKey\":\"file-app\",\"AuthorizationKey\":\"file-auth\",\"WebApiHost\":\"https://api.example.org\",\"InterstitialAdUnits\":\"a, b\",\"AttributionLevel20\":\"tok20\"}",
            new() { ["LAKESIDE_AuthorizationKey"] = "env-auth" });

        Assert.Equal(("file-app", "env-auth", "https://api.example.org"), (settings.AppKey, settings.AuthorizationKey, settings.WebApiHost));
        // The file holds the ad units as one string, split at the comma and trimmed.
        Assert.Equal(["a", "b"], settings.InterstitialAdUnits);
        Assert.Equal("tok20", settings.Attribution.AttributionLevel20);
        Assert.Empty(_logged);
    }

    [Fact]
    public void Without_a_file_everything_is_blank_and_nothing_is_logged()
    {
        var settings = Load(null);

        Assert.Equal(("", "", ""), (settings.AppKey, settings.AuthorizationKey, settings.WebApiHost));
        Assert.Empty(_logged);
    }

    [Fact]
    public void A_broken_file_turns_the_services_off_and_its_content_never_reaches_the_log()
    {
        // The comma between the two members is missing, so the JSON is invalid and even the
        // complete first member is not taken over.
        var settings = Load("{\"AuthorizationKey\":\"leaked-secret\" \"AppKey\":");

        Assert.Equal("", settings.AuthorizationKey);
        var warning = Assert.Single(_logged);
        Assert.DoesNotContain("leaked-secret", warning.Message);
    }
}
