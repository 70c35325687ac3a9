using Engine.Core;

namespace Engine.Effects;

/// <summary>
/// Simulates every enabled particle emitter in the frame step, by scaled frame time. Particle buffers
/// are pooled by size, so effects spawned and destroyed again and again reuse them. Draws use its own
/// random stream from the runtime seed, so effects never shift the game's random numbers.
/// </summary>
public sealed class ParticleWorld : EngineSystem
{
    private readonly List<ParticleEmitter> _emitters = new();
    private readonly Dictionary<int, Stack<Particle[]>> _freeBuffers = new();
    private Random? _random;

    /// <summary>The enabled emitters, for the renderer to draw their live particles.</summary>
    public IReadOnlyList<ParticleEmitter> Emitters => _emitters;

    internal Random Random => _random ??= new Random(Runtime.Seed);

    internal Particle[] Add(ParticleEmitter emitter)
    {
        _emitters.Add(emitter);
        var size = Math.Max(1, emitter.MaxParticles);
        return _freeBuffers.TryGetValue(size, out var free) && free.TryPop(out var buffer) ? buffer : new Particle[size];
    }

    internal void Remove(ParticleEmitter emitter, Particle[] buffer)
    {
        _emitters.Remove(emitter);
        if (!_freeBuffers.TryGetValue(buffer.Length, out var free)) _freeBuffers[buffer.Length] = free = new Stack<Particle[]>();
        free.Push(buffer);
    }

    protected internal override void OnFrameStep(float deltaSeconds)
    {
        for (var i = 0; i < _emitters.Count; i++) _emitters[i].Simulate(deltaSeconds);
    }
}
