/*
 * Checks MathParabola, which moves along a straight line and adds an arc of height * 4 * t * (1 -
 * t) on one axis. The forms differ in the axis that carries the arc.
 */
using System.Numerics;
using _NadrelCore.GenericSystems.GenericHelpers;

namespace Game.Tests.GameState;

public class MathParabolaTests
{
    /// <summary>
    /// The line stops at its ends but the arc goes on. At t = 1.2 x stays at 2 while y is 4 * 1.2 *
    /// -0.2 = -0.96, so a caller that overshoots sinks below the end point.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 1f, 0f)]
    [InlineData(1.2f, 2f, -0.96f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1f, 2f, 0f, 0f)]
    [InlineData(-0.5f, 0f, -3f, 0f)]
    public void ParabolaY_clamps_the_line_but_not_the_arc(float t, float x, float y, float z)
    {
        var point = MathParabola.ParabolaY(Vector3.Zero, new Vector3(2, 0, 0), 1f, t);

        Assert.Equal(x, point.X, 5);
        Assert.Equal(y, point.Y, 5);
        Assert.Equal(z, point.Z, 5);
    }

    [Fact]
    public void The_arc_rides_on_the_line_between_two_heights()
    {
        var point = MathParabola.ParabolaY(new Vector3(0, 1, 0), new Vector3(0, 3, 4), 2f, 0.5f);

        // Halfway the line is at height 2, and the full arc height of 2 comes on top.
        Assert.Equal(new Vector3(0, 4, 2), point);
    }

    [Fact]
    public void The_other_forms_add_the_arc_to_their_own_axis()
    {
        Assert.Equal(new Vector3(1, 0, 1), MathParabola.ParabolaX(Vector3.Zero, new Vector3(0, 0, 2), 1f, 0.5f));
        Assert.Equal(new Vector3(1, 0, 1), MathParabola.ParabolaZ(Vector3.Zero, new Vector3(2, 0, 0), 1f, 0.5f));
        Assert.Equal(new Vector2(1, 1), MathParabola.Parabola(Vector2.Zero, new Vector2(2, 0), 1f, 0.5f));
    }
}
