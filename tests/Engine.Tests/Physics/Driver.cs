using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Sets its body's velocity every physics step, as a character controller does.</summary>
internal sealed class Driver : Component
{
    public Vector3 Velocity { get; set; }

    protected internal override void OnPhysicsStep()
    {
        var body = FindComponent<Rigidbody>()!;
        body.Velocity = new Vector3(Velocity.X, body.Velocity.Y, Velocity.Z);
    }
}
