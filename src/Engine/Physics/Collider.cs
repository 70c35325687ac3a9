using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A shape on a scene object that the physics world tests for contacts and queries. It takes part
/// while it is enabled on an active object; its layer is the object's layer. A trigger only reports
/// overlaps; a solid collider also stops moving bodies. When it stops taking part (disabled, its
/// object deactivated or destroyed) its contacts end: every exit it owes is delivered at the next
/// physics step to whoever is still enabled, and enabling it again while something is inside gives
/// that something a new enter.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 _center;
    private Vector3 _posePosition;
    private Quaternion _poseRotation;
    private Vector3 _poseScale;
    private bool _shapeDirty = true;

    internal WorldShape Shape;
    internal PhysicsWorld? World;
    /// <summary>The rigidbody this collider moves with, as of the last physics step.</summary>
    internal Rigidbody? Body;
    internal CellRange Cells;
    internal int QueryStamp;

    public bool IsTrigger { get; set; }
    public int Layer => SceneObject.Layer;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkShapeDirty(); }
    }

    /// <summary>The nearest enabled rigidbody on this object or its ancestors.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                // Indexed: enumerating the read-only list would allocate on every physics step.
                var components = t.SceneObject.Components;
                for (var i = 0; i < components.Count; i++)
                    if (components[i] is Rigidbody body && body.IsActiveAndEnabled) return body;
            }
            return null;
        }
    }

    /// <summary>World-space box around the shape as it is placed now.</summary>
    public Bounds Bounds
    {
        get
        {
            RefreshShape();
            return Shape.Bounds;
        }
    }

    private protected void MarkShapeDirty() => _shapeDirty = true;

    private protected abstract WorldShape BuildShape(Transform transform);

    /// <summary>Rebuilds the world shape if the object moved or the shape changed; true when it did.</summary>
    internal bool RefreshShape()
    {
        var t = Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        var scale = t.LossyScale;
        if (!_shapeDirty && position == _posePosition && rotation == _poseRotation && scale == _poseScale) return false;
        _posePosition = position;
        _poseRotation = rotation;
        _poseScale = scale;
        _shapeDirty = false;
        Shape = BuildShape(t);
        return true;
    }

    protected internal sealed override void OnEnabled()
    {
        World = Runtime.GetSystem<PhysicsWorld>();
        World?.Add(this);
    }

    protected internal sealed override void OnDisabled()
    {
        World?.Remove(this);
        World = null;
    }
}
