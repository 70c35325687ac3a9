using _Game.Scripts.Managers;
using _NadrelCore.Scripts.SaveSystem;
using _NadrelCore.Scripts.Helpers;
using Game.Tests.Support;

namespace Game.Tests.GameState;

/// <summary>Money reaches the file within a few seconds of changing, and every write holds the total of its moment.</summary>
public sealed class MoneySaveTests : GameTestBase
{
    private int SavedMoney => ActiveSaveData.FromJson(ReadSaveFile())!.score;

    [Fact]
    public void Money_is_written_at_most_once_per_interval_and_never_later_than_one_interval_after_it_changed()
    {
        WriteSaveFile("{\"score\":100}");
        var game = StartGame();
        var interval = (int)MathF.Ceiling(MoneyAutosave.IntervalSeconds / Frame);
        Step(interval + 5);

        // After a quiet while the first change goes out with the next frame.
        game.ScoreManager!.IncreaseScore(40);
        Step();
        Assert.Equal(140, SavedMoney);

        // Changes right after it wait for the interval to pass, then go out together.
        game.ScoreManager.DecreaseScore(15);
        game.ScoreManager.IncreaseScore(1);
        Step(interval - 3);
        Assert.Equal(140, SavedMoney);
        Step(4);
        Assert.Equal(126, SavedMoney);
    }

    [Fact]
    public void Without_a_change_of_money_the_file_is_not_rewritten()
    {
        StartGame();
        var bytes = File.ReadAllBytes(SavePath);
        File.Delete(SavePath);

        Step((int)(4 * MoneyAutosave.IntervalSeconds / Frame));

        Assert.False(File.Exists(SavePath));
        Assert.NotEmpty(bytes);
    }

    [Fact]
    public void A_save_asked_for_by_any_owner_holds_the_money_of_that_moment()
    {
        WriteSaveFile("{\"score\":3000}");
        var game = StartGame();
        game.ScoreManager!.DecreaseScore(2495);

        Singleton.Get<LocalDiskSaveManager>()!.Save(game.ActiveSaveData);

        Assert.Equal(505, SavedMoney);
    }
}
