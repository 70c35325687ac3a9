using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.Tweening;

namespace _Game.Scripts.InGame.Machine;

/// <summary>
/// The rod machine's saw: one cycle runs the carriage from its start to the stroke's end and back,
/// the blade spinning and the sawdust flying all the way. A start asked for while a cycle runs is ignored.
/// </summary>
public sealed class GiletteMovement : Component
{
    /// <summary>The carriage.</summary>
    public Transform? sawParent;
    /// <summary>The blade.</summary>
    public Transform? saw;
    public Transform? initialPoint;
    public Transform? targetPoint;
    public Vector3 axis = Vector3.UnitY;
    /// <summary>Degrees the blade turns on every step.</summary>
    public float rotateSpeed = 10f;
    public List<ParticleEmitter> woodCraftParticleList = new();

    private bool _isActiveMovement;

    /// <summary>Raised when a cycle has run out and back.</summary>
    public event Action? OnMovementEnd;

    public bool IsActiveMovement => _isActiveMovement;

    public void StartMovement(float duration)
    {
        if (_isActiveMovement || sawParent is null || initialPoint is null || targetPoint is null) return;
        _isActiveMovement = true;
        var carriage = sawParent;
        var start = initialPoint.Position;
        carriage.Position = start;
        var end = targetPoint.Position;
        var spin = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), rotateSpeed * MathF.PI / 180f);
        foreach (var dust in woodCraftParticleList) dust.Play();
        var tweens = Runtime.RequireSystem<TweenWorld>();
        var cycle = tweens.Sequence();
        cycle.Append(tweens.Value(duration, v => Stroke(carriage, start, end, v, spin)).SetEase(EaseType.Linear));
        cycle.Append(tweens.Value(duration, v => Stroke(carriage, end, start, v, spin)).SetEase(EaseType.Linear));
        cycle.SetTarget(this).OnComplete(EndMovement);
    }

    private void Stroke(Transform carriage, Vector3 from, Vector3 to, float v, Quaternion spin)
    {
        carriage.Position = Vector3.Lerp(from, to, v);
        if (saw is not null) saw.LocalRotation *= spin;
    }

    private void EndMovement()
    {
        foreach (var dust in woodCraftParticleList) dust.Stop();
        _isActiveMovement = false;
        OnMovementEnd?.Invoke();
    }
}
