/*
 * Compares the physics world's trigger events with a brute-force check of all ball and trigger
 * pairs. Field builds a seeded scene, and its Listener components turn enter and exit events into
 * a set of current overlaps (Touching) and an ordered log (Journal). A test alternates
 * Runtime.Step with PlaceBalls, which sets the targets for the following step. One test compares
 * Touching with the brute-force result after each step, the other compares the journals of two
 * separate runs.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class BroadPhaseTests
{
    /// <summary>Kinematic balls circling through scattered triggers of mixed shapes and sizes, one of them spanning many cells.</summary>
    private sealed class Field
    {
        public readonly Runtime Runtime = new(seed: 11);
        public readonly List<Collider> Triggers = new();
        public readonly List<(Rigidbody Body, Vector3 Centre, float Radius, float Speed)> Balls = new();
        /// <summary>
        /// Holds "trigger/ball" keys, added on enter and removed on exit, so a missed or surplus
        /// event leaves it wrong in later steps too.
        /// </summary>
        public readonly HashSet<string> Touching = new();
        public readonly List<string> Journal = new();

        public Field(float cellSize)
        {
            Runtime.AddSystem(new PhysicsWorld(cellSize));
            Runtime.RegisterScene("Field", _ => { });
            var scene = Runtime.LoadSceneNow("Field");
            // The fixed seed gives the same layout only while the calls to Next keep their order;
            // an extra draw shifts all values after it.
            var random = new Random(5);
            float Next(float min, float max) => min + (float)random.NextDouble() * (max - min);
            for (var i = 0; i < 60; i++)
            {
                var obj = scene.Create($"T{i}");
                obj.Transform.Position = new Vector3(Next(-20f, 20f), 0f, Next(-20f, 20f));
                obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(WorldAxes.Up, Next(0f, MathF.PI));
                Collider c = (i % 3) switch
                {
                    0 => obj.AddComponent(new BoxCollider { Size = new Vector3(Next(0.5f, 3f), 1f, Next(0.5f, 3f)), IsTrigger = true }),
                    1 => obj.AddComponent(new SphereCollider { Radius = Next(0.3f, 1.5f), IsTrigger = true }),
                    _ => obj.AddComponent(new CapsuleCollider { Radius = Next(0.3f, 1f), Height = 3f, IsTrigger = true }),
                };
                obj.AddComponent(new Listener { Field = this });
                Triggers.Add(c);
            }
            var lake = scene.Create("Lake");
            // The top lies at -0.4 + 0.1 = -0.3 and the balls reach down to -0.4, so a ball above
            // the lake overlaps it by 0.1.
            lake.Transform.Position = new Vector3(0f, -0.4f, 0f);
            Triggers.Add(lake.AddComponent(new BoxCollider { Size = new Vector3(30f, 0.2f, 30f), IsTrigger = true }));
            lake.AddComponent(new Listener { Field = this });
            for (var i = 0; i < 12; i++)
            {
                var ball = scene.Create($"B{i}");
                ball.AddComponent(new SphereCollider { Radius = 0.4f });
                var body = ball.AddComponent(new Rigidbody { IsKinematic = true });
                Balls.Add((body, new Vector3(Next(-10f, 10f), 0f, Next(-10f, 10f)), Next(3f, 15f), Next(-1.5f, 1.5f)));
            }
            // Sets the targets for step 0, so the first Step already has a position to move each
            // ball to.
            PlaceBalls(0);
        }

        public void PlaceBalls(int step)
        {
            foreach (var (body, centre, radius, speed) in Balls)
            {
                // Speed is in radians per second. At step 0 the angle is 0 and the ball sits at
                // centre + (radius, 0, 0); a negative speed circles the other way.
                var angle = speed * step * PhysicsScene.StepSeconds;
                body.MovePosition(centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * radius);
            }
        }
    }

    private sealed class Listener : Component, ITriggerEnterHandler, ITriggerExitHandler
    {
        public Field Field { get; init; } = null!;

        public void OnAreaEntered(Collider other)
        {
            // The listener sits on the trigger, so the trigger's name comes first, as in the keys
            // the test builds.
            Field.Touching.Add($"{Name}/{other.Name}");
            Field.Journal.Add($"{Time.FixedTime:F2} {Name} enter {other.Name}");
        }

        public void OnAreaExited(Collider other)
        {
            Field.Touching.Remove($"{Name}/{other.Name}");
            Field.Journal.Add($"{Time.FixedTime:F2} {Name} exit {other.Name}");
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    [InlineData(50f)]
    public void The_grid_finds_exactly_the_overlaps_that_testing_every_pair_finds(float cellSize)
    {
        var field = new Field(cellSize);

        for (var step = 1; step <= 300; step++)
        {
            field.Runtime.Step(PhysicsScene.StepSeconds);
            // Comes after Step and before the comparison, which relies on MovePosition leaving the
            // shapes where the step put them until the next one.
            field.PlaceBalls(step);
            var expected = new HashSet<string>();
            foreach (var (body, _, _, _) in field.Balls)
            {
                var ball = body.FindComponent<Collider>()!;
                // Tests 12 balls against 61 triggers, 732 pairs a step, without the grid; a
                // separation of exactly 0 counts as touching.
                foreach (var trigger in field.Triggers)
                    if (Narrowphase.Contact(ball.Shape, trigger.Shape).Separation <= 0f) expected.Add($"{trigger.Name}/{ball.Name}");
            }
            Assert.True(expected.SetEquals(field.Touching), $"step {step}: expected {string.Join(" ", expected.Order())}, got {string.Join(" ", field.Touching.Order())}");
        }
        // Two empty sets would match at each step, so this proves that something was touched.
        Assert.NotEmpty(field.Journal);
    }

    [Fact]
    public void The_same_scene_runs_the_same_way_every_time()
    {
        List<string> Run()
        {
            // A fresh Field per run shares no state, and comparing lists also checks the order and
            // times of events.
            var field = new Field(2f);
            for (var step = 1; step <= 200; step++)
            {
                field.Runtime.Step(PhysicsScene.StepSeconds);
                field.PlaceBalls(step);
            }
            return field.Journal;
        }

        Assert.Equal(Run(), Run());
    }
}
