using _NadrelCore.Scripts.Animation;
using _Game.Scripts.InGame.AICamper;
using _NadrelCore.Scripts.AI;
using _NadrelCore.Scripts.AI.AIStates;
using _NadrelCore.Scripts.AI.Interaction;
using _NadrelCore.Scripts.AI.Movement;
using _NadrelCore.Scripts.AI.Queue;
using Engine.Animation;
using Engine.Core;
using Engine.Effects;
using Engine.Navigation;

namespace Content.Campers;

/// <summary>
/// The campers as the spawner instantiates them: a navigation agent with its mover, the interaction
/// handler, the queue follower, the camper controller with its state machine, the animator and the
/// model with its pose. One template per camper style.
/// </summary>
public static class CamperTemplates
{
    public const float WalkSpeed = 2.2f;
    public const float Acceleration = 8f;
    public const float TurnDegreesPerSecond = 540f;
    public const float BodyRadius = 0.3f;

    /// <summary>One template per style, all sharing one state machine, one animator controller with its clip variants and one boarding splash.</summary>
    public static List<ObjectTemplate> CreateAll(IReadOnlyList<CamperStyle>? styles = null)
    {
        var machine = CamperStateMachine.Create();
        var animator = CamperAnimator.Create();
        var variations = CamperAnimator.Variations(animator);
        var splash = BoardingSplash();
        var templates = new List<ObjectTemplate>();
        foreach (var style in styles ?? CamperStyle.All) templates.Add(Create(style, machine, animator, splash, variations));
        return templates;
    }

    public static ObjectTemplate Create(CamperStyle style, AIStateMachine machine, AnimatorController animatorController, ObjectTemplate? boardingEffect, List<AnimationMember>? variations = null) =>
        new("Camper " + style.Name, root =>
        {
            root.AddComponent(new NavAgent
            {
                Speed = WalkSpeed,
                Acceleration = Acceleration,
                AngularSpeed = TurnDegreesPerSecond,
                Radius = BodyRadius,
            });
            root.AddComponent<AIAgentMover>();
            root.AddComponent<AIInteractionHandler>();
            root.AddComponent<AIQueueFollower>();
            var animator = root.AddComponent(new Animator { Controller = animatorController });
            if (variations is not null) root.AddComponent(new AnimationOverrideHandler { animationMembers = variations });
            root.AddComponent(new AgentMoveSpeedAnimation { anim = animator });
            root.AddComponent(new CamperAIController { anim = animator, interactionParticle = boardingEffect });
            root.AddComponent(new AIController { stateMachine = machine });
            CamperLook.Build(root, style);
        });

    /// <summary>Water thrown up as a camper steps into a canoe.</summary>
    public static ObjectTemplate BoardingSplash() => new("Boarding Splash", root =>
    {
        var splash = ParticlePresets.Splash();
        splash.PlayOnEnable = false;
        root.AddComponent(splash);
    });
}
