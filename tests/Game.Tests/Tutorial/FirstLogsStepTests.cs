/*
 * Runs the real camp from a save that stops at a chosen tutorial step, then checks the logs, the
 * arrow and the wood machine around the log step. Each test calls StartAfter first, which throws
 * away the game made by the field initializer and starts another from a written record. The
 * properties search the current game on each read, so they stay right after that swap or a
 * restart. Time moves only through the game's run and walk calls, so what is asserted depends on
 * the seconds run before it.
 */
using _Game.Scripts.InGame.Machine;
using _Game.Scripts.InGame.Spendable_System;
using _Game.Scripts.InGame.Tutorial;
using _Game.Scripts.Managers;
using Content.Camp;
using Content.Tutorial;
using Game.Tests.Support;

namespace Game.Tests.Tutorial;

/// <summary>The step that lays the first logs by the wood machine and starts the machine once they are picked up.</summary>
public sealed class FirstLogsStepTests : IDisposable
{
    private CampGame _game = CampGame.Start();

    public void Dispose() => _game.Dispose();

    private TutorialManager Manager => _game.Find<TutorialManager>();
    private TutorialWoodInstantiate Step => _game.Find<TutorialWoodInstantiate>();
    private WoodMachine Machine => _game.Part(StartAreaSection.Name, "Wood Machine").FindComponent<WoodMachine>()!;
    /// <summary>
    /// Counts the arrows found in the running game at the moment of the read, so a removed arrow
    /// shows as a lower count without a reference to it being kept.
    /// </summary>
    private int Arrows
    {
        get
        {
            var arrows = new List<ArrowBob>();
            _game.Runtime.FindAll(arrows);
            return arrows.Count;
        }
    }

    /// <summary>
    /// Builds a save with the first steps of the order named as finished, the start coins 0 to
    /// StartCoins - 1 marked as collected and the first camp zone bought, so the game resumes at
    /// the step whose index is passed. The running game is disposed before its replacement starts,
    /// and the half second lets the resumed step set itself up before a test reads it.
    /// </summary>
    private void StartAfter(int finished)
    {
        var record = new ActiveSaveData();
        var done = CampTutorial.StepOrder.Take(finished).ToList();
        record.tutorialOrderNameList.AddRange(done);
        record.initialCollectList.AddRange(Enumerable.Range(0, StartAreaSection.StartCoins));
        record.zoneSaveDataList.Add(new ZoneSaveData { ID = CampZones.Camp1.Id, IsPurchased = true, currentCost = CampZones.Camp1.Price });
        _game.Dispose();
        _game = CampGame.Start(prepare: path => CampGame.WriteSave(path, record));
        _game.Run(0.5f);
    }

    /// <summary>
    /// The index of a step equals the number of steps before it, which is just what StartAfter
    /// takes as its finished count. A name missing from the order would give -1, and Take(-1)
    /// yields nothing, so the game would quietly start at the first step.
    /// </summary>
    private static int Index(string step) => CampTutorial.StepOrder.ToList().IndexOf(step);

    [Fact]
    public void Picking_up_the_last_log_takes_the_arrow_away_raises_the_invoke_once_and_starts_the_machine()
    {
        StartAfter(Index(CampTutorial.PickUpLogs));
        Assert.Equal(CampTutorial.PickUpLogs, Manager.CurrentStep?.MyID);
        Assert.False(Machine.enableMachine);
        Assert.Equal(0, Machine.CurrentCount);
        // Nearest first, so the walk to the first passes clear of the second.
        var logs = Step.woodList.OrderBy(l => System.Numerics.Vector3.Distance(l.Transform.Position, _game.Player.Transform.Position)).ToArray();
        Assert.Equal(2, logs.Length);
        var invokes = 0;
        // Counted rather than flagged, so that a second raise during the three seconds run later
        // would fail the test.
        Step.OnTutorialInvoke += () => invokes++;

        // The height is set to 0 so the walk aims at a point on the ground, not at the log's own
        // height.
        Assert.True(_game.WalkTo(logs[0].Transform.Position with { Y = 0f }));
        _game.Run(0.5f);
        // One of two logs is not enough: the step stays current, its arrow remains and nothing is
        // raised.
        Assert.Equal(0, invokes);
        Assert.Equal(1, Arrows);
        Assert.Equal(CampTutorial.PickUpLogs, Manager.CurrentStep?.MyID);

        Assert.True(_game.WalkTo(logs[1].Transform.Position with { Y = 0f }));
        Assert.True(_game.RunUntil(() => invokes > 0, 2f));
        // Checked as soon as the invoke is seen, before more time runs, so the arrow must be gone
        // by then and not at some later tick.
        Assert.Equal(0, Arrows);
        _game.Run(3f);
        Assert.Equal(1, invokes);
        Assert.Equal(CampTutorial.TakeWood, Manager.CurrentStep?.MyID);
        Assert.True(Machine.enableMachine);
        Assert.True(Machine.woodCapacityText!.SceneObject.ActiveSelf, "The counter shows once the machine works.");
        Assert.True(Machine.CurrentCount > 0, "The machine makes logs.");
        Assert.Equal(2, _game.Player.GetSpendableController(SpendableType.Default)!.GetSpendableAmount());
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_restart_at_the_step_lays_the_logs_again_and_keeps_the_machine_still()
    {
        // The restart comes while the logs still lie on the ground, so it must find the same step
        // again from the save and not count the step as done.
        StartAfter(Index(CampTutorial.PickUpLogs));
        _game = _game.Restart();
        _game.Run(3f);

        Assert.Equal(CampTutorial.PickUpLogs, Manager.CurrentStep?.MyID);
        Assert.Equal(2, Step.woodList.Count);
        Assert.False(Machine.enableMachine);
        Assert.Equal(0, Machine.CurrentCount);
        Assert.Empty(_game.Errors);
    }

    [Theory]
    [InlineData(CampTutorial.TakeWood)]
    [InlineData(CampTutorial.OpenNextCamp)]
    public void A_save_past_the_step_starts_the_machine_at_load(string resumesAt)
    {
        StartAfter(Index(resumesAt));
        _game.Run(3f);

        Assert.Equal(resumesAt, Manager.CurrentStep?.MyID);
        Assert.Empty(Step.woodList);
        Assert.True(Machine.enableMachine);
        Assert.True(Machine.woodCapacityText!.SceneObject.ActiveSelf);
        Assert.True(Machine.CurrentCount > 0);
        Assert.Empty(_game.Errors);
    }
}
