using System.Numerics;
using _Game.Scripts.InGame.AIMachineWorker;
using _Game.Scripts.InGame.AIRestaurantWorker;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.Scripts.AI;
using _NadrelCore.Scripts.AI.AIStates;
using _NadrelCore.Scripts.AI.Movement;
using Content.Buildings;
using Content.Resources;
using Content.Workers;
using Engine.Animation;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;

namespace Content.Cove;

/// <summary>
/// The cove's hired hands, in the wood worker's yellow vest: the machine worker carries logs from the
/// first wood machine to the rod machine, the restaurant worker fish from the dock's crates to the grill.
/// Each has a kinematic body with a trigger capsule, so the areas they walk into notice them.
/// </summary>
public static class CoveHandTemplates
{
    /// <summary>The machine worker's number: the second place at the first wood machine.</summary>
    public const int MachineWorkerId = 1;
    public const int MachineWorkerCapacity = 4;
    public const int RestaurantWorkerCapacity = 2;

    private static readonly AIStateMachine MachineHand = MachineWorkerStateMachine.Create();
    private static readonly AIStateMachine RestaurantHand = RestaurantWorkerStateMachine.Create();
    private static readonly AnimatorController Animator = WorkerAnimator.Create();

    public static ObjectTemplate MachineWorker(Transform waitPoint) => new("Machine Worker", root =>
    {
        var anchor = Body(root);
        var worker = new MachineWorkerAIController { id = MachineWorkerId, speed = WorkerTemplate.WalkSpeed, maxSpendableCount = MachineWorkerCapacity, initialPosition = waitPoint };
        var stack = root.AddComponent(new AISpendableController
        {
            spendableType = SpendableType.Default,
            spendableParent = anchor,
            distance = ResourceLooks.LogDiameter * 0.93f,
            checkMaxCount = true,
            haveMaxCount = true,
            maxSpendableCount = MachineWorkerCapacity,
            SwaySource = worker,
        });
        Finish(root, stack, MachineHand, worker);
    });

    public static ObjectTemplate RestaurantWorker(Transform waitPoint) => new("Restaurant Worker", root =>
    {
        var anchor = Body(root);
        var worker = new RestaurantWorkerAIController { speed = WorkerTemplate.WalkSpeed, maxSpendableCount = RestaurantWorkerCapacity, initialPosition = waitPoint };
        var stack = new AIFishSpendableController
        {
            spendableParent = anchor,
            checkMaxCount = true,
            haveMaxCount = true,
            maxSpendableCount = RestaurantWorkerCapacity,
            SwaySource = worker,
        };
        for (var i = 0; i < RestaurantWorkerCapacity * 2; i++)
            stack.fishTransformList.Add(ObjectTree.Child(anchor, $"Fish Point {i}", new Vector3((i % 2 - 0.5f) * 0.2f, -0.1f, 0.05f * (i / 2))));
        root.AddComponent(stack);
        Finish(root, stack, RestaurantHand, worker);
    });

    private static Transform Body(SceneObject root)
    {
        root.AddComponent(new NavAgent
        {
            Speed = WorkerTemplate.WalkSpeed,
            Acceleration = WorkerTemplate.Acceleration,
            AngularSpeed = WorkerTemplate.TurnDegreesPerSecond,
            Radius = WorkerTemplate.BodyRadius,
        });
        root.AddComponent<AIAgentMover>();
        root.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        root.AddComponent(new CapsuleCollider { Radius = WorkerTemplate.BodyRadius, Height = 1.5f, Center = new Vector3(0f, 0.8f, 0f), IsTrigger = true });
        return ObjectTree.Child(root.Transform, "Stack Position", WorkerTemplate.StackPosition);
    }

    /// <summary>The state machine first: a level wakes a hand's components in the order they were added.</summary>
    private static void Finish(SceneObject root, SpendableController stack, AIStateMachine machine, Component worker)
    {
        var animator = root.AddComponent(new Animator { Controller = Animator });
        root.AddComponent(new HandAnimation { anim = animator, stack = stack });
        root.AddComponent(new AIController { stateMachine = machine });
        root.AddComponent(worker);
        WorkerLook.Build(root);
    }
}
