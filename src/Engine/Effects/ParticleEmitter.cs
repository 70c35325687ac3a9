using System.Numerics;
using Engine.Core;

namespace Engine.Effects;

/// <summary>
/// A particle effect on a scene object, simulated by the runtime's <see cref="ParticleWorld"/>. It emits
/// for <see cref="DurationSeconds"/> per cycle (repeating while <see cref="Looping"/>): a steady rate plus
/// bursts at set times. Particles live in world space, so they stay behind when the emitter moves. Play,
/// Stop and Clear act on emitters of child objects as well unless told otherwise. Settings are read as
/// particles are born; <see cref="MaxParticles"/> takes effect the next time the emitter is enabled.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private const float EarthGravity = 9.81f;

    private ParticleWorld? _world;
    private Particle[] _buffer = [];
    private int _count;
    private bool _emitting;
    private bool _freshCycle;
    private float _cycleSeconds;
    private float _rateDebt;

    public bool PlayOnEnable { get; set; } = true;
    public bool Looping { get; set; } = true;
    public float DurationSeconds { get; set; } = 1f;
    /// <summary>Particles per second while emitting.</summary>
    public float RatePerSecond { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();
    public FloatRange StartSpeed { get; set; } = new(1f);
    public FloatRange StartSize { get; set; } = new(0.1f);
    public FloatRange StartLifetimeSeconds { get; set; } = new(1f);
    public ColorRange StartColor { get; set; } = new(Rgba.White);
    /// <summary>Size at death as a multiple of the size at birth.</summary>
    public float EndSizeMultiplier { get; set; } = 1f;
    /// <summary>Multiple of the earth's gravity pulling particles down; negative values make them rise.</summary>
    public float GravityModifier { get; set; }
    public ParticleShape Shape { get; set; } = ParticleShape.Cone(25f);
    public int MaxParticles { get; set; } = 100;

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or until a one-shot emitter has finished and its last particle died.</summary>
    public bool IsPlaying { get; private set; }
    public int ParticleCount => _count;
    /// <summary>The live particles, valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> Particles => _buffer.AsSpan(0, _count);

    public void Play(bool withChildren = true)
    {
        IsPlaying = true;
        _emitting = true;
        _freshCycle = true;
        _cycleSeconds = 0f;
        _rateDebt = 0f;
        if (withChildren) ForChildren(static e => e.Play(withChildren: false));
    }

    /// <summary>Stops emitting; the particles alive live out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        IsPlaying = false;
        _emitting = false;
        if (clear) _count = 0;
        if (withChildren) ForChildren(clear ? static e => e.Stop(false, clear: true) : static e => e.Stop(false, clear: false));
    }

    /// <summary>Removes every live particle; emission goes on if playing.</summary>
    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren) ForChildren(static e => e.Clear(withChildren: false));
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not, as far as the buffer has room.</summary>
    public void Emit(int count)
    {
        if (_world is null) return;
        var random = _world.Random;
        var transform = Transform;
        var origin = transform.Position;
        var rotation = transform.Rotation;
        for (var i = 0; i < count && _count < _buffer.Length; i++)
        {
            var (position, direction) = Shape.Sample(random);
            var size = StartSize.Sample(random);
            _buffer[_count++] = new Particle
            {
                Position = origin + Vector3.Transform(position, rotation),
                Velocity = Vector3.Transform(direction, rotation) * StartSpeed.Sample(random),
                StartSize = size,
                EndSize = size * EndSizeMultiplier,
                StartColor = StartColor.Sample(random),
                LifetimeSeconds = MathF.Max(1e-3f, StartLifetimeSeconds.Sample(random)),
            };
        }
    }

    protected internal override void OnEnabled()
    {
        _world = Runtime.GetSystem<ParticleWorld>();
        if (_world is null) return;
        _buffer = _world.Add(this);
        _count = 0;
        if (PlayOnEnable) Play(withChildren: false);
    }

    protected internal override void OnDisabled()
    {
        IsPlaying = false;
        _emitting = false;
        _count = 0;
        _world?.Remove(this, _buffer);
        _world = null;
        _buffer = [];
    }

    internal void Simulate(float deltaSeconds)
    {
        Age(deltaSeconds);
        if (_emitting) EmitFor(deltaSeconds);
        if (!_emitting && !Looping && _count == 0) IsPlaying = false;
    }

    private void Age(float deltaSeconds)
    {
        var fall = new Vector3(0f, -EarthGravity * GravityModifier * deltaSeconds, 0f);
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _buffer[i];
            p.AgeSeconds += deltaSeconds;
            if (p.AgeSeconds >= p.LifetimeSeconds - GameTime.Tolerance)
            {
                // Order does not matter for drawing, so the last particle fills the gap.
                _buffer[i--] = _buffer[--_count];
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * deltaSeconds;
        }
    }

    // Frame times summed in floats fall just short of round numbers, hence the tolerance throughout.
    private void EmitFor(float deltaSeconds)
    {
        const float tolerance = GameTime.Tolerance;
        var duration = MathF.Max(1e-3f, DurationSeconds);
        var from = _cycleSeconds;
        var to = from + deltaSeconds;
        var inclusive = _freshCycle;
        _freshCycle = false;

        _rateDebt += RatePerSecond * (Looping ? deltaSeconds : Math.Clamp(duration - from, 0f, deltaSeconds));
        var steady = (int)(_rateDebt + tolerance);
        _rateDebt -= steady;
        Emit(steady);

        EmitBursts(from, to, inclusive);
        if (to < duration - tolerance)
        {
            _cycleSeconds = to;
            return;
        }
        if (!Looping)
        {
            _emitting = false;
            return;
        }
        // The part of the frame past the end of the cycle belongs to the next one.
        _cycleSeconds = Math.Clamp(to - duration, 0f, duration);
        EmitBursts(0f, _cycleSeconds, inclusive: true);
    }

    // Covers (from, to] shifted by the tolerance, or [from, to] at the start of a cycle, so that
    // consecutive frames neither miss nor repeat a burst.
    private void EmitBursts(float from, float to, bool inclusive)
    {
        const float tolerance = GameTime.Tolerance;
        foreach (var burst in Bursts)
        {
            var at = burst.TimeSeconds;
            if ((inclusive ? at >= from : at > from + tolerance) && at <= to + tolerance) Emit(burst.Count);
        }
    }

    private void ForChildren(Action<ParticleEmitter> act) => ForDescendants(Transform, act);

    private static void ForDescendants(Transform parent, Action<ParticleEmitter> act)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var components = child.SceneObject.Components;
            for (var c = 0; c < components.Count; c++)
                if (components[c] is ParticleEmitter { IsDestroyed: false } emitter) act(emitter);
            ForDescendants(child, act);
        }
    }
}
