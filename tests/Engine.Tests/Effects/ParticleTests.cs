/*
 * Checks particle emission, ageing, playback control and the enabled-emitter list by counting and
 * inspecting live particles after fixed steps. Rig builds a world and adds the particle system to
 * its runtime, and most tests attach an emitter from Still, which emits nothing until the test
 * adds a burst or a rate. Time is driven in 0.02 s frames, and the expected counts depend on those
 * frames. The last tests use the ready-made presets to check repeatability, allocation and ending.
 */
using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.Tests.Core;

namespace Engine.Tests.Effects;

public class ParticleTests
{
    private static (TestWorld World, ParticleWorld Particles) Rig()
    {
        var world = new TestWorld();
        return (world, world.Runtime.AddSystem(new ParticleWorld()));
    }

    private static ParticleEmitter Still(Action<ParticleEmitter>? configure = null)
    {
        // No rate, no speed and a 10 s lifetime: particles appear only through what a test
        // configures and outlive these short runs, so a count equals the number emitted. The
        // callback runs last and can override each of these defaults.
        var emitter = new ParticleEmitter
        {
            RatePerSecond = 0f,
            StartSpeed = new FloatRange(0f),
            StartLifetimeSeconds = new FloatRange(10f),
            Shape = ParticleShape.Sphere(0f),
        };
        configure?.Invoke(emitter);
        return emitter;
    }

    [Fact]
    public void Bursts_emit_their_counts_at_their_times_once_per_cycle()
    {
        var (world, _) = Rig();
        var emitter = world.Scene.Create("Fx").AddComponent(Still(e =>
        {
            e.Looping = false;
            e.DurationSeconds = 0.2f;
            e.Bursts.Add(new ParticleBurst(0f, 10));
            e.Bursts.Add(new ParticleBurst(0.1f, 5));
        }));

        world.Step();
        var first = emitter.ParticleCount;
        world.AdvanceTo(0.1f);
        var second = emitter.ParticleCount;
        // One second is five times the 0.2 s duration, so a burst that wrongly repeated would push
        // the count above 15.
        world.AdvanceTo(1f);

        Assert.Equal((10, 15, 15), (first, second, emitter.ParticleCount));
    }

    [Fact]
    public void A_looping_emitter_repeats_its_bursts_every_cycle()
    {
        var (world, _) = Rig();
        var emitter = world.Scene.Create("Fx").AddComponent(Still(e =>
        {
            e.DurationSeconds = 0.5f;
            e.Bursts.Add(new ParticleBurst(0f, 3));
        }));

        // Cycles begin at 0, 0.5 and 1 s, which makes three bursts of 3. The next would come at
        // 1.5 s, and the 10 s lifetime keeps all nine alive.
        world.AdvanceTo(1.4f);

        Assert.Equal(9, emitter.ParticleCount);
    }

    /// <summary>
    /// At 10 a second a frame earns only 0.2 of a particle, so the emitter has to carry fractions
    /// from frame to frame. Rounding per frame would give 0 or 50.
    /// </summary>
    [Theory]
    [InlineData(10f, 10)]
    [InlineData(25f, 25)]
    [InlineData(50f, 50)]
    public void The_rate_spreads_particles_over_time(float ratePerSecond, int expected)
    {
        var (world, _) = Rig();
        var emitter = world.Scene.Create("Fx").AddComponent(Still(e =>
        {
            e.RatePerSecond = ratePerSecond;
            // Above the highest expected count, so the cap plays no part in the result.
            e.MaxParticles = 200;
        }));

        world.AdvanceTo(1f);

        Assert.Equal(expected, emitter.ParticleCount);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_a_one_shot_then_stops_playing()
    {
        var (world, _) = Rig();
        var emitter = world.Scene.Create("Fx").AddComponent(Still(e =>
        {
            e.Looping = false;
            e.DurationSeconds = 0.1f;
            e.StartLifetimeSeconds = new FloatRange(0.3f);
            e.Bursts.Add(new ParticleBurst(0f, 8));
        }));

        // The burst is emitted in the first step, so the particles are 0.28 s old here and reach
        // their 0.3 s lifetime one frame later.
        world.AdvanceTo(0.3f);
        Assert.Equal(8, emitter.ParticleCount);
        // The 0.1 s duration is long over. The emitter counts as playing until its last particle
        // has died.
        Assert.True(emitter.IsPlaying);
        world.AdvanceTo(0.32f);

        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void The_buffer_caps_the_live_particles()
    {
        var (world, _) = Rig();
        var emitter = world.Scene.Create("Fx").AddComponent(Still(e =>
        {
            e.MaxParticles = 4;
            e.Bursts.Add(new ParticleBurst(0f, 10));
        }));

        world.Step();

        // The six particles beyond the cap are dropped, not held back until there is room.
        Assert.Equal(4, emitter.ParticleCount);
    }

    [Fact]
    public void Particles_fall_fade_and_change_size_with_age()
    {
        var (world, _) = Rig();
        var emitter = world.Scene.Create("Fx").AddComponent(Still(e =>
        {
            e.GravityModifier = 1f;
            e.StartLifetimeSeconds = new FloatRange(1f);
            e.StartSize = new FloatRange(1f);
            e.EndSizeMultiplier = 3f;
            e.StartColor = new ColorRange(new Rgba(255, 0, 0, 200));
            e.Bursts.Add(new ParticleBurst(0f, 1));
            e.DurationSeconds = 5f;
        }));
        // Set before the first step, which is when the burst takes the emitter's position.
        emitter.Transform.Position = new Vector3(0, 10, 0);
        world.Step();

        // The particle was born at 0.02 s, so it is now 0.5 s into a 1 s life: the size is halfway
        // from 1 to 3 and the alpha has fallen from 200 to 100.
        world.AdvanceTo(0.52f);
        var p = emitter.Particles[0];

        Assert.Equal(0.5f, p.NormalizedAge, 3);
        Assert.Equal(2f, p.Size, 3);
        Assert.Equal(new Rgba(255, 0, 0, 100), p.Color);
        // Free fall over 0.5 s is about 1.23 units at 9.81. Moving in 0.02 s steps shifts that by
        // a few hundredths, hence the range.
        Assert.InRange(p.Position.Y, 10f - 1.3f, 10f - 1.2f);
    }

    [Fact]
    public void Particles_stay_in_the_world_when_the_emitter_moves()
    {
        var (world, _) = Rig();
        var emitter = world.Scene.Create("Fx").AddComponent(Still(e => e.Bursts.Add(new ParticleBurst(0f, 1))));
        world.Step();

        // Moved after the burst, so a particle tied to its emitter would show up at (5, 0, 0).
        emitter.Transform.Position = new Vector3(5, 0, 0);
        world.Step();

        Assert.Equal(Vector3.Zero, emitter.Particles[0].Position);
    }

    [Fact]
    public void A_cone_throws_particles_within_its_angle_around_the_emitter_up()
    {
        var (world, _) = Rig();
        var emitter = world.Scene.Create("Fx").AddComponent(Still(e =>
        {
            e.StartSpeed = new FloatRange(1f);
            e.Shape = ParticleShape.Cone(30f);
            e.Bursts.Add(new ParticleBurst(0f, 50));
        }));
        // Tilts the emitter so that its up axis is horizontal. A cone built around the world's up
        // axis would fail the check.
        emitter.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        world.Step();

        var forward = emitter.Transform.Up;
        // The dot product of two unit vectors is the cosine of the angle between them, so staying
        // within 30 degrees means at least about 0.866. Normalizing needs a velocity other than
        // zero, which the start speed of 1 provides.
        foreach (var p in emitter.Particles)
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), forward) >= MathF.Cos(30f * MathF.PI / 180f) - 1e-4f);
    }

    [Fact]
    public void Child_emitters_play_and_stop_with_their_parent()
    {
        var (world, _) = Rig();
        // Both emitters have PlayOnEnable off, so the child can only have been started by its
        // parent's Play.
        var parent = world.Scene.Create("Parent").AddComponent(Still(e => e.PlayOnEnable = false));
        var childObject = new SceneObject("Child");
        childObject.Transform.SetParent(parent.Transform);
        var child = childObject.AddComponent(Still(e =>
        {
            e.PlayOnEnable = false;
            e.RatePerSecond = 50f;
        }));

        parent.Play();
        world.Step(5);
        Assert.True(child.IsPlaying);
        Assert.True(child.ParticleCount > 0);

        parent.Stop(clear: true);
        Assert.False(child.IsPlaying);
        Assert.Equal(0, child.ParticleCount);

        // The child was stopped just above, so it stays stopped unless this call reaches it.
        parent.Play(withChildren: false);
        Assert.False(child.IsPlaying);
    }

    [Fact]
    public void Stopped_particles_live_out_their_lives_unless_cleared()
    {
        var (world, _) = Rig();
        var emitter = world.Scene.Create("Fx").AddComponent(Still(e =>
        {
            e.RatePerSecond = 50f;
            e.StartLifetimeSeconds = new FloatRange(0.2f);
        }));
        // At 50 a second each frame adds one particle, and a 0.2 s life lasts ten frames, so none
        // has died after five.
        world.Step(5);

        emitter.Stop();
        var afterStop = emitter.ParticleCount;
        world.Step();
        var aFrameLater = emitter.ParticleCount;
        emitter.Clear();

        Assert.True(afterStop > 0);
        // The upper bound shows that emission has ended, the lower one that stopping did not
        // remove the living particles.
        Assert.InRange(aFrameLater, 1, afterStop);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void The_world_lists_enabled_emitters_only()
    {
        var (world, particles) = Rig();
        var a = world.Scene.Create("A").AddComponent(Still());
        var b = world.Scene.Create("B").AddComponent(Still());

        // Disabling takes the emitter off the system's list at once, with no step in between.
        b.Enabled = false;

        Assert.Equal([a], particles.Emitters);
        Assert.Equal(0, b.ParticleCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        Vector3[] Run()
        {
            // Each run builds a new world, and TestWorld seeds its runtime with the same number,
            // so both runs draw the same random sequence.
            var (world, _) = Rig();
            var emitter = world.Scene.Create("Fx").AddComponent(ParticlePresets.Sparks());
            world.Step(6);
            return emitter.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Steady_emission_allocates_nothing_per_frame()
    {
        var (world, _) = Rig();
        for (var i = 0; i < 10; i++) world.Scene.Create($"Fire{i}").AddComponent(ParticlePresets.Flames());
        // Runs 2.4 s of frames first, so that buffers and other one-time allocations are out of
        // the way before measuring.
        world.Step(120);

        // A per-frame allocation shows in every window; the runtime's own one-off work (its compiler
        // tiering up under a loaded machine) shows in one at most, so the quietest window is the measure.
        var quietest = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            // Counts this thread's allocations only, so work on other threads does not disturb the
            // figure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Step(120);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, quietest);
    }

    /// <summary>
    /// The flag says whether the preset is still playing after 4 s. Sparks, dust and splash must
    /// have ended by then, which includes the death of their last particle.
    /// </summary>
    [Theory]
    [InlineData("sparks", false)]
    [InlineData("smoke", true)]
    [InlineData("dust", false)]
    [InlineData("splash", false)]
    [InlineData("flames", true)]
    public void Presets_play_at_once_and_one_shots_end_by_themselves(string preset, bool loops)
    {
        var (world, _) = Rig();
        var emitter = world.Scene.Create("Fx").AddComponent(preset switch
        {
            "sparks" => ParticlePresets.Sparks(),
            "smoke" => ParticlePresets.Smoke(),
            "dust" => ParticlePresets.DustPuff(),
            "splash" => ParticlePresets.Splash(),
            _ => ParticlePresets.Flames(),
        });

        world.AdvanceTo(0.2f);
        Assert.True(emitter.ParticleCount > 0);
        world.AdvanceTo(4f);

        Assert.Equal(loops, emitter.IsPlaying);
    }
}
