using Engine.Core;

namespace Engine.Effects;

/// <summary>The game's standard effects, in its palette; add one to an object with <c>AddComponent(ParticlePresets.Sparks())</c>.</summary>
public static class ParticlePresets
{
    private static readonly Rgba FireOrange = Rgba.FromHex("#FF9F1C");
    private static readonly Rgba FireYellow = Rgba.FromHex("#FFD23F");
    private static readonly Rgba Path = Rgba.FromHex("#E8D3A2");
    private static readonly Rgba Water = Rgba.FromHex("#4FB3E8");

    /// <summary>A quick burst of hot chips that fall (saws, sparks on a build).</summary>
    public static ParticleEmitter Sparks() => OneShot(new ParticleEmitter
    {
        DurationSeconds = 0.3f,
        StartSpeed = new FloatRange(3f, 6f),
        StartSize = new FloatRange(0.05f, 0.1f),
        StartLifetimeSeconds = new FloatRange(0.3f, 0.6f),
        StartColor = new ColorRange(FireYellow, FireOrange),
        EndSizeMultiplier = 0.5f,
        GravityModifier = 1f,
        Shape = ParticleShape.Cone(35f),
        MaxParticles = 24,
    }, 14);

    /// <summary>Slow grey puffs that rise and swell (campfires, grills).</summary>
    public static ParticleEmitter Smoke() => new()
    {
        DurationSeconds = 2f,
        RatePerSecond = 6f,
        StartSpeed = new FloatRange(0.3f, 0.6f),
        StartSize = new FloatRange(0.3f, 0.5f),
        StartLifetimeSeconds = new FloatRange(1.5f, 2.5f),
        StartColor = new ColorRange(new Rgba(190, 190, 190, 170), new Rgba(240, 240, 240, 130)),
        EndSizeMultiplier = 2.5f,
        GravityModifier = -0.02f,
        Shape = ParticleShape.Cone(12f, 0.15f),
        MaxParticles = 24,
    };

    /// <summary>A low ring of path-coloured dust (something built, feet landing).</summary>
    public static ParticleEmitter DustPuff() => OneShot(new ParticleEmitter
    {
        DurationSeconds = 0.4f,
        StartSpeed = new FloatRange(1f, 2f),
        StartSize = new FloatRange(0.2f, 0.35f),
        StartLifetimeSeconds = new FloatRange(0.4f, 0.7f),
        StartColor = new ColorRange(Path.WithAlpha(0.9f), Path.WithAlpha(0.6f)),
        EndSizeMultiplier = 1.8f,
        Shape = ParticleShape.Cone(80f, 0.3f),
        MaxParticles = 24,
    }, 16);

    /// <summary>Droplets thrown up and falling back (a canoe launching, a fish landing).</summary>
    public static ParticleEmitter Splash() => OneShot(new ParticleEmitter
    {
        DurationSeconds = 0.3f,
        StartSpeed = new FloatRange(2f, 4f),
        StartSize = new FloatRange(0.08f, 0.15f),
        StartLifetimeSeconds = new FloatRange(0.5f, 0.8f),
        StartColor = new ColorRange(Water, Rgba.White),
        GravityModifier = 1f,
        Shape = ParticleShape.Cone(30f, 0.2f),
        MaxParticles = 24,
    }, 18);

    /// <summary>A steady flicker of fire that shrinks as it rises.</summary>
    public static ParticleEmitter Flames() => new()
    {
        DurationSeconds = 1f,
        RatePerSecond = 25f,
        StartSpeed = new FloatRange(0.8f, 1.4f),
        StartSize = new FloatRange(0.2f, 0.3f),
        StartLifetimeSeconds = new FloatRange(0.4f, 0.7f),
        StartColor = new ColorRange(FireOrange, FireYellow),
        EndSizeMultiplier = 0.2f,
        Shape = ParticleShape.Cone(10f, 0.15f),
        MaxParticles = 32,
    };

    private static ParticleEmitter OneShot(ParticleEmitter emitter, int burst)
    {
        emitter.Looping = false;
        emitter.RatePerSecond = 0f;
        emitter.Bursts.Add(new ParticleBurst(0f, burst));
        return emitter;
    }
}
