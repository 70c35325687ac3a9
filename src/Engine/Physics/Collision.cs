using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A solid contact as one side sees it: the other collider and where they touch. The physics world
/// reuses the instance, so copy what you keep beyond the handler call; an exit has no contacts.
/// </summary>
public sealed class Collision
{
    private ContactPoint _contact;

    internal Collision() { }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;
    /// <summary>The other collider's rigidbody, if it has one.</summary>
    public Rigidbody? Rigidbody { get; private set; }
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public int ContactCount { get; private set; }

    public ContactPoint GetContact(int index) =>
        index >= 0 && index < ContactCount ? _contact : throw new ArgumentOutOfRangeException(nameof(index), $"The collision has {ContactCount} contacts.");

    internal void Set(Collider other, Rigidbody? otherBody, in ContactPoint contact)
    {
        Collider = other;
        Rigidbody = otherBody;
        _contact = contact;
        ContactCount = 1;
    }

    internal void ClearContacts() => ContactCount = 0;

    internal void Release()
    {
        Collider = null!;
        Rigidbody = null;
        _contact = default;
        ContactCount = 0;
    }
}
