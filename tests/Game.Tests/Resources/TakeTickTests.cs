/*
 * Pins the rhythm in which an area takes from the stacks standing in it. The constructor hooks the
 * area's callbacks to a journal and a stay counter, and each take is logged with the stays counted
 * so far. The tests step the scene and read the pace back from those entries.
 */
using System.Numerics;
using _Game.Scripts.InGame.Spendable_System;
using Engine.Core;

namespace Game.Tests.Resources;

public sealed class TakeTickTests : IDisposable
{
    private readonly ResourceScene _scene = new();
    private readonly SpendableControllerTrigger _area;
    private readonly List<string> _journal = new();
    private int _stays;

    public TakeTickTests()
    {
        _area = _scene.Area(Vector3.Zero);
        _area.onControllerEnter = (_, kind) => _journal.Add($"enter {kind}");
        _area.onControllerExit = (_, kind) => _journal.Add($"exit {kind}");
        _area.onControllerStay = (_, _) => _stays++;
        _area.onTakeSpendable = _ => _journal.Add($"take after {_stays} stays");
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Turns the running totals in the journal into differences: takes after 13, 25 and 36 stays
    /// give 13, 12, 11.
    /// </summary>
    private List<int> StaysBetweenTakes()
    {
        var gaps = new List<int>();
        var last = 0;
        foreach (var entry in _journal)
        {
            if (!entry.StartsWith("take")) continue;
            var at = int.Parse(entry.Split(' ')[2]);
            gaps.Add(at - last);
            last = at;
        }
        return gaps;
    }

    [Fact]
    public void The_first_take_comes_after_a_quarter_second_and_each_later_one_comes_1_1_times_sooner_down_to_two_steps()
    {
        _scene.Carrier(Vector3.Zero);

        // The first step only brings the enter; the 200 after it are stays.
        _scene.Step(1 + 200);

        Assert.Equal("enter Default", _journal[0]);
        // The numbers fit a wait that grows by 0.02 times the multiplier per stay and restarts
        // from zero at 0.25: 13 × 0.02 = 0.26, then 12 × 0.022 = 0.264. At the cap of 7 a stay
        // adds 0.14, so two are needed.
        Assert.Equal([13, 12, 11, 10, 9, 8, 8, 7, 6, 6, 5, 5, 4, 4, 4, 3, 3, 3, 3, 3, 2, 2, 2], StaysBetweenTakes().Take(23));
        Assert.All(StaysBetweenTakes().Skip(20), gap => Assert.Equal(2, gap));
        Assert.Equal(7f, _area.TimeMultiplier);
    }

    [Fact]
    public void Leaving_resets_the_pace_but_keeps_the_gathered_wait()
    {
        var carrier = _scene.Carrier(Vector3.Zero);
        _scene.Step(1 + 13 + 12 + 11);
        Assert.Equal(3, StaysBetweenTakes().Count);
        _scene.Step(5);

        carrier.Transform.Position = new Vector3(10f, 0f, 0f);
        _scene.Step();
        Assert.Equal(1f, _area.TimeMultiplier);
        // Five stays at the multiplier 1.1³ = 1.331 gathered 5 × 0.02662 = 0.1331. Back at
        // multiplier 1, six more stays of 0.02 pass 0.25, hence the take at 36 + 5 + 6 = 47.
        Assert.Equal(0.1331f, _area.CurrentZoneTickDelayTime, 4);
        carrier.Transform.Position = Vector3.Zero;
        _scene.Step(1 + 6);

        Assert.Equal(["enter Default", "take after 13 stays", "take after 25 stays", "take after 36 stays", "exit Default", "enter Default", "take after 47 stays"], _journal);
    }

    [Fact]
    public void Two_stacks_in_one_area_advance_the_same_wait()
    {
        _scene.Carrier(new Vector3(-0.5f, 0f, 0f), name: "First");
        _scene.Carrier(new Vector3(0.5f, 0f, 0f), name: "Second");

        // Seven steps give 14 stays from two stacks, enough for the 13 of the first take; one
        // stack alone would have only 7.
        _scene.Step(1 + 7);

        Assert.Single(StaysBetweenTakes());
    }

    [Fact]
    public void Colliders_without_a_stack_of_the_area_kind_are_ignored()
    {
        _scene.Carrier(Vector3.Zero, s => s.spendableType = SpendableType.Money);
        var stranger = new SceneObject("Stranger");
        stranger.AddComponent(new Engine.Physics.Rigidbody { IsKinematic = true, UseGravity = false });
        stranger.AddComponent(new Engine.Physics.SphereCollider());
        _scene.Scene.Add(stranger);

        _scene.Step(60);

        Assert.Empty(_journal);
        Assert.Equal(0, _stays);
    }
}
