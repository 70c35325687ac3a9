/*
 * Measures the managed memory taken by a full, swaying stack that stands in a take area. The scene
 * is built and stepped first, so that set-up and first-use allocations fall outside the measured
 * frames. The same steps then run between two readings of the thread's allocation counter.
 */
using System.Numerics;
using _Game.Scripts.InGame.Spendable_System;
using Engine.Core;
using Engine.Curves;

namespace Game.Tests.Resources;

public sealed class SteadyStateAllocationTests : IDisposable
{
    private readonly ResourceScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_swaying_full_stack_standing_in_a_machine_area_allocates_nothing_per_frame()
    {
        var mover = _scene.Scene.Create("Mover").AddComponent(new Mover());
        var area = _scene.Area(Vector3.Zero);
        var ticks = 0;
        area.onTakeSpendable = full =>
        {
            ticks++;
            full.CheckAddSpendable();
        };
        var stack = _scene.Carrier(Vector3.Zero, s =>
        {
            s.checkMaxCount = true;
            s.haveMaxCount = true;
            s.maxSpendableCount = 20;
            s.xCurve = Curve.Linear(0f, 0.2f, 1f, 1f);
            s.zCurve = Curve.Linear(0f, 0.1f, 1f, 1f);
            s.maxRoot = _scene.Scene.Create("Full");
            s.spawnMax = true;
            s.SwaySource = mover;
        });
        for (var i = 0; i < 20; i++)
        {
            var log = _scene.Log(new Vector3(i * 0.1f, 0f, 2f));
            log.Collect();
            stack.AddSpendable(log);
        }
        _scene.Step(60);

        var before = GC.GetAllocatedBytesForCurrentThread();
        ticks = 0;
        _scene.Step(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty measurement: at the pace TakeTickTests pins, about 40 takes fall
        // into these 120 steps.
        Assert.True(ticks > 30, $"{ticks} take ticks");
        Assert.True(stack.MaxRoot!.ActiveSelf);
    }

    /// <summary>
    /// Reports a constant speed, so the sway has input although the carrier stands still.
    /// </summary>
    private sealed class Mover : Component, ISpendableSwaySource
    {
        public float CurrentVelocity => 4f;
    }
}
