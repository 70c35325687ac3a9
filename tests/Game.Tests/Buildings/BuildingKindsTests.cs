/*
 * Covers two small parts of a building: the flags and defaults of BuildingObject, and
 * ActiveDeActiveController, which swaps a working and an idle model and fires an animator trigger.
 * The constructor sets up a stage that starts idle and is shared by the look tests. Those read the
 * trigger through TakeTrigger, which also clears it, so each reading covers what happened since
 * the last.
 */
using _Game.Scripts.InGame.Building;
using Engine.Animation;
using Engine.Core;

namespace Game.Tests.Buildings;

public class BuildingKindsTests
{
    private readonly SceneObject _working = new("Working");
    private readonly SceneObject _idle = new("Idle");
    private readonly Animator _anim;
    private readonly ActiveDeActiveController _look;

    public BuildingKindsTests()
    {
        var runtime = new Runtime();
        // The readonly fields cannot be assigned inside the scene lambda, so locals carry the
        // components out. They are set by the time LoadSceneNow returns, because it runs the
        // lambda before returning.
        ActiveDeActiveController look = null!;
        Animator anim = null!;
        runtime.RegisterScene("Stage", s =>
        {
            s.Add(_working);
            s.Add(_idle);
            anim = s.Create("Model").AddComponent<Animator>();
            anim.Controller = new AnimatorController("Stage").AddParameter("ActiveBW", AnimatorParameterType.Trigger);
            look = s.Create("Look").AddComponent<ActiveDeActiveController>();
        });
        runtime.LoadSceneNow("Stage");
        _anim = anim;
        _look = look;
        _look.activeObject = _working;
        _look.deActiveObject = _idle;
        _look.anim = _anim;
        // Both models start visible, so the working one is hidden to match a controller that is
        // not active yet.
        _working.SetActive(false);
    }

    [Fact]
    public void An_unauthored_stage_has_no_extras_but_an_upgrade_and_a_spend_limit_of_seven()
    {
        var stage = new BuildingObject();

        Assert.False(stage.BuildingHaveCanoe());
        Assert.False(stage.BuildingHaveCampfire());
        Assert.False(stage.BuildingHaveTable());
        // Upgrading is the one flag that is on by default; an author has to switch it off.
        Assert.True(stage.BuildingHaveUpgrade());
        Assert.Equal(7, stage.SpendLimit);
        Assert.Empty(stage.TargetTransforms);
        Assert.Empty(stage.InteractionTransforms);
        Assert.Empty(stage.CampfireObjects);
        Assert.Empty(stage.TableObjects);
    }

    /// <summary>
    /// Each row changes one flag from its default, so an operation that answers another flag fails
    /// in at least one row. For upgrades the changed value is false, as the default is true.
    /// </summary>
    [Theory]
    [InlineData("canoe")]
    [InlineData("campfire")]
    [InlineData("table")]
    [InlineData("no upgrade")]
    public void Each_flag_operation_answers_its_own_authored_flag(string authored)
    {
        var stage = new BuildingObject
        {
            HaveCanoe = authored == "canoe",
            HaveCampfire = authored == "campfire",
            HaveTable = authored == "table",
            HaveUpgrade = authored != "no upgrade",
        };

        Assert.Equal(authored == "canoe", stage.BuildingHaveCanoe());
        Assert.Equal(authored == "campfire", stage.BuildingHaveCampfire());
        Assert.Equal(authored == "table", stage.BuildingHaveTable());
        Assert.Equal(authored != "no upgrade", stage.BuildingHaveUpgrade());
    }

    [Fact]
    public void Activating_shows_the_working_look_and_fires_the_switch_once()
    {
        _look.ActivateModel();
        Assert.True(_look.isActive);
        Assert.True(_working.ActiveSelf);
        Assert.False(_idle.ActiveSelf);
        Assert.True(TakeTrigger());

        // The look is already active, so a repeated call must leave the trigger unset.
        _look.ActivateModel();
        Assert.False(TakeTrigger());
        Assert.True(_working.ActiveSelf);
    }

    [Fact]
    public void Deactivating_restores_the_idle_look_and_fires_the_switch_once()
    {
        // The controller starts inactive, so this first call changes nothing and must not fire.
        _look.DeActivateModel();
        Assert.False(TakeTrigger());

        _look.ActivateModel();
        // Uses up the trigger set by the activation; otherwise the check after deactivating would
        // pass even if that had fired nothing.
        TakeTrigger();
        _look.DeActivateModel();
        Assert.False(_look.isActive);
        Assert.False(_working.ActiveSelf);
        Assert.True(_idle.ActiveSelf);
        Assert.True(TakeTrigger());

        _look.DeActivateModel();
        Assert.False(TakeTrigger());
    }

    [Fact]
    public void A_hidden_animator_switches_the_look_without_the_trigger()
    {
        // Hiding the animator's object stops the trigger but must not stop the models from being
        // swapped.
        _anim.SceneObject.SetActive(false);

        _look.ActivateModel();

        Assert.True(_working.ActiveSelf);
        Assert.False(TakeTrigger());
    }

    [Fact]
    public void A_stage_without_animator_or_models_still_changes_its_state()
    {
        // None of the models nor the animator is assigned, so both calls have to cope with null
        // references and still change isActive.
        var bare = new SceneObject("Bare").AddComponent<ActiveDeActiveController>();

        bare.ActivateModel();
        Assert.True(bare.isActive);
        bare.DeActivateModel();
        Assert.False(bare.isActive);
    }

    /// <summary>
    /// Reads and then resets the trigger, so a second call with no switch in between returns false.
    /// </summary>
    private bool TakeTrigger()
    {
        var fired = _anim.GetTrigger("ActiveBW");
        _anim.ResetTrigger("ActiveBW");
        return fired;
    }
}
