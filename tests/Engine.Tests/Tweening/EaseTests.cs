/*
 * Checks the easing functions by their end points, by known values between them and by symmetry,
 * then runs one tween through a custom curve. Ease.Evaluate maps a time from 0 to 1 to a progress
 * value, which may leave that range on the way, as the back and elastic eases do.
 */
using Engine.Curves;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EaseTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added ease is tested at both ends without a change
    /// here.
    /// </summary>
    public static TheoryData<EaseType> AllEases => new(Enum.GetValues<EaseType>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(EaseType ease)
    {
        Assert.Equal(0f, Ease.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Ease.Evaluate(ease, 1f), 5);
    }

    /// <summary>
    /// The values can be worked out by hand. OutQuad at 0.25 is 1 - 0.75² = 0.4375, and OutBounce
    /// at 0.25 is 7.5625 × 0.25² = 0.47265625. InBounce mirrors OutBounce, so at 0.5 it is 1 -
    /// 0.765625 = 0.234375.
    /// </summary>
    [Theory]
    [InlineData(EaseType.Linear, 0.25f, 0.25f)]
    [InlineData(EaseType.InQuad, 0.25f, 0.0625f)]
    [InlineData(EaseType.OutQuad, 0.25f, 0.4375f)]
    [InlineData(EaseType.OutQuad, 0.5f, 0.75f)]
    [InlineData(EaseType.InOutQuad, 0.25f, 0.125f)]
    [InlineData(EaseType.InOutQuad, 0.5f, 0.5f)]
    [InlineData(EaseType.InCubic, 0.5f, 0.125f)]
    [InlineData(EaseType.OutCubic, 0.25f, 0.578125f)]
    [InlineData(EaseType.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(EaseType.InQuart, 0.5f, 0.0625f)]
    [InlineData(EaseType.OutQuint, 0.5f, 0.96875f)]
    [InlineData(EaseType.InSine, 0.5f, 0.292893f)]
    [InlineData(EaseType.OutSine, 0.5f, 0.707107f)]
    [InlineData(EaseType.InOutSine, 0.25f, 0.146447f)]
    [InlineData(EaseType.InExpo, 0.5f, 0.03125f)]
    [InlineData(EaseType.OutExpo, 0.5f, 0.96875f)]
    [InlineData(EaseType.InCirc, 0.5f, 0.1339746f)]
    [InlineData(EaseType.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(EaseType.InBack, 0.5f, -0.0876975f)]
    [InlineData(EaseType.OutElastic, 0.5f, 1.015625f)]
    [InlineData(EaseType.InElastic, 0.5f, -0.015625f)]
    [InlineData(EaseType.OutBounce, 0.25f, 0.47265625f)]
    [InlineData(EaseType.OutBounce, 0.5f, 0.765625f)]
    [InlineData(EaseType.InBounce, 0.5f, 0.234375f)]
    public void Eases_take_their_textbook_values(EaseType ease, float t, float expected) =>
        Assert.Equal(expected, Ease.Evaluate(ease, t), 5);

    [Theory]
    [InlineData(EaseType.InOutQuad)]
    [InlineData(EaseType.InOutCubic)]
    [InlineData(EaseType.InOutSine)]
    [InlineData(EaseType.InOutBounce)]
    [InlineData(EaseType.InOutElastic)]
    public void In_out_eases_are_symmetric_about_the_middle(EaseType ease)
    {
        // The second half is the first turned about the point (0.5, 0.5). For InOutQuad, 0.75
        // gives 0.875, so 0.25 must give 0.125.
        foreach (var t in new[] { 0.1f, 0.25f, 0.4f })
            Assert.Equal(1f - Ease.Evaluate(ease, 1f - t), Ease.Evaluate(ease, t), 5);
    }

    [Fact]
    public void Time_outside_zero_to_one_is_clamped()
    {
        Assert.Equal(0f, Ease.Evaluate(EaseType.OutBack, -2f), 5);
        // OutBack shows a missing clamp clearly: its usual formula gives about 29.4 at time 3.
        Assert.Equal(1f, Ease.Evaluate(EaseType.OutBack, 3f), 5);
    }

    [Fact]
    public void A_tween_can_ease_by_a_curve()
    {
        var rig = new TweenRig();
        var value = 0f;
        // The curve ends at 0.5, so the finished tween must report 0.5; completing may not force
        // the value to 1.
        rig.Tweens.Value(0.1f, v => value = v).SetEase(Curve.Linear(0f, 0f, 1f, 0.5f));

        rig.AdvanceTo(0.1f);

        TweenRig.Near(0.5f, value);
    }
}
