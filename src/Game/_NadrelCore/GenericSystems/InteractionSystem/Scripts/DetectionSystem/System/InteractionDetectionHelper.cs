/*
 * Links the manager's periodic check to the detectors: registering subscribes a detector to one
 * shared event, and firing that runs their checks in turn. The dictionary guards the event against
 * double subscription, so both must change together under the lock.
 */
namespace _NadrelCore.GenericSystems.InteractionSystem.Scripts.DetectionSystem.System;

/// <summary>The registered detectors by instance id, and the event that asks them all to check.</summary>
public static class InteractionDetectionHelper
{
    private static readonly object DetectorLock = new();

    public static Dictionary<int, IInteractionDetector> InteractionDetectorDict { get; } = new();

    public static event EventHandler? OnCheckInteraction;

    public static void AddDetector(IInteractionDetector detector)
    {
        lock (DetectorLock)
        {
            // A detector registers at creation and again when enabled; the second call stops here,
            // or it would check twice per round.
            if (!InteractionDetectorDict.TryAdd(detector.InstanceID, detector)) return;
            OnCheckInteraction += detector.CheckInteraction;
        }
    }

    public static void RemoveDetector(IInteractionDetector detector)
    {
        lock (DetectorLock)
        {
            if (!InteractionDetectorDict.Remove(detector.InstanceID)) return;
            OnCheckInteraction -= detector.CheckInteraction;
        }
    }

    /// <summary>
    /// Runs outside the lock on the subscribers present at the start, so one removed during a round
    /// may still be called in it.
    /// </summary>
    public static void FireOnCheckInteraction(object? manager) => OnCheckInteraction?.Invoke(null, EventArgs.Empty);

    /// <summary>Forgets every detector, as before a level is instantiated.</summary>
    public static void Clear()
    {
        lock (DetectorLock)
        {
            InteractionDetectorDict.Clear();
            OnCheckInteraction = null;
        }
    }
}
