/*
 * Makes a scene object's box findable by detectors while the component is enabled. Enabling files
 * it in InteractionActorHelper under its layer name and instance id, and disabling takes it out.
 * Detectors then read its box and call the callbacks, which do nothing until overridden.
 */
using _NadrelCore.GenericSystems.InteractionSystem.Scripts.BoxHandler;
using _NadrelCore.GenericSystems.InteractionSystem.Scripts.DetectionSystem.System;
using Engine.Core;
using Engine.Physics;

namespace _NadrelCore.GenericSystems.InteractionSystem.Scripts.DetectionSystem;

/// <summary>A box detectors find while it is enabled; subclasses react to entering, staying and leaving.</summary>
public class InteractionActor : NadrelBounds, IInteractionActor
{
    public LayerType layerType;

    public int InstanceID { get; private set; }

    public string InteractionLayer { get; private set; } = nameof(LayerType.Default);

    protected override void OnEnabled()
    {
        // Layer and id must be set before registering, which files by both. A layerType changed
        // while enabled counts from the next enabling, so removal still finds the old entry.
        InteractionLayer = layerType.ToString();
        InstanceID = SceneObject.InstanceId;
        InteractionActorHelper.AddInteractionActor(this);
    }

    protected override void OnDisabled() => InteractionActorHelper.RemoveInteractionActor(this);

    public virtual Bounds GetActorBound() => CorrectBounds;

    public virtual void OnInteractionEnter(DetectionType type, SceneObject? objectToBeSentToActor)
    {
    }

    public virtual void OnInteractionStay(DetectionType type, SceneObject? objectToBeSentToActor)
    {
    }

    public virtual void OnInteractionExit(DetectionType type, SceneObject? objectToBeSentToActor)
    {
    }
}
