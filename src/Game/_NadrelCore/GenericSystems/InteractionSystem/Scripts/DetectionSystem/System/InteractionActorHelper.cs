namespace _NadrelCore.GenericSystems.InteractionSystem.Scripts.DetectionSystem.System;

/// <summary>
/// The actors by layer name, then by instance id. Detectors walk it under <see cref="ActorLock"/>;
/// their callbacks run during the walk and must not enable or disable actors.
/// </summary>
public static class InteractionActorHelper
{
    public static readonly object ActorLock = new();

    public static Dictionary<string, Dictionary<int, IInteractionActor>> InteractionActorDict { get; } = new();

    public static void AddInteractionActor(IInteractionActor actor)
    {
        lock (ActorLock)
        {
            if (!InteractionActorDict.TryGetValue(actor.InteractionLayer, out var layer))
            {
                layer = new Dictionary<int, IInteractionActor>();
                InteractionActorDict.Add(actor.InteractionLayer, layer);
            }
            layer.TryAdd(actor.InstanceID, actor);
        }
    }

    public static void RemoveInteractionActor(IInteractionActor actor)
    {
        lock (ActorLock)
        {
            if (!InteractionActorDict.TryGetValue(actor.InteractionLayer, out var layer) || !layer.Remove(actor.InstanceID)) return;
            if (layer.Count == 0) InteractionActorDict.Remove(actor.InteractionLayer);
        }
    }

    /// <summary>Calls <paramref name="action"/> for every actor of each named layer that has any, layer by layer in order.</summary>
    public static void CheckForLayers(IReadOnlyList<string> layers, Action<IInteractionActor>? action)
    {
        if (action is null) return;
        lock (ActorLock)
        {
            for (var i = 0; i < layers.Count; i++)
            {
                if (!InteractionActorDict.TryGetValue(layers[i], out var layer)) continue;
                foreach (var actor in layer.Values) action(actor);
            }
        }
    }

    /// <summary>Forgets every actor, as before a level is instantiated.</summary>
    public static void Clear()
    {
        lock (ActorLock) InteractionActorDict.Clear();
    }
}
