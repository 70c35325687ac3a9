using System.Numerics;
using _Game.Scripts.InGame.Spendable_System;
using Engine.Core;
using Engine.Physics;

namespace Content.Autoplay;

/// <summary>Where a machine or building hands items over: the trigger box a stack has to stand in.</summary>
public static class TriggerArea
{
    /// <summary>Half the width and depth assumed for a place whose area cannot be found.</summary>
    public static readonly Vector2 FallbackHalfSize = new(0.8f, 0.8f);

    /// <summary>The area of the first machine trigger of <paramref name="kind"/> on <paramref name="root"/> or below it.</summary>
    public static bool TryFind(SceneObject root, SpendableType kind, out Vector3 centre, out Vector2 halfSize)
    {
        if (FindTrigger(root, kind) is { } trigger && FirstTriggerCollider(trigger.SceneObject) is { } collider)
        {
            Of(collider, out centre, out halfSize);
            return true;
        }
        centre = root.Transform.Position;
        halfSize = FallbackHalfSize;
        return false;
    }

    public static void Of(Collider collider, out Vector3 centre, out Vector2 halfSize)
    {
        var bounds = collider.Bounds;
        centre = bounds.Center with { Y = collider.Transform.Position.Y };
        halfSize = new Vector2(bounds.Extents.X, bounds.Extents.Z);
    }

    private static SpendableControllerTrigger? FindTrigger(SceneObject obj, SpendableType kind)
    {
        if (!obj.ActiveInHierarchy) return null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is SpendableControllerTrigger trigger && trigger.spendableType == kind && trigger.Enabled) return trigger;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (FindTrigger(children[i].SceneObject, kind) is { } found) return found;
        return null;
    }

    private static Collider? FirstTriggerCollider(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider { IsTrigger: true } collider) return collider;
        return null;
    }
}
