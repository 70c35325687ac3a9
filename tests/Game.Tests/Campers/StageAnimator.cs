using Engine.Animation;

namespace Game.Tests.Campers;

/// <summary>A stage animator that knows every trigger campers send to a building; with no transitions a trigger stays set, so tests can read it.</summary>
internal static class StageAnimator
{
    public static readonly string[] Triggers =
        ["Sleep_Building_Stage1", "SleepMirrored_Building_Stage1", "Idle", "OpenTent", "CloseTent", "Open", "Close", "Driving_Canoe"];

    public static AnimatorController Create()
    {
        var controller = new AnimatorController("Stage");
        foreach (var trigger in Triggers) controller.AddParameter(trigger, AnimatorParameterType.Trigger);
        controller.AddLayer("Base Layer").AddState("Idle", null);
        return controller;
    }
}
