/*
 * Runs the whole game from an empty data folder and checks which scene is active at which game
 * time. The normal path is logo, loading screen, game; starting directly in the game scene must
 * cause no further scene load. Two tests also check that reaching the game leaves a save file
 * behind.
 */
using _Game.Scripts.Managers;
using _NadrelCore.Scripts.Helpers;
using Content.Scenes;
using Game.Tests.Support;

namespace Game.Tests.GameState;

public sealed class SceneFlowTests
{
    [Fact]
    public void A_fresh_runtime_shows_the_logo_then_the_loading_screen_then_the_game()
    {
        using var game = WholeGame.Start();
        // The first scene is already active when Start returns, so it is entered by hand; the
        // event reports only later loads.
        var loaded = new List<string> { game.ActiveSceneName! };
        game.Runtime.SceneLoaded += scene => loaded.Add(scene.Name);

        var reached = game.Runner.RunUntil(() => game.ActiveSceneName == GameScenes.Game, maxGameSeconds: 10f);

        Assert.True(reached);
        Assert.Equal([GameScenes.Logo, GameScenes.Loading, GameScenes.Game], loaded);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(1.9f, GameScenes.Logo)]
    [InlineData(2.1f, GameScenes.Loading)]
    [InlineData(2.9f, GameScenes.Loading)]
    [InlineData(3.2f, GameScenes.Game)]
    public void The_logo_stays_two_seconds_and_the_loading_screen_one_more(float gameSeconds, string expected)
    {
        // The cases bracket both switches: 1.9 and 2.1 lie around the one at 2 s, 2.9 and 3.2
        // around the one at 3 s.
        using var game = WholeGame.Start();

        game.Run(gameSeconds);

        Assert.Equal(expected, game.ActiveSceneName);
    }

    [Fact]
    public void A_first_start_with_an_empty_data_folder_leaves_the_save_file_and_the_camp()
    {
        using var game = WholeGame.Start();

        game.Runner.RunUntil(() => game.ActiveSceneName == GameScenes.Game, maxGameSeconds: 10f);
        game.Step();

        Assert.True(File.Exists(Path.Combine(game.DataPath, "SaveFile.nadrel")));
        var gameManager = Singleton.Get<GameManager>()!;
        Assert.Equal(0, gameManager.ActiveSaveData.levelIndex);
        Assert.IsType<Level>(gameManager.LevelManager.CurrentLevel);
        Assert.Same(gameManager.LevelManager.CurrentLevel, Singleton.Get<Level>());
    }

    [Fact]
    public void Starting_in_the_game_scene_skips_the_logo_and_the_loading_screen()
    {
        using var game = WholeGame.Start(GameScenes.Game);
        var loaded = new List<string>();
        game.Runtime.SceneLoaded += scene => loaded.Add(scene.Name);

        // Six seconds is twice what logo and loading screen take together, so a leftover switch
        // would show.
        game.Run(6f);

        Assert.Equal(GameScenes.Game, game.ActiveSceneName);
        Assert.Empty(loaded);
        Assert.True(File.Exists(Path.Combine(game.DataPath, "SaveFile.nadrel")));
        Assert.Empty(game.Errors);
    }
}
