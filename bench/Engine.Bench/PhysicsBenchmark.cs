/*
 * Fills a field with colliders and walking bodies, steps it for a fixed number of frames and
 * reports time, allocation and contact events. Build runs as the scene's builder; each Walker then
 * steers its own Rigidbody from OnPhysicsStep, while Walker and TriggerCounter tally the callbacks
 * they receive. ContactEvents adds those tallies up after the timing. Build and all the walkers
 * draw from one seeded Random, so the order of draws, and with it the order in which walkers are
 * stepped, shapes the run.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Bench;

/// <summary>
/// A camp-sized field: a ground, 299 fixed colliders (a third of them triggers) and 50 characters
/// walking between random points under gravity, sliding along obstacles and crossing triggers.
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    private const float StepSeconds = 0.02f;
    private const float HalfField = 40f;

    public void Run(TextWriter output)
    {
        var runtime = new Runtime(seed: 1);
        // The fixed step is set to the same length as the frame passed to runtime.Step, to pair
        // each timed frame with one physics step.
        runtime.Time.FixedDeltaTime = StepSeconds;
        runtime.AddSystem(new PhysicsWorld());
        var random = new Random(1);
        runtime.RegisterScene("Field", scene => Build(scene, random));
        runtime.LoadSceneNow("Field");

        // A long warm-up lets the characters visit every grid cell once, so growth is not counted as per-frame cost.
        var (ms, bytes) = Measure.PerCall(() => runtime.Step(StepSeconds), warmup: 6000, samples: 3000);

        output.WriteLine($"physics_step_300_colliders_50_bodies: {ms:F4} ms");
        output.WriteLine($"physics_step_allocated: {bytes:F1} bytes/frame");
        // The tallies run from the first frame, warm-up included, so they are divided by the
        // runtime's total frame count and not by the 3000 samples.
        output.WriteLine($"physics_contact_events: {ContactEvents(runtime) / (double)runtime.Time.FrameCount:F1} events/frame");
    }

    private static long ContactEvents(Runtime runtime)
    {
        var walkers = new List<Walker>();
        var triggers = new List<TriggerCounter>();
        runtime.FindAll(walkers);
        runtime.FindAll(triggers);
        // Each count is widened to long before summing, so the total over all components cannot
        // overflow an int.
        return walkers.Sum(w => (long)w.Touches) + triggers.Sum(t => (long)t.Events);
    }

    private static void Build(Scene scene, Random random)
    {
        float Next(float min, float max) => min + (float)random.NextDouble() * (max - min);

        var ground = scene.Create("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // The box is 1 high and centred at -0.5, which puts its top at y 0; its sides reach 5
        // beyond the area where objects are placed and targets chosen.
        ground.AddComponent(new BoxCollider { Size = new Vector3(2f * HalfField + 10f, 1f, 2f * HalfField + 10f) });

        for (var i = 0; i < 299; i++)
        {
            var obj = scene.Create($"Fixed{i}");
            obj.Transform.Position = new Vector3(Next(-HalfField, HalfField), 0.5f, Next(-HalfField, HalfField));
            obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(WorldAxes.Up, Next(0f, MathF.PI));
            // Triggers go by i % 3 and shapes by i % 4, so every shape occurs both solid and as a
            // trigger: 0 is a trigger box, 4 a solid one. Of the 299 objects, 100 are triggers.
            var trigger = i % 3 == 0;
            switch (i % 4)
            {
                case 0: obj.AddComponent(new BoxCollider { Size = new Vector3(Next(1f, 4f), 1f, Next(1f, 4f)), IsTrigger = trigger }); break;
                case 1: obj.AddComponent(new SphereCollider { Radius = Next(0.3f, 1.2f), IsTrigger = trigger }); break;
                case 2: obj.AddComponent(new CapsuleCollider { Radius = Next(0.3f, 0.8f), Height = 2f, IsTrigger = trigger }); break;
                default: obj.AddComponent(new BoxCollider { Size = new Vector3(Next(0.5f, 1.5f), 2f, Next(0.5f, 1.5f)), IsTrigger = trigger }); break;
            }
            if (trigger) obj.AddComponent(new TriggerCounter());
        }

        for (var i = 0; i < 50; i++)
        {
            var character = scene.Create($"Character{i}");
            character.Transform.Position = new Vector3(Next(-HalfField, HalfField), 1f, Next(-HalfField, HalfField));
            character.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 2f });
            character.AddComponent(new Rigidbody { Constraints = RigidbodyConstraints.FreezeRotation });
            // Added after the Rigidbody, which Walker.OnCreated looks up on the same object.
            // Random is set in the initializer because OnCreated also picks the first target.
            character.AddComponent(new Walker { Random = random });
        }
    }

    /// <summary>Walks towards a random point at a character's pace and picks another on arrival.</summary>
    private sealed class Walker : Component, ICollisionStayHandler
    {
        private Vector3 _target;
        private Rigidbody _body = null!;

        public Random Random { get; init; } = null!;
        public int Touches { get; private set; }

        protected override void OnCreated()
        {
            _body = FindComponent<Rigidbody>()!;
            PickTarget();
        }

        protected override void OnPhysicsStep()
        {
            var offset = _target - Transform.Position;
            // Height is dropped so that arrival and heading are judged on the ground plane alone.
            offset.Y = 0f;
            // Arrival means closer than 1 unit. The offset is not recomputed, so on this step the
            // walker still heads for the old target and turns to the new one on the next.
            if (offset.LengthSquared() < 1f) PickTarget();
            // Normalizing a zero vector would give NaN, so a walker almost exactly on its target
            // gets no direction.
            var direction = offset.LengthSquared() > 1e-6f ? Vector3.Normalize(offset) : Vector3.Zero;
            // Only X and Z are overwritten, at 6 units a second or 0.12 a step; keeping Y lets
            // gravity build up from step to step.
            _body.Velocity = new Vector3(direction.X * 6f, _body.Velocity.Y, direction.Z * 6f);
        }

        public void OnContactStaying(Collision collision) => Touches++;

        private void PickTarget() => _target = new Vector3(
            (float)(Random.NextDouble() * 2 - 1) * HalfField, 0f, (float)(Random.NextDouble() * 2 - 1) * HalfField);
    }

    private sealed class TriggerCounter : Component, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
    {
        public int Events { get; private set; }

        public void OnAreaEntered(Collider other) => Events++;
        public void OnAreaStaying(Collider other) => Events++;
        public void OnAreaExited(Collider other) => Events++;
    }
}
