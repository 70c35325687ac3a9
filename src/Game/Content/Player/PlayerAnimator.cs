using Engine.Animation;

namespace Content.Player;

/// <summary>
/// The player's animator controller: the walk blended by "MoveSpeed" on the base layer, the carrying
/// arms on "Stack Layer" and the seat on the vehicle on "Ginger Layer", both faded in by weight.
/// The pose reads the parameter and the weights to shape the model.
/// </summary>
public static class PlayerAnimator
{
    public const string MoveSpeed = "MoveSpeed";
    public const string StackLayer = "Stack Layer";
    public const string GingerLayer = "Ginger Layer";

    public static AnimatorController Create()
    {
        var controller = new AnimatorController("Player");
        controller.AddParameter(MoveSpeed, AnimatorParameterType.Float);
        controller.AddLayer("Base Layer").AddState("Locomotion", new AnimationClipInfo("Player Locomotion", 1.3f, true));
        controller.AddLayer(StackLayer, defaultWeight: 0f).AddState("Carry", new AnimationClipInfo("Player Carry", 1f, true));
        controller.AddLayer(GingerLayer, defaultWeight: 0f).AddState("Ride", new AnimationClipInfo("Player Ride", 1f, true));
        return controller;
    }
}
