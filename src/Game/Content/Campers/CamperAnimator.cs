using _NadrelCore.Scripts.Animation;
using Engine.Animation;

namespace Content.Campers;

/// <summary>
/// The campers' animator controller: one trigger per thing a camper does, each leading from any state
/// to the state of the same name, and "MoveSpeed" for the pace. The pose reads the state, the clip and
/// the pace to shape the model; the walk and the wait come in variants, one per camper.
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
    public const string MoveSpeed = "MoveSpeed";
    public const string WalkClip = "Camper " + Walk;
    public const string StrollClip = "Camper Walk Stroll";
    public const string BriskClip = "Camper Walk Brisk";
    public const string IdleClip = "Camper " + Idle;
    public const string FidgetClip = "Camper Idle Fidget";

    /// <summary>A fresh controller; every camper may share it, as animators only read it.</summary>
    public static AnimatorController Create()
    {
        var controller = new AnimatorController("Camper");
        controller.AddParameter(MoveSpeed, AnimatorParameterType.Float);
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

    /// <summary>The variants of the walk and the wait, members over the clips of <paramref name="controller"/>.</summary>
    public static List<AnimationMember> Variations(AnimatorController controller)
    {
        var clips = controller.Clips;
        AnimationMember Member(string clipName, params AnimationClipInfo[] variants)
        {
            var original = clips.First(c => c.Name == clipName);
            return new AnimationMember { name = clipName, animationClips = [original, .. variants] };
        }
        return
        [
            Member(WalkClip, new AnimationClipInfo(StrollClip, 1.1f, true), new AnimationClipInfo(BriskClip, 0.75f, true)),
            Member(IdleClip, new AnimationClipInfo(FidgetClip, 1.4f, true)),
        ];
    }
}
