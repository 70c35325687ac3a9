/*
 * Tests how `LevelManager` chooses, loads and replaces levels, including its history, events,
 * random picks and refusals. `Manager` builds a scene with a manager and templates named L0, L1
 * and so on, so a loaded level's name tells which index was used. Tests set the current index with
 * `SetCurrentLevelIndex`, which loads nothing, and then call one of the load methods.
 */
using _Game.Scripts.Managers;
using _NadrelCore.Scripts.Managers;
using Engine.Core;
using Game.Tests.Support;

namespace Game.Tests.GameState;

public sealed class LevelManagerTests : GameTestBase
{
    private LevelManager Manager(int levels, Action<LevelManager>? configure = null)
    {
        LevelManager? manager = null;
        Runtime.RegisterScene("Levels", s =>
        {
            manager = s.Create("LevelManager").AddComponent<LevelManager>();
            for (var i = 0; i < levels; i++) manager.levelList.Add(GameSceneBuilder.LevelTemplate($"L{i}"));
            // Runs after the numbered levels are added and while the scene is still being built,
            // so settings are in place before a test loads a level.
            configure?.Invoke(manager);
        });
        Runtime.LoadSceneNow("Levels");
        return manager!;
    }

    /// <summary>
    /// With room for 3, the loads 1, 2, 1, 3 give 1, 2, 3, because the repeated 1 keeps its place;
    /// 4 then pushes out 1 and leaves 2, 3, 4. Had the repeat moved 1 to the end, 2 would have gone
    /// instead. A capacity of 0 keeps nothing.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 1, 2, 1, 3, 4 }, new[] { 2, 3, 4 })]
    [InlineData(0, new[] { 1, 2 }, new int[0])]
    [InlineData(1, new[] { 1, 2, 2, 0 }, new[] { 0 })]
    public void The_history_keeps_recent_levels_and_leaves_a_known_level_in_place(int capacity, int[] loads, int[] history)
    {
        var manager = Manager(5, m => m.previousLevelCount = capacity);

        foreach (var index in loads) manager.LoadLevel(index);

        Assert.Equal(history, manager.previousLevelList);
    }

    [Fact]
    public void A_load_raises_before_then_replaces_the_level_then_raises_after_with_the_new_level()
    {
        var manager = Manager(2);
        manager.LoadLevel(0);
        var old = manager.CurrentLevel!;
        var journal = new List<string>();
        // The flag is read inside the handler, so it proves that listeners can still use the old
        // level at that moment.
        manager.OnBeforeLevelLoad += (_, _) => journal.Add($"before, old destroyed: {old.SceneObject.IsDestroyed}");
        manager.OnAfterLevelLoad += (_, e) => journal.Add($"after: {e.CurrentLevelMono.Name}");

        manager.LoadLevel(1);

        Assert.Equal(["before, old destroyed: False", "after: L1"], journal);
        Assert.True(old.SceneObject.IsDestroyed);
        Assert.Equal(System.Numerics.Vector3.Zero, manager.CurrentLevel!.Transform.Position);
        // Exactly one root may carry a level, so the old one must have left the scene and not just
        // been marked.
        Assert.Single(Runtime.ActiveScene!.Roots, r => r.FindComponent<LevelMono>() is not null);
    }

    [Fact]
    public void Load_next_level_on_the_last_level_fails_without_loading()
    {
        var manager = Manager(2);
        manager.SetCurrentLevelIndex(1);
        var raised = false;
        manager.OnBeforeLevelLoad += (_, _) => raised = true;

        var error = Assert.Throws<ArgumentException>(manager.LoadNextLevel);

        Assert.Equal("There is no next level.", error.Message);
        // The check for a next level has to come before the event, or listeners would prepare for
        // a load that never happens.
        Assert.False(raised);
        Assert.Null(manager.CurrentLevel);
    }

    [Fact]
    public void Load_next_level_makes_the_next_index_current()
    {
        var manager = Manager(3);
        manager.SetCurrentLevelIndex(1);

        manager.LoadNextLevel();

        Assert.Equal(2, manager.CurrentLevelIndex);
        Assert.Equal("L2", manager.CurrentLevel!.Name);
    }

    [Fact]
    public void A_level_index_outside_the_list_is_an_error_and_leaves_the_current_level()
    {
        var manager = Manager(2);
        manager.LoadLevel(0);
        var current = manager.CurrentLevel;

        Assert.Throws<ArgumentOutOfRangeException>(() => manager.LoadLevel(-1));

        Assert.Same(current, manager.CurrentLevel);
        // The index must be checked before the old level is torn down, otherwise a bad index would
        // leave the game without a level.
        Assert.False(current!.SceneObject.IsDestroyed);
    }

    [Fact]
    public void The_random_list_is_taken_in_turn()
    {
        var manager = Manager(1, m =>
        {
            for (var i = 0; i < 3; i++) m.randomLevelList.Add(GameSceneBuilder.LevelTemplate($"R{i}"));
        });
        manager.SetIsRandom(true);
        // The turn starts at 0 although the current index is 2, so it does not continue from the
        // current index.
        manager.SetCurrentLevelIndex(2);

        var picks = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            manager.SetRandomLevelIndex();
            picks.Add(manager.CurrentLevelIndex);
        }

        Assert.Equal([0, 1, 2], picks);
        // In random mode the argument does not choose the level: 99 is outside both lists, yet the
        // level of the last pick, R2, is loaded.
        manager.LoadLevel(99);
        Assert.Equal("R2", manager.CurrentLevel!.Name);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Without_a_random_list_a_pick_skips_the_tutorial_levels_and_the_current_level(int current)
    {
        // Of five levels the first two are tutorials, which leaves 2, 3 and 4. With 2 as the
        // current index only 3 and 4 may appear; with -1 all three may.
        var manager = Manager(5, m => m.tutorialLevelCount = 2);
        manager.SetCurrentLevelIndex(current);

        var picks = new HashSet<int>();
        // 200 draws make it very unlikely that an allowed level never turns up. The starting index
        // stays excluded throughout, so `LoadRandom` must not move the current index.
        for (var i = 0; i < 200; i++)
        {
            manager.LoadRandom();
            picks.Add(Pick(manager));
        }

        var expected = new[] { 2, 3, 4 }.Where(i => i != current);
        Assert.Equal(expected, picks.Order());
    }

    /// <summary>
    /// Reads the index from the level's name, "L3" giving 3, because the current index does not
    /// follow a random load.
    /// </summary>
    private static int Pick(BaseLevelManager manager) => int.Parse(manager.CurrentLevel!.Name[1..]);

    /// <summary>
    /// In these rows no level is left once tutorials and the current level are excluded, so drawing
    /// until one fits would never end. The last level is expected instead, even if it is the
    /// current one: 3 levels with 5 tutorials and current index 2 give L2.
    /// </summary>
    [Theory]
    [InlineData(1, 0, -1)]
    [InlineData(1, 0, 0)]
    [InlineData(3, 5, 2)]
    [InlineData(3, 3, -1)]
    public void A_configuration_without_another_level_picks_a_valid_one_instead_of_looping(int levels, int tutorialLevels, int current)
    {
        var manager = Manager(levels, m => m.tutorialLevelCount = tutorialLevels);
        manager.SetCurrentLevelIndex(current);

        manager.LoadRandom();

        Assert.Equal($"L{levels - 1}", manager.CurrentLevel!.Name);
    }

    [Fact]
    public void Playing_a_specific_level_overrides_every_choice()
    {
        var manager = Manager(3, m =>
        {
            m.playSpecificLevel = true;
            m.levelToPlay = 1;
        });
        // Index 2 is the last level, where `LoadNextLevel` would normally throw; the override has
        // to be applied before that check.
        manager.SetCurrentLevelIndex(2);

        manager.LoadNextLevel();
        Assert.Equal("L1", manager.CurrentLevel!.Name);
        manager.LoadRandom();
        Assert.Equal("L1", manager.CurrentLevel!.Name);
        manager.LoadLevel();
        Assert.Equal("L1", manager.CurrentLevel!.Name);
    }

    [Fact]
    public void A_template_without_a_level_component_is_refused_and_its_object_removed()
    {
        var manager = Manager(0, m => m.levelList.Add(new ObjectTemplate("Bare", _ => { })));

        Assert.Throws<InvalidOperationException>(() => manager.LoadLevel(0));

        // The component can only be missed after the object is created, so the failed load has to
        // remove that object again.
        Assert.DoesNotContain(Runtime.ActiveScene!.Roots, r => r.Name == "Bare");
    }
}
