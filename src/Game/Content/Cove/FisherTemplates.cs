/*
 * Turns a list of clothing styles into fisher templates for the spawner. CreateAll makes the
 * shared state machine and splash, then Create wraps one style in a template whose callback puts
 * on navigation, movement and queue parts, the body, the hat, the rod with its line, and last the
 * two controllers.
 */
using System.Numerics;
using _Game.Scripts.InGame.AIFisher;
using _NadrelCore.Scripts.AI;
using _NadrelCore.Scripts.AI.AIStates;
using _NadrelCore.Scripts.AI.Interaction;
using _NadrelCore.Scripts.AI.Movement;
using _NadrelCore.Scripts.AI.Queue;
using Content.Buildings;
using Content.Campers;
using Engine.Core;
using Engine.Navigation;

namespace Content.Cove;

/// <summary>The fishers as the spawner makes them: a camper's body in fishing clothes under a blue hat, with a rod and a line held ready.</summary>
public static class FisherTemplates
{
    /// <summary>
    /// Goes to both the NavAgent and the FisherAIController, so the two start from the same speed.
    /// </summary>
    public const float WalkSpeed = 2.2f;

    /// <summary>
    /// CreateAll makes one template per entry, in this order.
    /// </summary>
    private static readonly IReadOnlyList<CamperStyle> Styles =
    [
        new("Angler", Rgba.FromHex("#6C8E3E"), Rgba.FromHex("#3D5A80"), Rgba.FromHex("#E0AC84"), Rgba.FromHex("#6B4226"), Backpack: false),
        new("Old Salt", Rgba.FromHex("#F2E8CF"), Rgba.FromHex("#4A4E69"), Rgba.FromHex("#F6D2B3"), Rgba.FromHex("#D8D8D8"), Backpack: false),
        new("Fly Caster", Rgba.FromHex("#C8553D"), Rgba.FromHex("#B59B6A"), Rgba.FromHex("#A86B48"), Rgba.FromHex("#2F2521"), Backpack: true),
    ];

    public static List<ObjectTemplate> CreateAll()
    {
        // Made once per call and passed to each style, so the templates of one list share the same
        // machine and splash.
        var machine = FisherStateMachine.Create();
        var splash = CamperTemplates.BoardingSplash();
        var templates = new List<ObjectTemplate>();
        foreach (var style in Styles) templates.Add(Create(style, machine, splash));
        return templates;
    }

    public static ObjectTemplate Create(CamperStyle style, AIStateMachine machine, ObjectTemplate? arrivalEffect) =>
        new("Fisher " + style.Name, root =>
        {
            root.AddComponent(new NavAgent
            {
                Speed = WalkSpeed,
                Acceleration = CamperTemplates.Acceleration,
                AngularSpeed = CamperTemplates.TurnDegreesPerSecond,
                Radius = CamperTemplates.BodyRadius,
            });
            root.AddComponent<AIAgentMover>();
            root.AddComponent<AIInteractionHandler>();
            root.AddComponent<AIQueueFollower>();
            var pose = CamperLook.Build(root, style);
            // A look without a head simply goes without the hat.
            if (pose.head is { } head) ObjectTree.Attach(head.SceneObject, CoveLooks.Hat(), Vector3.Zero);
            // The right arm, unlike the head, has to exist: the rod hangs from it, and the ! does
            // no check at run time.
            var hands = pose.rightArm!.SceneObject;
            var rod = ObjectTree.Attach(hands, CoveLooks.Rod(), new Vector3(0f, -0.36f, 0.05f));
            // Hung on the rod, not the arm, so it follows the rod; the controller still gets both
            // as separate objects and can address the line alone.
            var line = ObjectTree.Attach(rod, CoveLooks.FishingLine(), Vector3.Zero);
            root.AddComponent(new FisherAIController { speed = WalkSpeed, interactionParticle = arrivalEffect, fishingRod = rod, fishingLine = line });
            root.AddComponent(new AIController { stateMachine = machine });
        });
}
