/*
 * Runs the full game across a quit and a restart to check what the player finds on coming back.
 * Coins left at a camp must lie there again, and time away must be offered as earnings in the
 * welcome window. Each test changes the running game, restarts it on a copy of its data, and then
 * reads the new scene or taps its buttons. All games share one clock, so time away comes from the
 * moment written into the save.
 */
using System.Numerics;
using _Game.Scripts.InGame.Building;
using _Game.Scripts.Managers;
using Content.Autoplay;
using Content.Camp;
using Content.Hud;
using Content.Returning;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.Returning;

/// <summary>The real game closed and started again on the same data: coins left lying and time away.</summary>
public sealed class ReturningGameTests : IDisposable
{
    private static readonly DateTimeOffset Evening = new(2026, 12, 26, 20, 0, 0, TimeSpan.Zero);
    private readonly SetClock _clock = new(Evening);
    private CampGame _game;

    // Both start camps bought, so there are buildings for coins to lie at.
    public ReturningGameTests()
    {
        var record = new ActiveSaveData();
        record.zoneSaveDataList.Add(new ZoneSaveData(CampZones.Camp1.Id, true, 0, false));
        record.zoneSaveDataList.Add(new ZoneSaveData(CampZones.Camp2.Id, true, 0, false));
        _game = CampGame.Start(prepare: folder => CampGame.WriteSave(folder, record), clock: _clock);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Input and Welcome are read through the current game, so they stay right after a restart
    /// replaces it.
    /// </summary>
    private InputSystem Input => _game.Runtime.GetSystem<InputSystem>()!;
    private WelcomeBackWindow Welcome => _game.Find<WelcomeBackWindow>();

    /// <summary>
    /// Holds the touch for about three frames and lets go for as many, so that press and release
    /// are seen in separate frames.
    /// </summary>
    private void Tap(Vector2 at)
    {
        Input.SetTouches([new TouchPoint(1, at)]);
        _game.Run(0.05f);
        Input.SetTouches([]);
        _game.Run(0.05f);
    }

    private BaseBuilding Camp(string name)
    {
        var all = new List<BaseBuilding>();
        _game.Runtime.FindAll(all);
        return all.Single(b => b.Name == name);
    }

    /// <summary>A save that last played <paramref name="awaySeconds"/> before the clock, at <paramref name="incomePerSecond"/>.</summary>
    private void RestartAway(double awaySeconds, float incomePerSecond)
    {
        _game.Run(0.5f);
        // The restart quits the game, which saves, and this handler then overwrites the played
        // time and income in the record. It must be added before the restart. A negative time away
        // puts the last play after the clock.
        _game.Manager.BeforeSave += record =>
        {
            record.lastPlayedUnixSeconds = Evening.ToUnixTimeSeconds() - (long)awaySeconds;
            record.incomePerSecond = incomePerSecond;
        };
        _game = _game.Restart(_clock);
        _game.Run(0.5f);
    }

    [Fact]
    public void Coins_lying_at_a_camp_when_the_game_quits_lie_there_again_after_a_restart()
    {
        _game.Run(0.5f);
        var camp = Camp("Camp 2");
        for (var i = 0; i < 5; i++) camp.SpawnReward();
        Assert.Equal(5, camp.CurrentMoneyList.Count);

        // Quit as a player does: Escape, then the menu's quit button, which saves.
        Input.SetKey(Key.Escape, true);
        _game.Run(0.05f);
        Input.SetKey(Key.Escape, false);
        _game.Run(0.3f);
        Tap(_game.Find<PauseMenu>().quitButton!.Widget.ScreenRect.Center);
        Assert.True(_game.Runtime.QuitRequested);

        _game = _game.Restart(_clock);
        _game.Run(0.5f);

        var again = Camp("Camp 2");
        Assert.Equal(5, again.CurrentMoneyList.Count);
        Assert.Equal(5, _game.Find<CampReturn>().CoinsRestored);
        Assert.All(again.CurrentMoneyList, coin => Assert.True(coin.SceneObject.ActiveInHierarchy));
        // Coins must return to the camp they lay at, not just in the right total.
        Assert.Empty(Camp("Camp 1").CurrentMoneyList);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void Collected_coins_are_not_laid_out_again()
    {
        _game.Run(0.5f);
        var camp = Camp("Camp 1");
        for (var i = 0; i < 3; i++) camp.SpawnReward();
        // Saves while three coins lie there, then hands one over. The save made on quitting must
        // replace that record, or three would come back instead of two.
        _game.Manager.SaveScore();
        camp.SpendableGiverMachineOnGiveSpendable(this, camp.CurrentMoneyList[0]);

        _game = _game.Restart(_clock);
        _game.Run(0.5f);

        Assert.Equal(2, Camp("Camp 1").CurrentMoneyList.Count);
    }

    [Fact]
    public void Two_hours_away_offers_the_earnings_and_claim_adds_them_to_the_money()
    {
        RestartAway(2 * 3600, 1f);

        Assert.True(Welcome.IsOpen);
        // 7,200 seconds at 1 coin a second, of which half is granted: 3,600.
        Assert.Equal(3600, Welcome.Coins);
        Assert.Equal("3,600", Welcome.amountText!.Value);
        var before = _game.Money;
        Tap(Welcome.claimButton!.Widget.ScreenRect.Center);

        Assert.False(Welcome.IsOpen);
        Assert.Equal(before + 3600, _game.Money);
        // The claimed 3,600 must not count as income of this session, or earnings for time away
        // would raise the next ones.
        Assert.Equal(0f, _game.Find<CampReturn>().SessionIncomePerSecond);
    }

    [Fact]
    public void The_double_button_grants_twice_at_once_while_no_advertisement_player_is_registered()
    {
        RestartAway(10 * 3600, 1f);

        // Ten hours are capped at three: 10,800 seconds × 1 × ½ = 5,400, and the double button
        // grants 10,800.
        Assert.Equal(5400, Welcome.Coins);
        var before = _game.Money;
        Tap(Welcome.doubleButton!.Widget.ScreenRect.Center);

        Assert.Equal(before + 10_800, _game.Money);
    }

    [Fact]
    public void Escape_claims_the_plain_amount_rather_than_opening_the_pause_menu()
    {
        RestartAway(3600, 1f);
        var before = _game.Money;
        Input.SetKey(Key.Escape, true);
        _game.Run(0.05f);
        Input.SetKey(Key.Escape, false);
        _game.Run(0.05f);

        Assert.False(Welcome.IsOpen);
        // The same key opens the pause menu in normal play, so the open window has to take it
        // first.
        Assert.False(_game.Find<PauseMenu>().IsOpen);
        Assert.Equal(before + 1800, _game.Money);
    }

    [Fact]
    public void The_bot_claims_the_earnings_through_the_pointer_before_it_plays_on()
    {
        RestartAway(3600, 1f);
        var before = _game.Money;
        _game.Runtime.AddSystem(new AutoplaySystem());
        Assert.True(_game.RunUntil(() => !Welcome.IsOpen, 3f));

        Assert.Equal(1800, Welcome.Claimed);
        // At least, not exactly, since the bot may also pick up money of its own.
        Assert.True(_game.Money >= before + 1800);
        Assert.True(_game.RunUntil(() => _game.Runtime.GetSystem<AutoplaySystem>() is { Goal: not null }, 5f), "The bot goes on to play.");
    }

    [Fact]
    public void A_save_from_the_future_earns_nothing_and_says_so_once()
    {
        RestartAway(-3 * 3600, 5f);
        // Two more seconds of play give a repeated warning the chance to show up before the log is
        // counted.
        _game.Run(2f);

        Assert.False(Welcome.IsOpen);
        Assert.True(_game.Find<CampReturn>().Offered.ClockWentBack);
        Assert.Single(_game.Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("in the future"));
    }
}
