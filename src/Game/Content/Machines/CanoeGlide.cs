using System.Numerics;
using Content.Looks;
using Engine.Core;

namespace Content.Machines;

/// <summary>
/// Floats a canoe's hull on the water. The boat object itself goes wherever it is put, in physics-step
/// hops, turning at once at each waypoint and, on the last stretch of a ride, covering the rest in a
/// single step; the hull follows it as a boat would: once a rider takes the boat away it glides after
/// it with a limited speed and eases round to its heading, and on the water it bobs and rolls gently
/// and nods with each paddle stroke. Anything seated in the boat is carried along with the hull.
/// </summary>
public sealed class CanoeGlide : Component
{
    /// <summary>Paddling runs at two metres a second; a little more lets the hull catch up after a hop.</summary>
    public const float MaxGlideSpeed = 2.5f;
    private const float GlideSeconds = 0.3f;
    private const float TurnSeconds = 0.35f;
    /// <summary>Farther than this is a placement, not a move, and the hull goes there at once.</summary>
    private const float SnapDistance = 3f;
    private const float BobMetres = 0.03f;
    private const float BobRadiansPerSecond = MathF.Tau / 2.4f;
    private const float RollRadians = 0.035f;
    private const float RollRadiansPerSecond = MathF.Tau / 3.1f;
    private const float NodRadians = 0.03f;
    /// <summary>One stroke every 2.8 m at full pace: the paddle's rhythm follows the boat's speed.</summary>
    private const float StrokeRadiansPerMetre = 2.25f;
    /// <summary>The boat bobs fully within this of the water line, and not at all this much farther above or below.</summary>
    private const float AfloatBand = 0.12f;
    private const float AfloatFade = 0.3f;

    /// <summary>The boat's look, a child at the boat's origin.</summary>
    public Transform? hull;
    /// <summary>World height a boat floats at.</summary>
    public float waterHeight = NatureLooks.FloatHeight;

    private Transform? _home;
    private bool _placed;
    private Vector3 _velocity;
    private float _yaw;
    private float _yawVelocity;
    private float _clock;

    /// <summary>True once a rider has taken the boat from where it was built.</summary>
    public bool IsLaunched { get; private set; }
    /// <summary>Where the hull's origin is drawn, bob included.</summary>
    public Vector3 VisualPosition { get; private set; }
    public Quaternion VisualRotation { get; private set; } = Quaternion.Identity;
    /// <summary>Where the hull is heading to, without the bob.</summary>
    public Vector3 GlidePosition { get; private set; }
    /// <summary>The hull's speed over the water, metres a second.</summary>
    public float Speed { get; private set; }
    /// <summary>The paddle stroke the hull nods to, in radians; it advances with the distance covered.</summary>
    public float StrokePhase { get; private set; }

    /// <summary>After the animator and before the riders' poses, which are carried along.</summary>
    public override int ExecutionOrder => 1000;

    protected override void OnCreated()
    {
        _home = Transform.Parent;
        // Canoes bob out of step with each other. Ids grow all through a long process: kept small, the
        // clock keeps the float precision a smooth bob needs.
        _clock = InstanceId % 1000 * 1.37f;
    }

    /// <summary>After every routine of the frame, so a boat taken on board this frame is seen where it is now.</summary>
    protected override void OnAfterFrameStep()
    {
        var deltaSeconds = Time.DeltaTime;
        if (deltaSeconds <= 0f) return;
        _clock += deltaSeconds;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (!IsLaunched && Transform.Parent != _home) IsLaunched = true;

        if (!_placed || !IsLaunched || Vector3.Distance(position, GlidePosition) > SnapDistance)
        {
            _placed = true;
            GlidePosition = position;
            _yaw = YawOf(rotation);
            _velocity = Vector3.Zero;
            _yawVelocity = 0f;
        }
        else
        {
            var velocity = _velocity;
            GlidePosition = SmoothDamp(GlidePosition, position, ref velocity, GlideSeconds, MaxGlideSpeed, deltaSeconds);
            _velocity = velocity;
            _yaw = SmoothDampAngle(_yaw, YawOf(rotation), ref _yawVelocity, TurnSeconds, deltaSeconds);
        }
        Speed = IsLaunched ? new Vector2(_velocity.X, _velocity.Z).Length() : 0f;
        StrokePhase = (StrokePhase + Speed * StrokeRadiansPerMetre * deltaSeconds) % MathF.Tau;

        var afloat = Math.Clamp(1f - (MathF.Abs(position.Y - waterHeight) - AfloatBand) / AfloatFade, 0f, 1f);
        var pace = Math.Clamp(Speed / 2f, 0f, 1f);
        var bob = MathF.Sin(_clock * BobRadiansPerSecond) * BobMetres * afloat;
        var roll = MathF.Sin(_clock * RollRadiansPerSecond + 1f) * RollRadians * afloat;
        // The bow lifts a touch as each stroke pulls.
        var nod = -MathF.Max(0f, MathF.Sin(StrokePhase)) * NodRadians * pace * afloat;
        var heading = IsLaunched ? Quaternion.CreateFromAxisAngle(WorldAxes.Up, _yaw) : rotation;
        VisualRotation = heading * Quaternion.CreateFromAxisAngle(Vector3.UnitX, nod) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll);
        VisualPosition = GlidePosition + new Vector3(0f, bob, 0f);
        hull?.SetPositionAndRotation(VisualPosition, VisualRotation);
    }

    /// <summary>Moves a rider posed on the boat this frame to the same place on the hull as drawn.</summary>
    public void Carry(Transform rider)
    {
        var toHull = VisualRotation * Quaternion.Inverse(Transform.Rotation);
        var offset = Vector3.Transform(rider.Position - Transform.Position, toHull);
        rider.SetPositionAndRotation(VisualPosition + offset, toHull * rider.Rotation);
    }

    private static float YawOf(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return MathF.Atan2(forward.X, forward.Z);
    }

    /// <summary>Critically damped follow of a target that may move, never faster than <paramref name="maxSpeed"/> and never past it.</summary>
    private static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothSeconds, float maxSpeed, float deltaSeconds)
    {
        var omega = 2f / smoothSeconds;
        var x = omega * deltaSeconds;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var maxChange = maxSpeed * smoothSeconds;
        if (change.Length() > maxChange) change = Vector3.Normalize(change) * maxChange;
        var goal = current - change;
        var temp = (velocity + omega * change) * deltaSeconds;
        velocity = (velocity - omega * temp) * decay;
        var output = goal + (change + temp) * decay;
        if (Vector3.Dot(target - current, output - target) > 0f)
        {
            output = target;
            velocity = Vector3.Zero;
        }
        return output;
    }

    private static float SmoothDampAngle(float current, float target, ref float velocity, float smoothSeconds, float deltaSeconds)
    {
        var delta = MathF.IEEERemainder(target - current, MathF.Tau);
        var omega = 2f / smoothSeconds;
        var x = omega * deltaSeconds;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = -delta;
        var temp = (velocity + omega * change) * deltaSeconds;
        velocity = (velocity - omega * temp) * decay;
        var output = current + delta + (change + temp) * decay;
        // Past the heading: stop on it rather than swing back.
        if (delta * (output - (current + delta)) > 0f)
        {
            output = current + delta;
            velocity = 0f;
        }
        return MathF.IEEERemainder(output, MathF.Tau);
    }
}
