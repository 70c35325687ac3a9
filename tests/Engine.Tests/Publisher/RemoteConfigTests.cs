/*
 * Checks that RemoteConfig turns a JSON object into typed lookups, and that a lookup which cannot
 * be answered gives the caller's default instead of failing. Tests of values parse text directly
 * or go through LoadFolder, which writes the file first and then loads it from the temporary
 * folder. Tests of bad input also look at the captured log: a missing file is silent, a malformed
 * one is reported once.
 */
using Engine.Publisher;

namespace Engine.Tests.Publisher;

public sealed class RemoteConfigTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose() => _folder.Dispose();

    private RemoteConfig LoadFolder(string json)
    {
        File.WriteAllText(_folder.File(RemoteConfig.FileName), json);
        return RemoteConfig.LoadFromFolder(_folder.Path, _log.Log);
    }

    [Fact]
    public void Typed_values_are_read_from_the_file_in_the_data_folder()
    {
        var config = LoadFolder("""
            {
              "mt_inter_ad_trigger_time": 45.5,
              "v0_fishing_case_count": 12,
              "big": 9000000000,
              "mt_enable_ads_debug": true,
              "mc_enable_com_manager": "false",
              "quoted_float": "2.25",
              "name": "lake",
              "mc_override_zone_data": {"zone_1": 40}
            }
            """);

        // Each default below differs from the stored value, so a lookup that fell back could not
        // pass by chance.
        Assert.Equal(45.5f, config.GetFloat("mt_inter_ad_trigger_time", 30f));
        Assert.Equal(12, config.GetInt("v0_fishing_case_count", 3));
        Assert.Equal(12f, config.GetFloat("v0_fishing_case_count", 3f));
        Assert.Equal(9_000_000_000L, config.GetLong("big", 0L));
        Assert.True(config.GetBool("mt_enable_ads_debug", false));
        // Booleans and numbers in quotes are parsed as well, here "false" and later "2.25".
        Assert.False(config.GetBool("mc_enable_com_manager", true));
        Assert.Equal(2.25f, config.GetFloat("quoted_float", 0f));
        Assert.Equal("lake", config.GetString("name", ""));
        // A nested object comes back as its raw JSON text, with the space after the colon kept.
        Assert.Equal("""{"zone_1": 40}""", config.GetString("mc_override_zone_data", ""));
        Assert.Empty(_log.Entries);
    }

    [Theory]
    [InlineData("absent")]
    [InlineData("")]
    [InlineData("text")]
    [InlineData("nothing")]
    [InlineData("fraction")]
    [InlineData("too_big_for_int")]
    public void Missing_keys_and_values_of_another_type_give_the_default(string key)
    {
        // The fraction 1.5 is not cut to 1, and 3000000000 does not wrap although it is above the
        // int limit of 2147483647. The empty key is simply one that the object lacks.
        var config = RemoteConfig.Parse("""{"text": "abc", "nothing": null, "fraction": 1.5, "too_big_for_int": 3000000000}""");

        Assert.Equal(7, config.GetInt(key, 7));
        Assert.False(config.TryGetBool(key, out _));
    }

    [Theory]
    [InlineData("absent")]
    [InlineData("text")]
    [InlineData("flag")]
    [InlineData("huge")]
    public void Floats_fall_back_on_missing_non_numeric_and_out_of_range_values(string key)
    {
        // 1e300 is a valid double but far above the float limit of about 3.4e38; a plain cast
        // would give infinity.
        var config = RemoteConfig.Parse("""{"text": "abc", "flag": true, "huge": 1e300}""");

        Assert.Equal(-1f, config.GetFloat(key, -1f));
    }

    [Fact]
    public void A_missing_file_gives_defaults_without_a_word()
    {
        var config = RemoteConfig.LoadFromFolder(_folder.Path, _log.Log);

        Assert.Equal(0, config.Count);
        Assert.Equal(30f, config.GetFloat("mt_inter_ad_trigger_time", 30f));
        Assert.Empty(_log.Entries);
    }

    /// <summary>
    /// The cases are an object cut short, valid JSON whose root is not an object, and an empty
    /// file.
    /// </summary>
    [Theory]
    [InlineData("{\"mt_inter_ad_trigger_time\": 45,")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_malformed_file_gives_defaults_and_one_line_naming_the_file_and_the_error(string json)
    {
        var path = _folder.File("settings-remote.json");
        File.WriteAllText(path, json);

        var config = RemoteConfig.LoadFile(path, _log.Log);

        Assert.Equal(0, config.Count);
        Assert.True(config.GetBool("mt_enable_rate_us_timer", true));
        var entry = Assert.Single(_log.Entries);
        Assert.Contains(path, entry.Message);
        // Some text must follow "defaults: ", so the message cannot leave out the error itself.
        Assert.Matches(@"defaults: \S", entry.Message);
    }
}
