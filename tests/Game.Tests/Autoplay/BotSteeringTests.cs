/*
 * Feeds BotSteering a simulated walker: Walk asks for a direction, moves the point by it, and
 * repeats until the steering reports Arrived or Unreachable or time runs out. The steering object
 * keeps its heading, arrival and stuck state between calls, so the time passed in has to follow
 * the walk. Reset begins a new walk, while a goal changed without it bends the present one. The
 * last test is separate and checks that JoystickAxes turns a world direction into stick axes that
 * lead back to that direction.
 */
using System.Numerics;
using Content.Autoplay;

namespace Game.Tests.Autoplay;

public sealed class BotSteeringTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// At 1/60 s a frame this moves the point 0.1 units per step, which the distances and time
    /// limits below rely on.
    /// </summary>
    private const float Speed = 6f;
    private static readonly Vector2 Area = new(1.2f, 1.2f);

    /// <summary>Walks a point at the player's speed wherever the steering says, without a navigation surface.</summary>
    private static (Vector3 End, float Seconds) Walk(BotSteering steering, Vector3 from, Vector3 goal, float maxSeconds, Func<Vector3, Vector3, Vector3>? world = null)
    {
        var position = from;
        var time = 0f;
        // The flags are read before the next Steer call, so the returned time lies one Frame after
        // the last time the steering was given. Running out of time returns normally, so callers
        // must check the flags themselves.
        for (; time < maxSeconds && !steering.Arrived && !steering.Unreachable; time += Frame)
        {
            var direction = steering.Steer(position, goal, Area, null, time, Frame);
            // A world function replaces the whole step and returns the new position itself;
            // without one the point moves freely.
            position = world?.Invoke(position, direction) ?? position + direction * Speed * Frame;
        }
        return (position, time);
    }

    [Fact]
    public void Walks_straight_to_the_place_and_stops_inside_its_area()
    {
        var steering = new BotSteering();
        var goal = new Vector3(6f, 0f, 8f);

        var (end, seconds) = Walk(steering, Vector3.Zero, goal, 5f);

        Assert.True(steering.Arrived);
        Assert.InRange(Vector3.Distance(end, goal), 0f, BotSteering.ArriveRadius(Area));
        // The goal is 10 units away, about 1.67 s at 6 units a second, and the walk ends somewhat
        // earlier at the edge of the area.
        Assert.InRange(seconds, 1.4f, 1.8f);
        Assert.Equal(Vector3.Zero, steering.Steer(end, goal, Area, null, seconds, Frame));
    }

    [Fact]
    public void Once_stopped_it_stays_put_when_nudged_a_little()
    {
        var steering = new BotSteering();
        var goal = new Vector3(0f, 0f, 5f);
        var (end, seconds) = Walk(steering, Vector3.Zero, goal, 3f);

        // Even if the walk stopped right on the arrival radius, this shift adds at most 80% of the
        // hysteresis to the distance, so the point is still inside the margin.
        var nudged = end + new Vector3(BotSteering.ArriveHysteresis * 0.8f, 0f, 0f);

        Assert.Equal(Vector3.Zero, steering.Steer(nudged, goal, Area, null, seconds + Frame, Frame));
        Assert.True(steering.Arrived);
    }

    [Fact]
    public void Heading_turns_at_a_bounded_rate_when_the_goal_changes_side()
    {
        var steering = new BotSteering();
        var first = steering.Steer(Vector3.Zero, new Vector3(0f, 0f, 10f), Area, null, 0f, Frame);
        steering.Reset();
        // Gives the steering a +z heading again after the Reset, so that the next call has
        // something to turn away from.
        steering.Steer(Vector3.Zero, new Vector3(0f, 0f, 10f), Area, null, 0f, Frame);

        // The goal swings by 90 degrees within one frame, but the heading may turn by just
        // TurnRate * Frame towards it.
        var next = steering.Steer(Vector3.Zero, new Vector3(10f, 0f, 0f), Area, null, Frame, Frame);

        Assert.Equal(Vector3.UnitZ, first);
        // Rounding can push the dot product slightly past 1, where Acos would return NaN, hence
        // the clamp.
        var turned = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitZ, next), -1f, 1f));
        Assert.InRange(turned, BotSteering.TurnRate * Frame * 0.99f, BotSteering.TurnRate * Frame * 1.01f);
    }

    [Fact]
    public void Walking_on_from_a_place_just_reached_keeps_turning_from_the_old_heading_but_a_standing_start_faces_the_way_at_once()
    {
        var steering = new BotSteering();
        var (end, seconds) = Walk(steering, Vector3.Zero, new Vector3(0f, 0f, 6f), 3f);
        // Walk adds one Frame after the steering call that arrived, so this steps back to the time
        // of that call.
        var arrivedAt = seconds - Frame;
        var back = new Vector3(0f, 0f, -6f);

        steering.Reset();
        // Reset clears the arrival but not the heading when the next call carries the same time,
        // so the walker still faces nearly +z although the goal lies behind it.
        var onTheSameFrame = steering.Steer(end, back, Area, null, arrivedAt, Frame);
        steering.Reset();
        // Steering to its own position spends one frame standing still, after which the old
        // heading no longer counts and the next start may face -z at once.
        steering.Steer(end, end, Area, null, arrivedAt + Frame, Frame);
        steering.Reset();
        var afterStanding = steering.Steer(end, back, Area, null, arrivedAt + 2f * Frame, Frame);

        Assert.True(onTheSameFrame.Z > 0.9f, $"Turned on the spot to {onTheSameFrame}.");
        Assert.Equal(-Vector3.UnitZ, afterStanding);
    }

    [Fact]
    public void A_small_place_just_beside_the_walk_is_stepped_into_rather_than_circled()
    {
        var steering = new BotSteering();
        var small = new Vector2(0.55f, 0.55f);
        var position = Vector3.Zero;
        // Striding along +x, then the place is half a metre to the left.
        for (var i = 0; i < 30; i++) position += steering.Steer(position, new Vector3(20f, 0f, 0f), small, null, i * Frame, Frame) * Speed * Frame;
        steering.Reset();
        // The place now lies square to the heading and close by. Walking at full speed with a
        // bounded turn follows a circle of radius Speed / TurnRate, which could pass round so near
        // a goal without entering it.
        var goal = position + new Vector3(0f, 0f, 0.5f);
        var time = 30 * Frame;
        for (var end = time + 3f; time < end && !steering.Arrived; time += Frame)
            position += steering.Steer(position, goal, small, null, time, Frame) * Speed * Frame;

        Assert.True(steering.Arrived, $"Circling at {Vector3.Distance(position, goal):F2} m from the place.");
        Assert.InRange(Vector3.Distance(position, goal), 0f, BotSteering.ArriveRadius(small));
    }

    [Fact]
    public void Pushing_against_something_that_never_gives_way_ends_in_giving_the_place_up()
    {
        var steering = new BotSteering();

        // The world function hands back the old position, so no step makes progress. The 30 s
        // limit has to stay above the time the steering needs to give up.
        var (end, seconds) = Walk(steering, Vector3.Zero, new Vector3(0f, 0f, 10f), 30f, world: (position, _) => position);

        Assert.True(steering.Unreachable);
        Assert.Equal(Vector3.Zero, end);
        // Each stuck try lasts one StuckWatch window, so giving up takes the number of tries times
        // the window, with some room for whole frames.
        Assert.InRange(seconds, BotSteering.StuckTriesBeforeGivingUp * StuckWatch.WindowSeconds - 0.1f, BotSteering.StuckTriesBeforeGivingUp * StuckWatch.WindowSeconds + 0.5f);
    }

    [Fact]
    public void A_wall_it_can_slide_along_is_passed_with_a_side_step()
    {
        var steering = new BotSteering();
        // A wall across x in -2..2 at z = 3 that stops all forward motion while the walker is behind it.
        Vector3 Blocked(Vector3 position, Vector3 direction)
        {
            var next = position + direction * Speed * Frame;
            // Just the z part of a blocked step is dropped, so sideways movement goes on. From (0,
            // 2.65) a step towards +z would reach 2.75 and is held at 2.65, until a side step
            // brings x to 2 or beyond.
            return MathF.Abs(next.X) < 2f && next.Z > 2.7f && position.Z <= 2.7f ? position with { X = next.X } : next;
        }

        Walk(steering, Vector3.Zero, new Vector3(0f, 0f, 8f), 20f, Blocked);

        Assert.True(steering.Arrived, "The walker never got round the wall.");
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 1f)]
    [InlineData(90f, 1f, 0f, 0f, 1f)]
    [InlineData(90f, 0f, 1f, -1f, 0f)]
    [InlineData(45f, 0f, 2f, -0.7071f, 0.7071f)]
    public void Axes_undo_the_movements_heading(float headingDegrees, float worldX, float worldZ, float axisX, float axisY)
    {
        // With a heading of 90 degrees, world +x becomes stick (0, 1). The last row passes a
        // vector of length 2 and expects axes of length 1, so the input's length must not carry
        // over.
        var axes = JoystickAxes.FromWorld(new Vector3(worldX, 0f, worldZ), headingDegrees);

        Assert.Equal(axisX, axes.X, 3);
        Assert.Equal(axisY, axes.Y, 3);
        // Turning the axes by the heading again must give the normalised world direction, which
        // catches a wrong sign that the table alone might share.
        var heading = Quaternion.CreateFromAxisAngle(Engine.Core.WorldAxes.Up, headingDegrees * MathF.PI / 180f);
        var walked = Vector3.Transform(new Vector3(axes.X, 0f, axes.Y), heading);
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(worldX, 0f, worldZ)), walked) < 1e-3f);
    }
}
