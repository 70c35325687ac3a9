using System.Numerics;
using Engine.Core;

namespace _Game.Scripts.InGame.Visitors;

/// <summary>
/// Visitors who walked out, switched off and kept by the template they were built from, until their
/// spawner sends one out again: a long day spawns thousands, and building each anew filled the memory.
/// </summary>
public sealed class WaitingVisitors<T> where T : Component, IReturningVisitor
{
    private readonly Dictionary<ObjectTemplate, Stack<T>> _waiting = new();

    /// <summary>Switches the visitor off to wait; false for one built from no template, which cannot be sent out again.</summary>
    public bool Keep(T visitor)
    {
        if (visitor.SpawnedFrom is not { } template) return false;
        visitor.SceneObject.SetActive(false);
        if (!_waiting.TryGetValue(template, out var waiting)) _waiting[template] = waiting = new Stack<T>();
        waiting.Push(visitor);
        return true;
    }

    /// <summary>A waiting visitor of that template sent out at <paramref name="position"/>; null when none waits.</summary>
    public T? SendOut(ObjectTemplate template, Vector3 position)
    {
        if (!_waiting.TryGetValue(template, out var waiting)) return null;
        while (waiting.TryPop(out var visitor))
        {
            if (visitor.IsDestroyed) continue;
            visitor.Respawn(position);
            return visitor;
        }
        return null;
    }
}
