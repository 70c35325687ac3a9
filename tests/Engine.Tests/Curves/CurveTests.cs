/*
 * Checks curve evaluation against values worked out by hand: straight lines, smoothsteps, Hermite
 * segments with given slopes, and the flat ends beyond the first and last key. It also fixes how
 * keys are ordered and when they are refused.
 */
using Engine.Curves;

namespace Engine.Tests.Curves;

public class CurveTests
{
    /// <summary>
    /// The slope is (6 - 2) / (3 - 1) = 2, so time 2.5 gives 2 + 1.5 * 2 = 5.
    /// </summary>
    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(1f, 2f)]
    [InlineData(2f, 4f)]
    [InlineData(2.5f, 5f)]
    [InlineData(3f, 6f)]
    [InlineData(9f, 6f)]
    public void A_linear_curve_is_a_straight_line_held_flat_outside_its_keys(float time, float expected) =>
        Assert.Equal(expected, Curve.Linear(1f, 2f, 3f, 6f).Evaluate(time), 5);

    /// <summary>
    /// Follows 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1f)]
    public void An_ease_in_out_curve_is_a_smoothstep(float time, float expected) =>
        Assert.Equal(expected, Curve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time), 5);

    [Fact]
    public void Between_keys_the_tangents_shape_the_hermite_segment()
    {
        // Leaving 0 with slope 2 and arriving at 1 with slope 0 over a unit span: h10 adds 2 * s(1-s)^2.
        var curve = new Curve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f, 0f, 0f));

        Assert.Equal(0.5f + 2f * 0.5f * 0.25f, curve.Evaluate(0.5f), 5);
    }

    [Fact]
    public void Several_keys_find_their_own_segment()
    {
        // The keys are given out of order on purpose, as the curve must sort them by time.
        var curve = new Curve(
            new Keyframe(2f, 10f, 0f, 0f),
            new Keyframe(0f, 0f, 5f, 5f),
            new Keyframe(4f, 0f, -5f, -5f));

        Assert.Equal([0f, 2f, 4f], curve.Keys.Select(k => k.Time));
        // Halfway from 0 to 10 gives 5, and the leaving slope adds 0.125 * 5 * 2 = 1.25, where 2
        // is the segment's span.
        Assert.Equal(6.25f, curve.Evaluate(1f), 4);
        Assert.Equal(10f, curve.Evaluate(2f), 4);
        Assert.Equal(6.25f, curve.Evaluate(3f), 4);
    }

    [Fact]
    public void A_constant_curve_and_a_single_key_hold_one_value()
    {
        Assert.Equal(1f, Curve.Constant(0f, 1f, 1f).Evaluate(0.3f));
        Assert.Equal(7f, new Curve(new Keyframe(5f, 7f)).Evaluate(-100f));
        // A curve without keys evaluates to 0.
        Assert.Equal(0f, new Curve().Evaluate(1f));
    }

    [Fact]
    public void The_last_key_is_readable()
    {
        var levels = Curve.Linear(0f, 3f, 5f, 8f);

        Assert.Equal(new Keyframe(5f, 8f, 1f, 1f), levels.Keys[^1]);
    }

    [Fact]
    public void Two_keys_at_one_time_are_refused() =>
        Assert.Throws<ArgumentException>(() => new Curve(new Keyframe(1f, 0f), new Keyframe(1f, 2f)));
}
