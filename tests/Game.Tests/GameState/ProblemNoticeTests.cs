using _NadrelCore.Scripts.SaveSystem;
using Content.Hud;
using Content.Scenes;
using Game.Tests.Support;

namespace Game.Tests.GameState;

/// <summary>The player hears about a bad save once, in the game's own display, not only on a console they may never see.</summary>
public sealed class ProblemNoticeTests
{
    [Fact]
    public void A_bad_save_set_aside_shows_one_notice_under_the_money_that_goes_away_after_a_while()
    {
        using var game = WholeGame.Start(GameScenes.Game, prepare: path => File.WriteAllText(Path.Combine(path, "SaveFile.nadrel"), "{\"zoneSaveDataList\":[null]}"));
        game.Step(2);
        var view = game.Find<NoticeView>();

        Assert.Equal(LocalDiskSaveManager.SetAsideNotice, view.Showing);
        Assert.True(view.pill!.ActiveInHierarchy);

        game.Run(NoticeView.ShowSeconds + 0.5f);

        Assert.Null(view.Showing);
        Assert.False(view.pill.ActiveInHierarchy);
    }
}
