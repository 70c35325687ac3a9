using Engine.Animation;

namespace Content.Campers;

/// <summary>
/// The campers' animator controller: one trigger per thing a camper does, each leading from any state
/// to the state of the same name. The pose reads the state to shape the model.
/// </summary>
public static class CamperAnimator
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string SleepBag = "Sleep_Bag";
    public const string SleepBagMirrored = "Sleep_Bag_Mirrored";
    public const string SleepStatic = "Sleep_Static";
    public const string DrivingCanoe = "Driving_Canoe";
    public const string TentEnter = "Tent_Enter";
    public const string TentExit = "Tent_Exit";

    /// <summary>A fresh controller; every camper may share it, as animators only read it.</summary>
    public static AnimatorController Create()
    {
        var controller = new AnimatorController("Camper");
        var layer = controller.AddLayer("Base Layer");
        (string State, float LengthSeconds, bool Loops)[] states =
        [
            (Idle, 2f, true),
            (Walk, 0.9f, true),
            (SleepBag, 1.2f, false),
            (SleepBagMirrored, 1f, false),
            (SleepStatic, 3f, true),
            (DrivingCanoe, 1.2f, true),
            (TentEnter, 0.6f, false),
            (TentExit, 0.6f, false),
        ];
        foreach (var (state, length, loops) in states)
        {
            controller.AddParameter(state, AnimatorParameterType.Trigger);
            layer.AddState(state, new AnimationClipInfo("Camper " + state, length, loops));
        }
        foreach (var (state, _, _) in states)
            layer.AddTransition(null, state, exitTime: null, new AnimatorCondition(state, AnimatorConditionMode.If));
        return controller;
    }
}
