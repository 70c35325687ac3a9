using _Game.Scripts.Managers;
using _NadrelCore.Scripts.Managers;
using CsCheck;
using Game.Tests.Support;

namespace Game.Tests.GameState;

/// <summary>Whatever the save file holds, start-up ends in a playing game: on the record when it is usable, on a fresh one otherwise.</summary>
public sealed class SaveLoadingPropertyTests : GameTestBase
{
    [Fact]
    public void Any_save_text_starts_a_live_game_on_a_usable_record_or_a_fresh_one_with_the_file_kept()
    {
        var notices = Runtime.AddSystem(new PlayerNotices());
        // One thread: the game lives in process-wide registries.
        SaveTextGen.File.Sample(text =>
        {
            foreach (var file in Directory.GetFiles(DataPath)) File.Delete(file);
            Logged.Clear();
            WriteSaveFile(text);

            var game = StartGame();
            Step(2);

            Assert.NotNull(game.LevelManager.CurrentLevel);
            Assert.NotNull(game.ActiveSaveData);
            Assert.Null(SaveRecordFaults.Find(game.ActiveSaveData));
            Assert.InRange(game.ScoreManager!.GameScore, 0, int.MaxValue);
            var keptAside = DataFileNames().Any(n => n.StartsWith("SaveFile.nadrel.corrupt-", StringComparison.Ordinal));
            if (keptAside) Assert.Contains(Errors, m => m.Contains("could not be read"));
            else Assert.Empty(Errors);
            // What is on disk now loads at the next start.
            Assert.NotNull(ActiveSaveData.FromJson(ReadSaveFile()));
        }, iter: 400, threads: 1);
        Assert.NotEmpty(notices.Raised);
    }
}
