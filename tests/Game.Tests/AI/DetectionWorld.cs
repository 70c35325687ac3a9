/*
 * Sets up a scene in which detectors and actors can be placed and checked by hand. Detector and
 * Actor add configured objects to the scene, and Check raises the static check event that makes
 * detectors compare boxes. Both sides write into the one Journal, so a test can compare the order
 * of their reports. The helpers behind this are static, so they are cleared on construction and on
 * disposal.
 */
using System.Numerics;
using _NadrelCore.GenericSystems.InteractionSystem.Scripts.DetectionSystem;
using _NadrelCore.GenericSystems.InteractionSystem.Scripts.DetectionSystem.System;
using Engine.Core;
using Engine.Physics;

namespace Game.Tests.AI;

/// <summary>
/// An empty scene with box detection: a detector two metres wide at the origin and actors that write
/// what they are told into one journal, next to what the detector's own events report.
/// </summary>
internal sealed class DetectionWorld : IDisposable
{
    public static readonly Vector3 Far = new(20f, 0f, 0f);

    public DetectionWorld()
    {
        // Clearing comes before the scene loads, so registrations left by an earlier test cannot
        // take part in this one.
        InteractionActorHelper.Clear();
        InteractionDetectionHelper.Clear();
        Runtime.RegisterScene("Detection", _ => { });
        Scene = Runtime.LoadSceneNow("Detection");
    }

    public Runtime Runtime { get; } = new(seed: 4);
    public Scene Scene { get; }
    public List<string> Journal { get; } = new();

    public InteractionDetector Detector(bool ignoreY = false, params LayerType[] watched)
    {
        var obj = new SceneObject("Detector");
        var detector = new InteractionDetector
        {
            detectionType = DetectionType.Obstacle,
            ignoreY = ignoreY,
            objectToBeSentToActor = new SceneObject("Handed Over"),
            m_Bounds = Bounds.FromCenter(Vector3.Zero, Vector3.One),
        };
        // Layers and callbacks are set before the object joins the scene, so the detector is
        // complete when it becomes active.
        detector.layerTypes.AddRange(watched);
        detector.interactionSomethingEnter = () => Journal.Add("detector enter");
        detector.interactionSomethingStay = () => Journal.Add("detector stay");
        detector.interactionSomethingExit = () => Journal.Add("detector exit");
        obj.AddComponent(detector);
        Scene.Add(obj);
        return detector;
    }

    public JournalActor Actor(LayerType layer, Vector3 at, string name = "actor")
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        var actor = obj.AddComponent(new JournalActor { layerType = layer, Journal = Journal, m_Bounds = Bounds.FromCenter(Vector3.Zero, new Vector3(0.5f)) });
        Scene.Add(obj);
        return actor;
    }

    /// <summary>One check of every detector, as the manager runs it.</summary>
    public void Check() => InteractionDetectionHelper.FireOnCheckInteraction(null);

    public void Dispose()
    {
        InteractionActorHelper.Clear();
        InteractionDetectionHelper.Clear();
    }

    internal sealed class JournalActor : InteractionActor
    {
        /// <summary>
        /// Actor passes in the world's own list here; the default is a separate list that the world
        /// does not see.
        /// </summary>
        public List<string> Journal { get; init; } = new();

        /// <summary>
        /// Writes the actor's name, the event, the detection type and the name of the object handed
        /// over, as in "actor enter Obstacle Handed Over".
        /// </summary>
        public override void OnInteractionEnter(DetectionType type, SceneObject? sent) => Journal.Add($"{Name} enter {type} {sent?.Name}");

        public override void OnInteractionStay(DetectionType type, SceneObject? sent) => Journal.Add($"{Name} stay {type} {sent?.Name}");

        public override void OnInteractionExit(DetectionType type, SceneObject? sent) => Journal.Add($"{Name} exit {type} {sent?.Name}");
    }
}
