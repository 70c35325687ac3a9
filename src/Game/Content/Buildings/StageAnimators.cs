using Engine.Animation;

namespace Content.Buildings;

/// <summary>
/// The animator controllers of building stages. Every trigger a visitor or the working/idle switch
/// sends leads from any state, and from its own state again, to the state of its name, so no trigger is
/// left waiting. Each state's clip raises one event as it starts, which the stage's looks act on: the
/// state itself only says what happened last.
/// </summary>
public static class StageAnimators
{
    public const string Idle = "Idle";
    public const string SleepBuilding = "Sleep_Building_Stage1";
    public const string SleepMirroredBuilding = "SleepMirrored_Building_Stage1";
    public const string OpenTent = "OpenTent";
    public const string CloseTent = "CloseTent";
    public const string Open = "Open";
    public const string Close = "Close";
    public const string ActiveBW = "ActiveBW";
    public const string DrivingCanoe = "Driving_Canoe";
    /// <summary>Where every stage animator begins, before anything has happened.</summary>
    public const string Resting = "Resting";

    /// <summary>A camper is going in or out: the tent flaps open.</summary>
    public const string FlapsOpenEvent = "FlapsOpen";
    /// <summary>The camper is through: the flaps may fall again.</summary>
    public const string FlapsCloseEvent = "FlapsClose";
    /// <summary>A camper wriggles into or out of its sleeping bag.</summary>
    public const string StirEvent = "Stir";
    /// <summary>A camper has settled in its bag.</summary>
    public const string SettleEvent = "Settle";
    /// <summary>Every camper is in and the stay begins.</summary>
    public const string LightsOutEvent = "LightsOut";
    /// <summary>The stage changed between its working and its idle look.</summary>
    public const string SwitchEvent = "Switch";
    /// <summary>A camper has taken the canoe out.</summary>
    public const string LaunchEvent = "Launch";

    /// <summary>A controller for camp stages; the stages of one camp may share it, as animators only read it.</summary>
    public static AnimatorController Camp() => Build("Camp Stage",
    [
        (Idle, LightsOutEvent),
        (SleepBuilding, StirEvent),
        (SleepMirroredBuilding, SettleEvent),
        (OpenTent, FlapsOpenEvent),
        (CloseTent, FlapsCloseEvent),
        (Open, FlapsOpenEvent),
        (Close, FlapsCloseEvent),
        (ActiveBW, SwitchEvent),
    ]);

    /// <summary>A controller for a canoe: it waits at the shore until a camper paddles it away.</summary>
    public static AnimatorController Canoe() => Build("Canoe Stage", [(DrivingCanoe, LaunchEvent)]);

    private static AnimatorController Build(string name, (string Trigger, string Event)[] states)
    {
        var controller = new AnimatorController(name);
        var layer = controller.AddLayer("Base Layer");
        // The resting state raises nothing: a stage that has just appeared has nothing to show.
        layer.AddState(Resting, new AnimationClipInfo(name + " " + Resting, 1f, isLooping: true));
        foreach (var (trigger, raised) in states)
        {
            controller.AddParameter(trigger, AnimatorParameterType.Trigger);
            layer.AddState(trigger, new AnimationClipInfo(name + " " + trigger, 1f, isLooping: false, new AnimationEvent(0f, raised)));
        }
        foreach (var (trigger, _) in states)
        {
            var fired = new AnimatorCondition(trigger, AnimatorConditionMode.If);
            layer.AddTransition(null, trigger, exitTime: null, fired);
            layer.AddTransition(trigger, trigger, exitTime: null, fired);
        }
        return controller;
    }
}
