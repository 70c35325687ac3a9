/*
 * Checks how the whole game runtime is assembled: its engine systems, scene order, audio backend
 * and the files it reads and writes in the data folder. Most tests go through `WholeGame`, whose
 * `prepare` callback fills the folder before the start and whose disposal ends the game. The audio
 * test calls `GameRuntime.Create` itself and therefore has to clear the shared static state on its
 * own.
 */
using _Game.GenericSystems.MonetizationSystems;
using _Game.Scripts.Managers;
using _NadrelCore.Scripts.Helpers;
using Content;
using Content.Scenes;
using Engine.Audio;
using Engine.Cameras;
using Engine.Core;
using Engine.Effects;
using Engine.Input;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Storage;
using Engine.Tweening;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.GameState;

public sealed class GameRuntimeTests
{
    /// <summary>
    /// Holds a zone id and its new price, separated by a comma; read back, `camp_1` has to map to
    /// 7.
    /// </summary>
    private const string OverrideJson = "{\"mc_override_zone_data\":\"camp_1,7\"}";

    public static TheoryData<Type> Systems =>
    [
        typeof(InputSystem), typeof(UiSystem), typeof(PhysicsWorld), typeof(NavigationWorld), typeof(TweenWorld), typeof(ParticleWorld),
        typeof(LookRegistry), typeof(RenderView), typeof(CameraBrain), typeof(AudioSystem), typeof(PersistentStorage),
    ];

    [Theory]
    [MemberData(nameof(Systems))]
    public void The_runtime_has_every_engine_system_the_game_uses(Type system)
    {
        using var game = WholeGame.Start(GameScenes.Game);
        // The system type is only known at run time, so the generic method is closed over it by
        // reflection. `GetMethod` finds it by name alone, so an overload of `GetSystem` would make
        // the lookup ambiguous and throw.
        var getSystem = typeof(Runtime).GetMethod(nameof(Runtime.GetSystem))!.MakeGenericMethod(system);

        Assert.NotNull(getSystem.Invoke(game.Runtime, null));
    }

    [Fact]
    public void The_runtime_is_attached_as_the_game_engine_with_storage_in_the_data_folder()
    {
        using var game = WholeGame.Start(GameScenes.Game);

        Assert.Same(game.Runtime, EngineContext.Runtime);
        // `GetFullPath` keeps a trailing separator, which is trimmed to match the form of the
        // storage's root path.
        Assert.Equal(Path.GetFullPath(game.DataPath).TrimEnd(Path.DirectorySeparatorChar), game.Runtime.RequireSystem<PersistentStorage>().Folder.RootPath);
        // Only the first three definitions and their order are fixed here; more scenes may follow
        // them.
        Assert.Equal([GameScenes.Logo, GameScenes.Loading, GameScenes.Game], game.Runtime.SceneDefinitions.Take(3).Select(d => d.Name));
    }

    [Fact]
    public void The_audio_plays_through_the_host_s_backend()
    {
        var backend = new RecordingAudioBackend();
        var dataPath = Path.Combine(Path.GetTempPath(), "lakeside-whole-game", Guid.NewGuid().ToString("N"));
        try
        {
            var runtime = GameRuntime.Create(new GameRuntimeOptions { DataFolder = dataPath, AudioBackend = backend, FirstScene = GameScenes.Logo });

            Assert.Same(backend, runtime.RequireSystem<AudioSystem>().Backend);
        }
        finally
        {
            // Singletons, the attached engine and the publisher services are static and outlive
            // the runtime, so leaving them in place would carry this game into later tests. The
            // `finally` block does this even when the assertion fails.
            Singleton.RemoveAll();
            EngineContext.Detach();
            PublisherServices.Reset();
            Directory.Delete(dataPath, recursive: true);
        }
    }

    [Fact]
    public void Remote_configuration_is_read_from_the_data_folder_by_default()
    {
        using var game = WholeGame.Start(GameScenes.Game, prepare: folder => File.WriteAllText(Path.Combine(folder, "remote-config.json"), OverrideJson));

        Assert.Equal(7, Singleton.Get<GameManager>()!.ZoneOverridePriceDataDict["camp_1"]);
    }

    [Fact]
    public void A_given_remote_configuration_file_is_read_instead_of_the_data_folder_s()
    {
        var file = Path.GetTempFileName();
        File.WriteAllText(file, "{\"mc_override_zone_data\":\"camp_1,9\"}");
        try
        {
            // Both files set a price for the same zone, 7 in the data folder and 9 in the given
            // file, so the value read tells which file was used.
            using var game = WholeGame.Start(GameScenes.Game, prepare: folder => File.WriteAllText(Path.Combine(folder, "remote-config.json"), OverrideJson), remoteConfigFile: file);

            Assert.Equal(9, Singleton.Get<GameManager>()!.ZoneOverridePriceDataDict["camp_1"]);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Analytics_are_written_to_the_data_folder()
    {
        using var game = WholeGame.Start(GameScenes.Game);

        game.Step();

        var lines = File.ReadAllLines(Path.Combine(game.DataPath, "analytics.jsonl"));
        // Both fragments must be on the same line, since the file holds one event per line.
        Assert.Contains(lines, line => line.Contains("\"level_started\"") && line.Contains("\"level\":1"));
    }

    [Fact]
    public void The_log_sink_hears_what_the_first_scene_reports_while_it_starts()
    {
        // The save is cut off in the middle of its JSON, so reading it fails during the start. The
        // error is only collected if the sink is connected before the first scene loads.
        using var game = WholeGame.Start(GameScenes.Game, prepare: folder => File.WriteAllText(Path.Combine(folder, "SaveFile.nadrel"), "{\"score\":"));

        Assert.Contains(game.Errors, e => e.Contains("could not be read"));
    }
}
