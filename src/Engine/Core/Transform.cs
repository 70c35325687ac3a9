/*
 * Keeps a local pose as the source of truth and derives the world pose from it through the parent
 * chain. Setters store local values and call MarkDirty, which flags the subtree; world getters
 * call Refresh, which recomputes from the nearest clean ancestor down. World setters convert into
 * the parent's space first. SetParent relinks the hierarchy and then lets SceneObject react to the
 * new parent.
 */
using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Pose of a scene object: forward is +Z, right is +X, up is +Y. World values are cached and
/// recomputed lazily after any change up the parent chain.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _worldScale = Vector3.One;
    private bool _dirty = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public Transform Root => Parent?.Root ?? this;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 Position
    {
        get { Refresh(); return _worldPosition; }
        // With an unrotated parent at (10, 0, 0) and scale 2, setting (14, 0, 0) stores a local
        // position of (2, 0, 0).
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        // Solves world = parent * local for local, so the parent's inverse goes on the left.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World scale, composed per axis (no shear).</summary>
    public Vector3 LossyScale
    {
        get { Refresh(); return _worldScale; }
    }

    public Vector3 EulerAngles
    {
        get => EulerDegrees.FromQuaternion(Rotation);
        set => Rotation = EulerDegrees.ToQuaternion(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerDegrees.FromQuaternion(LocalRotation);
        set => LocalRotation = EulerDegrees.ToQuaternion(value);
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = LookRotation(value, WorldAxes.Up);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(WorldAxes.Up, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Re-parents; with <paramref name="keepWorldPose"/> the object stays where it is, otherwise its local pose is kept.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        // Walking up from the new parent catches both itself and its descendants; a cycle would
        // make Root, Refresh and the activation check recurse without end.
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{SceneObject.Name}' under its own descendant.");

        // The world pose and activation must be read before relinking, because afterwards they
        // would be computed through the new parent.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;

        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);

        if (keepWorldPose)
        {
            if (parent is null)
            {
                // Fields are written directly, so the subtree is marked once below instead of once
                // per value.
                _localPosition = position;
                _localRotation = rotation;
                _localScale = scale;
            }
            else
            {
                _localPosition = parent.InverseTransformPoint(position);
                _localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
                // A world scale of 2 under a parent scale of 4 becomes a local scale of 0.5.
                _localScale = SafeDivide(scale, parent.LossyScale);
            }
        }
        // Needed even when the local pose is kept, since the new parent changes the world pose. It
        // precedes OnParentChanged so that components woken there read fresh values.
        MarkDirty();
        SceneObject.OnParentChanged(wasActive);
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, WorldAxes.Up);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var direction = worldTarget - Position;
        // The squared length stands for a distance under 0.000001, too short to give a direction,
        // so the rotation stays as it is.
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(direction, worldUp);
    }

    public Vector3 TransformPoint(Vector3 localPoint)
    {
        Refresh();
        // Scale, then rotate, then translate; InverseTransformPoint undoes these in reverse order.
        return _worldPosition + Vector3.Transform(localPoint * _worldScale, _worldRotation);
    }

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        Refresh();
        var local = Vector3.Transform(worldPoint - _worldPosition, Quaternion.Inverse(_worldRotation));
        return SafeDivide(local, _worldScale);
    }

    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);
    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    public Transform? Find(string childName)
    {
        foreach (var child in _children)
            if (child.SceneObject.Name == childName) return child;
        return null;
    }

    /// <summary>
    /// A transform counts as a child of itself here.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>A rotation whose forward is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        // When up is parallel to forward the cross product vanishes and another reference axis is
        // needed. Looking straight up, f = (0, 1, 0), Y is unusable too, so Z is taken: r becomes
        // (-1, 0, 0) and u becomes (0, 0, 1).
        if (r.LengthSquared() < 1e-12f) r = Vector3.Cross(MathF.Abs(f.Y) < 0.99f ? WorldAxes.Up : Vector3.UnitZ, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // System.Numerics multiplies row vectors, so the rows are the images of the X, Y and Z
        // axes.
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>
    /// Empties only this list; the children's Parent references are left as they are.
    /// </summary>
    internal void DetachChildrenForDestroy() => _children.Clear();

    /// <summary>
    /// Unlinks without calling OnParentChanged, so neither the scene's root list nor activation is
    /// touched here.
    /// </summary>
    internal void RemoveFromParentForDestroy()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    private void MarkDirty()
    {
        // Refresh cleans a parent before its child, so everything listed below a dirty transform
        // is already dirty and the walk can stop.
        if (_dirty) return;
        _dirty = true;
        foreach (var child in _children) child.MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        if (Parent is null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            Parent.Refresh();
            // The right-hand rotation applies first: local, then parent.
            _worldRotation = Quaternion.Normalize(Parent._worldRotation * _localRotation);
            _worldScale = Parent._worldScale * _localScale;
            // The offset is scaled and turned by the parent only; this object's own scale and
            // rotation do not move it.
            _worldPosition = Parent._worldPosition + Vector3.Transform(_localPosition * Parent._worldScale, Parent._worldRotation);
        }
        _dirty = false;
    }

    /// <summary>
    /// An axis with zero scale has no inverse, so it yields 0 instead of infinity or NaN.
    /// </summary>
    private static Vector3 SafeDivide(Vector3 a, Vector3 b) => new(
        b.X == 0 ? 0 : a.X / b.X,
        b.Y == 0 ? 0 : a.Y / b.Y,
        b.Z == 0 ? 0 : a.Z / b.Z);
}
