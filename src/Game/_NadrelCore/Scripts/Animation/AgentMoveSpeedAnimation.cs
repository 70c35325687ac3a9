using Engine.Animation;
using Engine.Core;
using Engine.Navigation;

namespace _NadrelCore.Scripts.Animation;

/// <summary>Feeds a walking character's speed, its navigation agent's, to the animator's "MoveSpeed" every frame.</summary>
public sealed class AgentMoveSpeedAnimation : Component
{
    public static readonly int MoveSpeedAnimationKey = Animator.StringToHash("MoveSpeed");

    public Animator? anim;

    private NavAgent? _agent;

    protected override void OnCreated()
    {
        anim ??= FindComponent<Animator>();
        _agent = FindComponent<NavAgent>();
    }

    protected override void OnFrameStep()
    {
        if (anim is null || _agent is null) return;
        anim.SetFloat(MoveSpeedAnimationKey, _agent.Velocity.Length());
    }
}
