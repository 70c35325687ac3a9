/*
 * Checks the smoothing and spring formulas of MathHelper with worked numbers. Lerp takes a rate
 * per sixtieth of a second and scales it to the time passed, for floats, vectors and rotations.
 * SpringVelocity computes the new speed of a damped spring, and Spring uses it to move a value,
 * changing value and velocity through ref parameters.
 */
using System.Numerics;
using _NadrelCore.GenericSystems.GenericHelpers;

namespace Game.Tests.GameState;

public class MathHelperTests
{
    /// <summary>
    /// The expected values follow 1 - (1 - rate)^(60 * deltaSeconds). A rate of 0.5 over two
    /// sixtieths covers 1 - 0.25 = 0.75 of the way, so 10 becomes 17.5. No time means no movement,
    /// even at rate 1, and a rate of 1.5 stops at the target.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f / 60f, 10f)]
    [InlineData(1f, 1f / 60f, 20f)]
    [InlineData(1f, 0f, 10f)]
    [InlineData(0.5f, 0f, 10f)]
    [InlineData(0.5f, 1f / 60f, 15f)]
    [InlineData(0.5f, 2f / 60f, 17.5f)]
    [InlineData(1.5f, 1f / 60f, 20f)]
    public void Lerp_covers_rate_of_the_remaining_distance_per_sixtieth_of_a_second(float rate, float deltaSeconds, float expected) =>
        Assert.Equal(expected, MathHelper.Lerp(10f, 20f, rate, deltaSeconds), 4);

    [Fact]
    public void Smoothing_does_not_depend_on_the_frame_rate()
    {
        // One step of 0.1 seconds leaves 0.8^6 of the distance, and two of 0.05 leave 0.8^3 twice,
        // which is the same.
        var oneStep = MathHelper.Lerp(new Vector3(0, 0, 0), new Vector3(10, -4, 2), 0.2f, 0.1f);
        var halfway = MathHelper.Lerp(new Vector3(0, 0, 0), new Vector3(10, -4, 2), 0.2f, 0.05f);
        var twoSteps = MathHelper.Lerp(halfway, new Vector3(10, -4, 2), 0.2f, 0.05f);

        Assert.True(Vector3.Distance(oneStep, twoSteps) < 1e-4f);
    }

    [Fact]
    public void The_rotation_form_moves_from_the_value_towards_the_target()
    {
        var target = Quaternion.CreateFromAxisAngle(Engine.Core.WorldAxes.Up, MathF.PI / 2f);

        // For unit quaternions a dot product of 1 means the same rotation. The last check wants
        // length 1, since a blend that is not normalised would distort what it rotates.
        Assert.Equal(1f, Quaternion.Dot(Quaternion.Identity, MathHelper.Lerp(Quaternion.Identity, target, 0f, 0.1f)), 5);
        Assert.Equal(1f, Quaternion.Dot(target, MathHelper.Lerp(Quaternion.Identity, target, 1f, 0.1f)), 5);
        Assert.Equal(1f, MathHelper.Lerp(Quaternion.Identity, target, 0.3f, 0.02f).Length(), 5);
    }

    [Fact]
    public void Spring_velocity_follows_the_damped_spring_formula()
    {
        // Angular frequency for 2 swings per second, about 12.57. The pull adds about 12.63 to the
        // speed of 1 and the damping takes off about 0.25, which gives roughly 13.38.
        var omega = 2f * MathF.PI * 2f;
        var expected = 1f + 0.02f * omega * omega * (5f - 1f) - 2f * 0.02f * omega * 0.5f * 1f;

        Assert.Equal(expected, MathHelper.SpringVelocity(1f, 5f, 1f, 0.5f, 2f, 0.02f), 4);
    }

    [Fact]
    public void A_spring_with_full_speed_takes_the_new_velocity_and_moves_by_it()
    {
        var current = 1f;
        var velocity = 1f;
        var next = MathHelper.SpringVelocity(1f, 5f, 1f, 0.5f, 2f, 0.02f);

        MathHelper.Spring(ref current, 5f, ref velocity, 0.5f, 2f, 1f, 0.02f, 1f / 60f);

        Assert.Equal(next, velocity, 5);
        // The position moves by the new velocity, not the old one: 1 + 13.38 * 0.02 is about 1.27.
        Assert.Equal(1f + next * 0.02f, current, 5);
    }

    [Fact]
    public void A_critically_damped_spring_settles_on_its_target()
    {
        var current = new Vector3(0, 0, 0);
        var velocity = Vector3.Zero;
        var target = new Vector3(3, 1, -2);

        // 300 steps of 0.02 make 6 seconds of spring time.
        for (var i = 0; i < 300; i++) MathHelper.Spring(ref current, target, ref velocity, 1f, 1.5f, 0.5f, 0.02f, 1f / 60f);

        Assert.True(Vector3.Distance(current, target) < 1e-3f);
        Assert.True(velocity.Length() < 1e-3f);
    }
}
