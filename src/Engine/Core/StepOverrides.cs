/*
 * Works out by reflection, once per component type, which step methods differ from the empty
 * defaults' owner, Component, and returns them as combinable flags.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Which step methods a component type overrides, so the runtime only calls those.</summary>
internal static class StepOverrides
{
    [Flags]
    public enum Steps { None = 0, Physics = 1, Frame = 2, AfterFrame = 4 }

    private static readonly ConcurrentDictionary<Type, Steps> Cache = new();

    public static Steps Of(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var steps = Steps.None;
        if (Overrides(t, nameof(Component.OnPhysicsStep))) steps |= Steps.Physics;
        if (Overrides(t, nameof(Component.OnFrameStep))) steps |= Steps.Frame;
        if (Overrides(t, nameof(Component.OnAfterFrameStep))) steps |= Steps.AfterFrame;
        return steps;
    });

    /// <summary>
    /// The lookup finds the most derived parameterless method, so its declaring type is Component
    /// only when no subclass declares its own. An override inherited from an intermediate base
    /// class therefore counts too.
    /// </summary>
    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
