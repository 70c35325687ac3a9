/*
 * Checks that NarrowScreenFieldOfView widens the vertical angle on screens narrower than 9:16,
 * keeping the width of view constant, and leaves it alone from 9:16 upwards.
 */
using Content.Player;

namespace Game.Tests.Player;

public sealed class NarrowScreenFieldOfViewTests
{
    /// <summary>
    /// Degrees × π / 360 is half the angle in radians; its tangent times the aspect is half the
    /// visible width at distance one.
    /// </summary>
    private static float GroundAcross(float verticalDegrees, float aspect) => MathF.Tan(verticalDegrees * MathF.PI / 360f) * aspect;

    [Theory]
    [InlineData(360f / 1000f)]
    [InlineData(360f / 2000f)]
    [InlineData(0.5f)]
    public void A_narrow_screen_sees_as_much_ground_across_as_a_nine_by_sixteen_one(float aspect)
    {
        var widened = NarrowScreenFieldOfView.For(PlayerCamera.FieldOfView, aspect);

        Assert.True(widened > PlayerCamera.FieldOfView);
        Assert.Equal(GroundAcross(PlayerCamera.FieldOfView, NarrowScreenFieldOfView.ReferenceAspect), GroundAcross(widened, aspect), 4);
    }

    [Theory]
    [InlineData(9f / 16f)]
    [InlineData(1.6f)]
    public void At_nine_by_sixteen_and_wider_the_lens_is_as_authored(float aspect) =>
        Assert.Equal(PlayerCamera.FieldOfView, NarrowScreenFieldOfView.For(PlayerCamera.FieldOfView, aspect));
}
