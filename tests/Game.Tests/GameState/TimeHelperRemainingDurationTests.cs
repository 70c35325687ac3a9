/*
 * Checks the countdown against game time that is stepped by hand; the runtime is attached to the
 * static EngineContext for each case and detached in Dispose, because GetRemainingDuration takes
 * no runtime argument.
 */
using _NadrelCore.GenericSystems.GenericHelpers;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;

namespace Game.Tests.GameState;

public sealed class TimeHelperRemainingDurationTests : IDisposable
{
    private readonly Runtime _runtime = new(seed: 1);

    public TimeHelperRemainingDurationTests()
    {
        _runtime.RegisterScene("Empty", _ => { });
        _runtime.LoadSceneNow("Empty");
        EngineContext.Attach(_runtime);
    }

    public void Dispose() => EngineContext.Detach();

    [Theory]
    [InlineData(30, 0, 0f, 30)]
    [InlineData(30, 0, 12.9f, 18)]
    [InlineData(30, 10, 25.5f, 15)]
    [InlineData(30, 0, 30f, 0)]
    [InlineData(30, 0, 95f, 0)]
    [InlineData(0, 5, 2f, 3)]
    public void The_countdown_counts_whole_seconds_of_game_time_since_its_start_and_stops_at_zero(int target, int start, float elapsed, int expected)
    {
        // Quarter seconds add up exactly, so whole seconds land where they should.
        var quarters = (int)(elapsed / 0.25f);
        // For 12.9 this makes 51 steps, or 12.75 s, and the next line adds the remaining 0.15;
        // twelve whole seconds have then passed, so 30 leaves 18.
        for (var i = 0; i < quarters; i++) _runtime.Step(0.25f);
        if (elapsed > quarters * 0.25f) _runtime.Step(elapsed - quarters * 0.25f);

        Assert.Equal(expected, TimeHelper.GetRemainingDuration(target, start));
    }
}
