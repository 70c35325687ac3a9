using System.Numerics;
using _Game.Scripts.InGame.AIWorker;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.Scripts.AI;
using _NadrelCore.Scripts.AI.AIStates;
using _NadrelCore.Scripts.AI.Movement;
using Content.Resources;
using Engine.Animation;
using Engine.Core;
using Engine.Curves;
using Engine.Navigation;
using Engine.Physics;

namespace Content.Workers;

/// <summary>
/// A wood worker as the level builds it: a navigation agent with its mover, a kinematic body with a
/// trigger capsule so machines' areas and campfires notice it (and the player walks through it), the
/// log stack held in front, the animator with its controller, and the model with its pose.
/// </summary>
public static class WorkerTemplate
{
    public const float WalkSpeed = 3.5f;
    /// <summary>Logs carried at once before upgrades: enough to light a first-stage fire in one walk.</summary>
    public const int Capacity = 4;
    public const float Acceleration = 10f;
    public const float TurnDegreesPerSecond = 600f;
    public const float BodyRadius = 0.3f;
    /// <summary>Where the bottom log lies, across the held-out hands.</summary>
    public static readonly Vector3 StackPosition = new(0f, 1.02f, 0.5f);

    private static readonly AIStateMachine Machine = WorkerStateMachine.Create();
    private static readonly AnimatorController Animator = WorkerAnimator.Create();

    /// <param name="id">The worker's number, which chooses its wood machine.</param>
    /// <param name="waitPoint">Where it waits, facing the way the point faces.</param>
    public static ObjectTemplate Create(int id, Transform waitPoint, int variationId = 0) => new("Wood Worker", root =>
    {
        root.AddComponent(new NavAgent
        {
            Speed = WalkSpeed,
            Acceleration = Acceleration,
            AngularSpeed = TurnDegreesPerSecond,
            Radius = BodyRadius,
        });
        root.AddComponent<AIAgentMover>();
        root.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        root.AddComponent(new CapsuleCollider { Radius = BodyRadius, Height = 1.5f, Center = new Vector3(0f, 0.8f, 0f), IsTrigger = true });

        var anchor = new SceneObject("Stack Position");
        anchor.Transform.SetParent(root.Transform, keepWorldPose: false);
        anchor.Transform.LocalPosition = StackPosition;
        var worker = new WorkerAIController
        {
            id = id,
            speed = WalkSpeed,
            maxSpendableCount = Capacity,
            initialPosition = waitPoint,
            VariationId = variationId,
        };
        root.AddComponent(new AISpendableController
        {
            spendableType = SpendableType.Default,
            spendableParent = anchor.Transform,
            distance = ResourceLooks.LogDiameter * 0.93f,
            checkMaxCount = true,
            haveMaxCount = true,
            maxSpendableCount = Capacity,
            zCurve = Curve.Linear(0f, 0f, 1f, 0.1f),
            xCurve = Curve.Linear(0f, 0f, 1f, 0.06f),
            SwaySource = worker,
        });
        var animator = root.AddComponent(new Animator { Controller = Animator });
        root.AddComponent(new WorkerAIAnimController { anim = animator });
        // The state machine first: a level wakes the worker's components in the order they were added.
        root.AddComponent(new AIController { stateMachine = Machine });
        root.AddComponent(worker);
        WorkerLook.Build(root);
    });
}
