using System.Numerics;
using _Game.Scripts.InGame.AIPet;
using Engine.Core;
using Engine.Rendering;

namespace Content.Pet;

/// <summary>
/// Poses the pet from what it does: trotting, it bobs and its ears and tail swing with the steps;
/// asleep, it lies curled low with its head down and a "Zzz" floating over it; the purchase hop
/// lifts it once.
/// </summary>
public sealed class PetPose : Component
{
    public const string SleepText = "Zzz";
    private const float TrotRadiansPerSecond = 14f;
    private const float BobHeight = 0.04f;
    private const float EarSwingRadians = 0.35f;
    private const float TailSwingRadians = 0.6f;
    private const float HopSeconds = 0.5f;
    private const float HopHeight = 0.35f;
    private const float CurlBlendPerSecond = 4f;

    public Transform? model;
    public Transform? head;
    public Transform? leftEar;
    public Transform? rightEar;
    public Transform? tail;
    public WorldLabel? sleepLabel;

    private PetAIController? _pet;
    private PetAIAnimController? _anim;
    private float _phase;
    private float _curl;

    /// <summary>0 awake, 1 curled up asleep.</summary>
    public float Curl => _curl;

    protected override void OnCreated()
    {
        _pet = FindComponent<PetAIController>();
        _anim = FindComponent<PetAIAnimController>();
    }

    protected override void OnFrameStep()
    {
        var deltaSeconds = Time.DeltaTime;
        var sleeping = _anim is { IsSleeping: true };
        _curl += ((sleeping ? 1f : 0f) - _curl) * Math.Clamp(CurlBlendPerSecond * deltaSeconds, 0f, 1f);
        var moving = Math.Clamp((_pet?.GetCurrentVelocity() ?? 0f) / 2f, 0f, 1f);
        // Awake it always wags a little; trotting makes everything swing faster.
        _phase = (_phase + deltaSeconds * TrotRadiansPerSecond * (0.4f + moving)) % MathF.Tau;
        var swing = MathF.Sin(_phase) * (1f - _curl);

        var hop = _anim is null ? 0f : Time.Time - _anim.BuyTime;
        var lift = hop is >= 0f and < HopSeconds ? MathF.Sin(hop / HopSeconds * MathF.PI) * HopHeight : 0f;
        if (model is not null)
        {
            model.LocalPosition = new Vector3(0f, MathF.Abs(swing) * BobHeight * moving + lift - _curl * 0.12f, 0f);
            model.LocalScale = new Vector3(1f + _curl * 0.15f, 1f - _curl * 0.25f, 1f);
        }
        if (head is not null) head.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _curl * 0.5f);
        Turn(leftEar, Vector3.UnitZ, swing * EarSwingRadians);
        Turn(rightEar, Vector3.UnitZ, -swing * EarSwingRadians);
        Turn(tail, Vector3.UnitY, swing * TailSwingRadians);
        if (sleepLabel is not null)
        {
            sleepLabel.Visible = _curl > 0.5f;
            sleepLabel.Offset = new Vector3(0.2f, 1f + MathF.Sin(Time.Time * 2f) * 0.08f, 0f);
        }
    }

    private static void Turn(Transform? part, Vector3 axis, float radians)
    {
        if (part is not null) part.LocalRotation = Quaternion.CreateFromAxisAngle(axis, radians);
    }
}
