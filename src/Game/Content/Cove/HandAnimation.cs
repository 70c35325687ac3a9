using _Game.Scripts.InGame.AIWorker;
using _Game.Scripts.InGame.Spendable_System;
using Engine.Animation;
using Engine.Core;
using Engine.Navigation;

namespace Content.Cove;

/// <summary>Drives a cove hand's animator as the wood worker's is driven: its pace, and the carrying layer eased in while it holds something.</summary>
public sealed class HandAnimation : Component
{
    public Animator? anim;
    public SpendableController? stack;

    private NavAgent? _agent;
    private int _layer = -1;
    private float _weight;

    protected override void OnCreated()
    {
        _agent = FindComponent<NavAgent>();
        _layer = anim?.GetLayerIndex(WorkerAIAnimController.DefaultStackLayerName) ?? -1;
    }

    protected override void OnFrameStep()
    {
        if (anim is null) return;
        anim.SetFloat(WorkerAIAnimController.MoveSpeedAnimationKey, _agent is { Enabled: true } agent ? agent.Velocity.Length() : 0f);
        if (_layer < 0) return;
        var goal = stack?.CheckHaveSpendable() == true ? 1f : 0f;
        var step = Time.DeltaTime / WorkerAIAnimController.StackBlendSeconds;
        _weight = goal > _weight ? MathF.Min(goal, _weight + step) : MathF.Max(goal, _weight - step);
        anim.SetLayerWeight(_layer, _weight);
    }
}
