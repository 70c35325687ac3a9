/*
 * Spins every wheel in the list by one shared angle, built up each frame from the horizontal speed
 * of a rigidbody found above it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Content.Vehicle;

/// <summary>Turns the cart's wheels with the ground speed, so they roll rather than slide.</summary>
public sealed class VehicleWheels : Component
{
    public readonly List<Transform> wheels = new();

    private Rigidbody? _body;
    private float _angle;

    public float AngleRadians => _angle;

    protected override void OnCreated() => _body = FindComponentAbove<Rigidbody>();

    protected override void OnFrameStep()
    {
        if (_body is null) return;
        var velocity = _body.Velocity;
        var speed = MathF.Sqrt(velocity.X * velocity.X + velocity.Z * velocity.Z);
        // Speed over radius is the turning rate: 1.4 m/s on a 0.14 m wheel gives 10 radians a
        // second. Wrapping at a full turn keeps the float small.
        _angle = (_angle + speed / VehicleLook.WheelRadius * Time.DeltaTime) % MathF.Tau;
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _angle);
        foreach (var wheel in wheels) wheel.LocalRotation = spin;
    }
}
