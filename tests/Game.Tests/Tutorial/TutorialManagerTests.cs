/*
 * Drives the tutorial manager with a small chain built in code, so order, saving, replay and
 * renamed steps can be checked without the real camp's content. Start optionally writes a save,
 * loads a scene whose level holds the chain, and steps once; Finish then completes the current
 * step and steps on. Callbacks on the steps append to one shared call list, which the tests
 * compare as an exact sequence. Start clears that list but leaves an existing save file in place,
 * and this is how a test plays a second launch.
 */
using CsCheck;
using _Game.Scripts.InGame.Tutorial;
using _Game.Scripts.Managers;
using Engine.Core;
using Game.Tests.Support;

namespace Game.Tests.Tutorial;

/// <summary>
/// The tutorial's chain on its own: four steps a, b, c, d in a level, each recording when it starts
/// and when its completion runs; the test sets a step's flag where the game would.
/// </summary>
public sealed class TutorialManagerTests : GameTestBase
{
    private static readonly string[] Steps = ["a", "b", "c", "d"];

    private readonly List<string> _calls = new();
    private bool _milestoneAtB;

    private TutorialManager Manager => Runtime.FindFirst<TutorialManager>()!;
    private ActiveSaveData Save => Runtime.FindFirst<GameManager>()!.ActiveSaveData;

    /// <summary>
    /// With no record passed, the save file is left as it is: the first call in a test begins
    /// fresh, and a later one resumes from what the manager wrote. Clearing the calls comes before
    /// the load, because replayed completions are recorded while the scene starts.
    /// </summary>
    private void Start(ActiveSaveData? saved = null)
    {
        if (saved is not null) WriteSaveFile(saved.ToJson());
        _calls.Clear();
        var scene = new GameSceneBuilder();
        scene.Levels[0] = GameSceneBuilder.LevelTemplate("Camp", BuildChain);
        LoadGameScene(scene);
        Step();
    }

    /// <summary>
    /// Builds the level's tutorial: one child object per id, then one order entry per step that
    /// links it to the next. The last entry has no target and is marked as the last. The milestone
    /// flag is read here, so a test must set it before calling Start.
    /// </summary>
    private void BuildChain(SceneObject level)
    {
        var root = new SceneObject("Tutorial");
        root.Transform.SetParent(level.Transform, keepWorldPose: false);
        var manager = root.AddComponent<TutorialManager>();
        var objects = new List<TutorialObject>();
        foreach (var id in Steps)
        {
            var obj = new SceneObject("Step " + id);
            obj.Transform.SetParent(root.Transform, keepWorldPose: false);
            var step = obj.AddComponent(new TutorialObject { myID = id });
            // Each pass of the loop has its own id, so the callbacks record the name of their own
            // step.
            step.startAction += () => _calls.Add("start " + id);
            step.afterCompleteAction += () => _calls.Add("done " + id);
            objects.Add(step);
        }
        manager.tutorialList.AddRange(objects);
        for (var i = 0; i < objects.Count; i++)
        {
            manager.tutorialOrderList.Add(new TutorialOrder
            {
                name = Steps[i],
                oldName = "old_" + Steps[i],
                current = objects[i],
                target = i + 1 < objects.Count ? objects[i + 1] : null,
                isLastTutorial = i == objects.Count - 1,
                canSaveTutorialComplete = _milestoneAtB && Steps[i] == "b",
            });
        }
    }

    /// <summary>
    /// The id is an assertion, not a selector: the step completed is the current one, and the check
    /// stops a test from finishing a different step than it means to. The seven steps afterwards
    /// give the manager time to react, since callers expect the next step to have started on
    /// return.
    /// </summary>
    private void Finish(string id)
    {
        Assert.Equal(id, Manager.CurrentStep?.MyID);
        Manager.CurrentStep!.CompleteCondition();
        Step(7);
    }

    /// <summary>
    /// Leaves the completion flag unset even when the names cover the whole chain, so the manager
    /// has to work out completion from the names.
    /// </summary>
    private static ActiveSaveData SavedAfter(params string[] names)
    {
        var record = new ActiveSaveData();
        record.tutorialOrderNameList.AddRange(names);
        return record;
    }

    private int TutorialEvents(string name) => CustomEvents.Count(e => e.Name == name);

    [Fact]
    public void A_fresh_start_runs_the_steps_in_order_records_each_at_once_and_reports_the_end_once()
    {
        Start();
        Assert.Equal(["start a"], _calls);

        Finish("a");
        Assert.Equal(["start a", "done a", "start b"], _calls);
        // Read from the file rather than from memory, after one of four steps, to show that
        // progress is written as each step ends and not just at the end.
        Assert.Equal(["a"], ActiveSaveData.FromJson(ReadSaveFile())!.tutorialOrderNameList);

        Finish("b");
        Finish("c");
        Finish("d");
        Assert.True(Manager.IsTutorialComplete);
        Assert.Null(Manager.CurrentStep);
        var written = ActiveSaveData.FromJson(ReadSaveFile())!;
        Assert.True(written.isTutorialComplete);
        Assert.Equal(Steps, written.tutorialOrderNameList);
        Assert.Equal(1, TutorialEvents("tutorial_completed"));
        Assert.Equal(0, TutorialEvents("tutorial_completed_milestone"));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// With finished = 2 the second start must record done a, done b, start c. With 4 there is
    /// nothing left to start, so the calls are the four completions and the current step is null.
    /// </summary>
    [Theory]
    [InlineData(0, "a")]
    [InlineData(1, "b")]
    [InlineData(2, "c")]
    [InlineData(3, "d")]
    [InlineData(4, null)]
    public void After_a_restart_the_finished_steps_replay_their_completion_and_the_next_one_starts(int finished, string? resumesAt)
    {
        Start();
        for (var i = 0; i < finished; i++) Finish(Steps[i]);

        // The next start of the game reads the file written as each step completed.
        Start();

        var replayed = Steps.Take(finished).Select(s => "done " + s);
        var started = resumesAt is null ? [] : new[] { "start " + resumesAt };
        Assert.Equal(replayed.Concat(started), _calls);
        Assert.Equal(resumesAt, Manager.CurrentStep?.MyID);
        Assert.Equal(resumesAt is null, Manager.IsTutorialComplete);
        // Completion was reported when it happened, never again at a later start.
        Assert.Equal(resumesAt is null ? 1 : 0, TutorialEvents("tutorial_completed"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_saved_name_the_game_does_not_know_is_skipped_and_the_first_unfinished_known_step_starts()
    {
        // The gap at b decides where play resumes: a and c replay, then b starts although c comes
        // after it in the order.
        Start(SavedAfter("a", "ghost_step", "c"));

        Assert.Equal(["done a", "done c", "start b"], _calls);
        Assert.Equal("b", Manager.CurrentStep?.MyID);
        Assert.Empty(Errors);
        Assert.Contains(Warnings, w => w.Contains("ghost_step"));
        // Kept for a version of the game that knows it.
        Assert.Contains("ghost_step", Save.tutorialOrderNameList);

        Finish("b");
        // c is already in the save, so finishing b moves past it to d.
        Assert.Equal("d", Manager.CurrentStep?.MyID);
    }

    [Fact]
    public void Any_saved_list_of_known_old_and_unknown_names_starts_without_error_at_the_first_step_it_does_not_name()
    {
        // Draws lists of up to seven names, in any order and with repeats. Each sample writes its
        // own save and loads a new scene in the same runtime.
        Gen.OneOf("a", "b", "c", "d", "old_a", "old_c", "ghost", "", "A").Array[0, 7].Sample(names =>
        {
            // Errors pile up over the samples, so each one compares with the count from before its
            // own start. Warnings are not checked, as unknown names may cause them.
            var errorsBefore = Errors.Count();
            Start(SavedAfter(names));

            // A small model of the rule: an old name counts as its current one, and the first step
            // not named is where play resumes. For old_a and c the set is a and c, so b is
            // expected; A differs from a in case and names no step.
            var named = names.Select(n => n.StartsWith("old_") ? n[4..] : n).ToHashSet();
            var expected = Steps.FirstOrDefault(s => !named.Contains(s));
            Assert.Equal(errorsBefore, Errors.Count());
            Assert.Equal(expected, Manager.CurrentStep?.MyID);
            Assert.Equal(expected is null, Manager.IsTutorialComplete);
        }, threads: 1); // one runtime, one scene at a time
    }

    [Fact]
    public void When_no_known_step_is_left_the_tutorial_completes_at_start_without_error()
    {
        // The four known steps are present among three unknown names, and the completion flag is
        // not set in the record, so the manager must set and write it itself.
        Start(SavedAfter("a", "b", "renamed_c", "c", "d_from_another_version", "d", "extra"));

        Assert.True(Manager.IsTutorialComplete);
        Assert.Null(Manager.CurrentStep);
        Assert.DoesNotContain(_calls, c => c.StartsWith("start"));
        Assert.True(ActiveSaveData.FromJson(ReadSaveFile())!.isTutorialComplete);
        Assert.Empty(Errors);
    }

    [Fact]
    public void An_old_name_in_the_save_counts_as_its_order_and_is_rewritten_to_the_current_name()
    {
        // The old name is replaced in its own place, so the list keeps its order.
        Start(SavedAfter("old_a", "b"));

        Assert.Equal(["done a", "done b", "start c"], _calls);
        Assert.Equal(["a", "b"], Save.tutorialOrderNameList);
    }

    [Fact]
    public void A_finished_tutorial_replays_every_completion_and_starts_nothing()
    {
        var record = SavedAfter(Steps);
        record.isTutorialComplete = true;
        Start(record);
        // Runs on for a while so that a step or a completion event that came late would still be
        // caught.
        Step(30);

        Assert.Equal(Steps.Select(s => "done " + s), _calls);
        Assert.True(Manager.IsTutorialComplete);
        Assert.Equal(0, TutorialEvents("tutorial_completed"));
    }

    [Fact]
    public void A_milestone_order_marks_the_save_complete_while_the_chain_goes_on()
    {
        // Set before Start, which builds the order entries from it.
        _milestoneAtB = true;
        Start();
        Finish("a");
        Finish("b");

        Assert.True(ActiveSaveData.FromJson(ReadSaveFile())!.isTutorialComplete);
        Assert.Equal(1, TutorialEvents("tutorial_completed_milestone"));
        Assert.Equal("c", Manager.CurrentStep?.MyID);
    }

    [Fact]
    public void A_record_that_bought_the_first_layouts_zone_skips_the_tutorial()
    {
        // No step names are saved here, so the bought zone is the sole reason for the completions
        // to replay and the flag to be written.
        var record = new ActiveSaveData();
        record.zoneSaveDataList.Add(new ZoneSaveData { ID = TutorialManager.LegacyCompletedZoneId, IsPurchased = true });
        Start(record);

        Assert.True(Manager.IsTutorialComplete);
        Assert.Equal(Steps.Select(s => "done " + s), _calls);
        Assert.True(ActiveSaveData.FromJson(ReadSaveFile())!.isTutorialComplete);
    }
}
