using Engine.Core;
using Engine.Physics;

namespace _NadrelCore.GenericSystems.InteractionSystem.Scripts.DetectionSystem.System;

/// <summary>Something detectors find by its box: told when it enters, stays in and leaves a detector's box.</summary>
public interface IInteractionActor
{
    int InstanceID { get; }

    /// <summary>The name of the actor's layer.</summary>
    string InteractionLayer { get; }

    Bounds GetActorBound();

    void OnInteractionEnter(DetectionType type, SceneObject? objectToBeSentToActor);

    void OnInteractionStay(DetectionType type, SceneObject? objectToBeSentToActor);

    void OnInteractionExit(DetectionType type, SceneObject? objectToBeSentToActor);
}
