using System.Collections.Concurrent;
using _NadrelCore.Scripts.TypeReferences;
using Engine.Core;

namespace _NadrelCore.Scripts.AI;

/// <summary>
/// The closed table of character controller classes a state-machine asset may name. The game
/// registers each of its controllers in code; a class name outside this table resolves to nothing.
/// Append-only, so registering from several places (or tests) is safe.
/// </summary>
public static class AIControllerTypes
{
    private static readonly ConcurrentDictionary<string, Type> ByClassRef = new(StringComparer.Ordinal);

    public static void Register<T>() where T : Component => ByClassRef.TryAdd(ClassTypeReference.GetClassRef(typeof(T)), typeof(T));

    public static Type? Find(string classRef) => ByClassRef.GetValueOrDefault(classRef);
}
