using _Game.Scripts.InGame.AIWorker;
using Engine.Animation;

namespace Content.Workers;

/// <summary>
/// The workers' animator controller: walking speed as "MoveSpeed", a "Buy" cheer when hired that
/// returns to walking, and the carrying layer the worker blends in while it holds logs. The pose
/// reads them to shape the model.
/// </summary>
public static class WorkerAnimator
{
    public const string Locomotion = "Locomotion";
    public const string Cheer = "Buy";
    public const float CheerSeconds = 0.9f;

    public static AnimatorController Create()
    {
        var controller = new AnimatorController("Worker")
            .AddParameter("MoveSpeed", AnimatorParameterType.Float)
            .AddParameter("Buy", AnimatorParameterType.Trigger);
        var layer = controller.AddLayer("Base Layer");
        layer.AddState(Locomotion, new AnimationClipInfo("Worker Walk", 0.9f, isLooping: true));
        layer.AddState(Cheer, new AnimationClipInfo("Worker Cheer", CheerSeconds, isLooping: false));
        layer.AddTransition(null, Cheer, exitTime: null, new AnimatorCondition("Buy", AnimatorConditionMode.If));
        layer.AddTransition(Cheer, Locomotion, exitTime: 1f);
        controller.AddLayer(WorkerAIAnimController.DefaultStackLayerName, defaultWeight: 0f)
            .AddState("Carry", new AnimationClipInfo("Worker Carry", 1f, isLooping: true));
        return controller;
    }
}
