using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Two colliders in contact across physics steps. It remembers the objects to notify as they were
/// at the last touch, so an exit still reaches them after a collider or body has gone.
/// </summary>
internal sealed class ContactPair
{
    public Collider A = null!;
    public Collider B = null!;
    public long Key;
    public bool IsTrigger;
    public int SeenStep;
    /// <summary>The enter was delivered, so an exit is owed.</summary>
    public bool Entered;
    /// <summary>The contact is over; no further enter or stay is delivered for it.</summary>
    public bool Ended;
    public SceneObject ObjectA = null!;
    public SceneObject ObjectB = null!;
    /// <summary>The rigidbody's object of each side when it differs from the collider's own object.</summary>
    public SceneObject? BodyObjectA;
    public SceneObject? BodyObjectB;
    public readonly Collision CollisionOfA = new();
    public readonly Collision CollisionOfB = new();

    public static long KeyOf(Collider a, Collider b)
    {
        var (low, high) = a.InstanceId < b.InstanceId ? (a.InstanceId, b.InstanceId) : (b.InstanceId, a.InstanceId);
        return ((long)low << 32) | (uint)high;
    }

    public void Begin(Collider a, Collider b, bool isTrigger)
    {
        A = a;
        B = b;
        Key = KeyOf(a, b);
        IsTrigger = isTrigger;
        Entered = false;
        Ended = false;
    }

    /// <summary>Records this step's touch; <paramref name="contact"/> is seen from <paramref name="first"/>.</summary>
    public void Touch(Collider first, in ShapeContact contact, int step)
    {
        SeenStep = step;
        ObjectA = A.SceneObject;
        ObjectB = B.SceneObject;
        BodyObjectA = BodyObjectOf(A);
        BodyObjectB = BodyObjectOf(B);
        if (IsTrigger) return;
        var fromA = first == A ? contact : contact.Flipped();
        CollisionOfA.Set(B, B.Body, new ContactPoint(fromA.Point, fromA.Normal, fromA.Separation, A, B));
        CollisionOfB.Set(A, A.Body, new ContactPoint(fromA.Point, -fromA.Normal, fromA.Separation, B, A));
    }

    public void Release()
    {
        A = null!;
        B = null!;
        ObjectA = null!;
        ObjectB = null!;
        BodyObjectA = null;
        BodyObjectB = null;
        CollisionOfA.Release();
        CollisionOfB.Release();
    }

    private static SceneObject? BodyObjectOf(Collider c) =>
        c.Body is { } body && body.SceneObject != c.SceneObject ? body.SceneObject : null;
}
