/*
 * Tests when BuildReveal releases the callbacks given to WhenFullSize. The constructor hides a
 * camp in a bare runtime that has only tween and particle systems; each test then starts a reveal,
 * registers a waiter through Wait and steps fixed frames, comparing the recorded run times with
 * ScaleUpSeconds.
 */
using System.Numerics;
using Content.Zones;
using Engine.Core;
using Engine.Effects;
using Engine.Tweening;

namespace Game.Tests.Zones;

/// <summary>What waits for a build to stand at its full size runs once the scale-up is over, and only then.</summary>
public sealed class BuildRevealTests
{
    private const float Frame = 1f / 60f;

    private readonly Runtime _runtime = new(seed: 3);
    private readonly BuildReveal _reveal;
    private readonly List<float> _ranAt = new();

    public BuildRevealTests()
    {
        _runtime.AddSystem(new TweenWorld());
        _runtime.AddSystem(new ParticleWorld());
        _runtime.RegisterScene("Reveal", _ => { });
        var scene = _runtime.LoadSceneNow("Reveal");
        var camp = scene.Create("Camp");
        // A scale other than one shows that the reveal returns to the object's own size and not to
        // a fixed 1.
        camp.Transform.LocalScale = new Vector3(2f);
        _reveal = BuildReveal.Hide(camp, 1f);
    }

    private void Wait() => _reveal.WhenFullSize(() => _ranAt.Add(_runtime.Time.Time));

    private void RunFor(float seconds)
    {
        // Rounding keeps a quotient such as 5.9999 from being cut down to one frame too few.
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++) _runtime.Step(Frame);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, BuildReveal.ScaleUpSeconds)]
    public void A_waiter_runs_at_once_for_a_quiet_reveal_and_at_the_end_of_a_celebrated_one(bool celebrate, float expectedSeconds)
    {
        _reveal.Reveal(celebrate);
        Wait();
        Assert.Equal(celebrate, _reveal.IsGrowing);

        // Stops two frames short of the end, where a celebrated reveal must still hold its waiter;
        // the next four frames carry it past.
        RunFor(BuildReveal.ScaleUpSeconds - 2 * Frame);
        Assert.Equal(celebrate ? 0 : 1, _ranAt.Count);
        RunFor(4 * Frame);

        Assert.Single(_ranAt);
        Assert.InRange(_ranAt[0], expectedSeconds - 2 * Frame, expectedSeconds + 2 * Frame);
        Assert.False(_reveal.IsGrowing);
        Assert.Equal(new Vector3(2f), _reveal.Transform.LocalScale);
    }

    [Fact]
    public void A_scale_up_started_again_midway_keeps_its_waiters_until_the_new_one_ends()
    {
        _reveal.Reveal(celebrate: true);
        Wait();
        RunFor(BuildReveal.ScaleUpSeconds * 0.5f);

        _reveal.Celebrate();
        Assert.True(_reveal.IsGrowing);
        Assert.Empty(_ranAt);
        // The first scale-up would have ended by now, at 0.5 + 0.8 = 1.3 of its length, but the
        // second is only 0.8 through. The next 0.4 takes it to 1.2 and past its end.
        RunFor(BuildReveal.ScaleUpSeconds * 0.8f);
        Assert.Empty(_ranAt);
        RunFor(BuildReveal.ScaleUpSeconds * 0.4f);

        Assert.Single(_ranAt);
        Assert.Equal(new Vector3(2f), _reveal.Transform.LocalScale);
    }
}
