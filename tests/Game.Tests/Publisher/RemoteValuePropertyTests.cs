/*
 * Feeds random remote configuration text to the parser, to the zone price overrides and to the
 * whole game. OverrideText makes price lists, and RemoteText places them in a JSON object beside
 * two stray values or gives a plain random string. The first two tests call the parsing code
 * directly with 2000 samples each; the last starts a game on each text, which is slower, and takes
 * 25.
 */
using System.Globalization;
using System.Text.Json;
using _Game.GenericSystems.LoadingScreen;
using _Game.Keys;
using _Game.Scripts.Managers;
using _NadrelCore.GenericSystems.ZoneSystems;
using Content.Scenes;
using CsCheck;
using Engine.Core;
using Engine.Publisher;
using Game.Tests.GameState;
using Game.Tests.Support;

namespace Game.Tests.Publisher;

/// <summary>Remote configuration is outside input: no text of it, nor any value of its keys, may break or stall the game.</summary>
public sealed class RemoteValuePropertyTests
{
    /// <summary>
    /// Mixes free strings with lists of up to five "id,price" entries. The doubled separators leave
    /// empty or blank parts: "camp_1,5//wood_2,7" splits at the slashes into three parts, the
    /// middle one empty.
    /// </summary>
    private static readonly Gen<string> OverrideText = Gen.OneOf(
        Gen.String[0, 40],
        Gen.Select(
            Gen.Select(Gen.OneOf("camp_1", "camp_2", "wood_2", "", " camp_1"), SaveTextGen.Number, (id, price) => $"{id},{price}").Array[0, 5],
            Gen.OneOf("/", "//", "/ /"),
            (entries, separator) => string.Join(separator, entries)));

    /// <summary>
    /// Three samples in four have the shape of an object. The delay and speed go in as raw text, so
    /// they may spoil the JSON, while the zones are serialized and their quotes cannot end the
    /// string early.
    /// </summary>
    private static readonly Gen<string> RemoteText = Gen.Frequency(
        (3, Gen.Select(SaveTextGen.Stray, SaveTextGen.Stray, OverrideText, (delay, speed, zones) =>
            $"{{\"{MonetizationRemoteKeys.DelayFirstLoadingDuration}\":{delay},\"{RemoteKeys.GingerSpeed}\":{speed},\"{RemoteKeys.OverrideZoneDataKey}\":{JsonSerializer.Serialize(zones)}}}")),
        (1, Gen.String[0, 30]));

    [Fact]
    public void Any_text_either_parses_to_a_configuration_whose_getters_never_throw_or_is_refused_as_json()
    {
        RemoteText.Sample(text =>
        {
            RemoteConfig config;
            try
            {
                config = RemoteConfig.Parse(text);
            }
            catch (JsonException)
            {
                // Refusal counts as a pass only as a JsonException; an exception of another type
                // escapes and fails the sample.
                return;
            }
            foreach (var key in new[] { MonetizationRemoteKeys.DelayFirstLoadingDuration, RemoteKeys.GingerSpeed, RemoteKeys.OverrideZoneDataKey, "" })
            {
                // Infinity or NaN would not throw here but would spread through later arithmetic,
                // so a getter must return a finite number.
                Assert.True(float.IsFinite(config.GetFloat(key, 1f)));
                _ = (config.GetString(key, ""), config.GetInt(key, 0), config.GetLong(key, 0), config.GetBool(key, false));
            }
        }, iter: 2000);
    }

    [Fact]
    public void Any_override_text_fills_only_well_formed_prices_and_never_throws()
    {
        OverrideText.Sample(text =>
        {
            var table = new Dictionary<string, int>();
            ZonePriceOverrides.Fill(table, text);
            // Each stored price must trace back to a written part with exactly that id, spaces
            // included, and a whole number after the comma. If an id is written twice, either
            // price satisfies the check.
            Assert.All(table, entry => Assert.Contains(text.Split('/'), written =>
                written.Split(',') is [var id, var price, ..] && id == entry.Key
                && int.TryParse(price, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value == entry.Value));
        }, iter: 2000);
    }

    [Fact]
    public void With_any_remote_configuration_the_game_gets_past_the_loading_screen_and_plays()
    {
        // One thread: the game lives in process-wide registries.
        RemoteText.Sample(text =>
        {
            var configFile = Path.GetTempFileName();
            File.WriteAllText(configFile, text);
            try
            {
                using var game = WholeGame.Start(GameScenes.Logo, remoteConfigFile: configFile);
                // The run covers the logo, the longest first loading delay and one more second, so
                // the loading must be over whatever delay the text asks for.
                game.Run(LogoSeconds + ScreenLoader.MaxFirstLoadingDelaySeconds + 1f);

                Assert.Equal(GameScenes.Game, game.ActiveSceneName);
                Assert.NotNull(game.Find<GameManager>().LevelManager.CurrentLevel);
                var zones = new List<BaseZone>();
                game.Runtime.FindAll(zones, includeInactive: true);
                Assert.NotEmpty(zones);
                Assert.Empty(game.Errors);
            }
            finally
            {
                // The game is disposed on leaving the try block, so the file is deleted only after
                // the game has ended.
                File.Delete(configFile);
            }
        }, iter: 25, threads: 1);
    }

    /// <summary>
    /// Read from a new LogoScreen, so the wait follows that class's default delay if it changes.
    /// </summary>
    private static float LogoSeconds => new _Game.GenericSystems.LoadingScreen.LogoScreen().delayTime;
}
