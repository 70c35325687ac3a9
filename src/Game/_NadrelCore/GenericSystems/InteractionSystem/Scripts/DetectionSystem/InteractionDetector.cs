using _NadrelCore.GenericSystems.InteractionSystem.Scripts.BoxHandler;
using _NadrelCore.GenericSystems.InteractionSystem.Scripts.DetectionSystem.System;
using Engine.Core;
using Engine.Physics;

namespace _NadrelCore.GenericSystems.InteractionSystem.Scripts.DetectionSystem;

/// <summary>
/// A box that, at each check the manager asks for, finds the actors of its layers overlapping it and
/// reports entering, staying and leaving, first to the actor, then through its own events. Boxes that
/// only touch at a face overlap. An actor disabled while inside is not reported as leaving: its id
/// stays inside until it comes back and leaves.
/// </summary>
public class InteractionDetector : NadrelBounds, IInteractionDetector
{
    public DetectionType detectionType;
    /// <summary>The layers watched.</summary>
    public List<LayerType> layerTypes = new();
    /// <summary>Compares as if every actor were at the detector's height.</summary>
    public bool ignoreY;
    /// <summary>Handed to the actors in their callbacks.</summary>
    public SceneObject? objectToBeSentToActor;
    public Action? interactionSomethingEnter;
    public Action? interactionSomethingStay;
    public Action? interactionSomethingExit;

    private readonly List<int> _insideList = new();
    private readonly List<string> _layerNames = new();
    private readonly Action<IInteractionActor> _checkActor;
    private Bounds _actorBound;

    public InteractionDetector() => _checkActor = CheckActor;

    public int InstanceID { get; private set; }

    /// <summary>Instance ids of the actors inside, in the order they came in.</summary>
    public IReadOnlyList<int> InsideList => _insideList;

    protected override void OnCreated()
    {
        _layerNames.Clear();
        foreach (var layer in layerTypes) _layerNames.Add(layer.ToString());
        InstanceID = SceneObject.InstanceId;
        InteractionDetectionHelper.AddDetector(this);
    }

    /// <summary>Registered already when it has just been created.</summary>
    protected override void OnEnabled() => InteractionDetectionHelper.AddDetector(this);

    protected override void OnDisabled() => InteractionDetectionHelper.RemoveDetector(this);

    public void CheckInteraction(object? sender, EventArgs eventArgs) => InteractionActorHelper.CheckForLayers(_layerNames, _checkActor);

    private void CheckActor(IInteractionActor actor)
    {
        var box = CorrectBounds;
        _actorBound = actor.GetActorBound();
        if (ignoreY)
        {
            var lift = box.Center.Y - _actorBound.Center.Y;
            _actorBound = new Bounds(_actorBound.Min with { Y = _actorBound.Min.Y + lift }, _actorBound.Max with { Y = _actorBound.Max.Y + lift });
        }
        var overlap = box.Intersects(_actorBound);
        var inside = _insideList.Contains(actor.InstanceID);
        if (overlap && !inside)
        {
            actor.OnInteractionEnter(detectionType, objectToBeSentToActor);
            _insideList.Add(actor.InstanceID);
            interactionSomethingEnter?.Invoke();
        }
        else if (overlap)
        {
            actor.OnInteractionStay(detectionType, objectToBeSentToActor);
            interactionSomethingStay?.Invoke();
        }
        else if (inside)
        {
            actor.OnInteractionExit(detectionType, objectToBeSentToActor);
            _insideList.Remove(actor.InstanceID);
            interactionSomethingExit?.Invoke();
        }
    }
}
