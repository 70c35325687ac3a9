/*
 * Checks how a giver machine hands items to stacks and how loose items join a stack that touches
 * them. TakeSpendable fills the giver's list and the AI pool; GiveOneSpendable moves the newest
 * item to a stack if that has room. Machine areas call it on a timed tick, while loose items rely
 * on their own trigger sphere and SpendableTriggerComponent. Positions and radii are chosen so
 * that physics contacts happen, or not, in the first frame.
 */
using System.Numerics;
using _Game.Scripts.InGame.Spendable_System;
using Engine.Physics;

namespace Game.Tests.Resources;

public sealed class SpendableGiverTests : IDisposable
{
    private readonly ResourceScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Logs are taken in index order, so the highest index is the newest and the first to be handed
    /// out.
    /// </summary>
    private (SpendableGiverMachine Giver, WoodSpendable[] Logs) GiverWithLogs(int count)
    {
        var giver = _scene.Giver();
        var logs = Enumerable.Range(0, count).Select(i => _scene.Log(new Vector3(i, 0f, 4f))).ToArray();
        foreach (var log in logs) giver.TakeSpendable(log);
        return (giver, logs);
    }

    [Fact]
    public void A_giver_hands_out_its_newest_item_first_and_it_leaves_the_AI_pool_before_it_flies()
    {
        var (giver, logs) = GiverWithLogs(3);
        var stack = _scene.Carrier(Vector3.Zero);
        var seen = new List<string>();
        // The text is built inside the event, so it records the state at that moment: the item has
        // already left the pool but is not collected yet.
        giver.OnGiveSpendable += (_, item) => seen.Add($"{Array.IndexOf(logs, item)} pooled={SpendableAIHelper.SpendableList.Contains(item)} collected={item.IsCollected}");

        giver.GiveOneSpendable(stack);
        giver.GiveOneSpendable(stack);

        Assert.Equal(["2 pooled=False collected=False", "1 pooled=False collected=False"], seen);
        Assert.Equal([logs[2], logs[1]], stack.SpendableList);
        Assert.True(logs[2].IsCollected);
        Assert.Equal([logs[0]], giver.SpendableList);
        Assert.Equal([logs[0]], SpendableAIHelper.SpendableList);
    }

    [Fact]
    public void A_full_stack_gets_nothing_and_the_item_stays_ready()
    {
        var (giver, logs) = GiverWithLogs(1);
        var stack = _scene.Carrier(Vector3.Zero, s =>
        {
            // A checked maximum of 0 makes an empty stack full, so the refusal needs no filler
            // items.
            s.checkMaxCount = true;
            s.maxSpendableCount = 0;
        });

        giver.GiveOneSpendable(stack);

        Assert.Empty(stack.SpendableList);
        Assert.Equal(logs, giver.SpendableList);
        Assert.Equal(logs, SpendableAIHelper.SpendableList);
    }

    [Fact]
    public void The_take_tick_of_a_machine_area_wired_to_a_giver_fills_a_standing_stack_newest_first()
    {
        var (giver, logs) = GiverWithLogs(2);
        var area = _scene.Area(Vector3.Zero);
        area.onTakeSpendable = giver.GiveOneSpendable;
        var stack = _scene.Carrier(Vector3.Zero);

        // After 14 frames (0.28 s) one log has been handed over; 12 more frames (0.52 s in total)
        // bring the second. Changing the tick length of the area shifts these counts.
        _scene.Step(1 + 13);
        Assert.Equal([logs[1]], stack.SpendableList);
        _scene.Step(12);

        Assert.Equal([logs[1], logs[0]], stack.SpendableList);
    }

    [Fact]
    public void Releasing_the_pile_switches_every_item_trigger_on_and_keeps_the_list()
    {
        var giver = _scene.Giver();
        var logs = Enumerable.Range(0, 2).Select(_ => LooseLog(Vector3.Zero)).ToArray();
        foreach (var log in logs)
        {
            log.FireOnSetTriggerEnable(false);
            giver.TakeSpendable(log);
        }
        Assert.All(logs, l => Assert.False(l.FindComponent<SphereCollider>()!.Enabled));

        // Releasing only switches the triggers back on; the giver still lists both logs
        // afterwards.
        giver.RemoveAllSpendable();

        Assert.All(logs, l => Assert.True(l.FindComponent<SphereCollider>()!.Enabled));
        Assert.Equal(logs, giver.SpendableList);
    }

    [Fact]
    public void A_loose_item_joins_a_stack_of_its_kind_that_walks_into_it()
    {
        // The log's sphere has radius 0.4 and the carrier's 0.3, so at 0.5 apart they overlap (0.5
        // < 0.7). The two flags make the pickup disable the collider and remove the trigger
        // component.
        var log = LooseLog(new Vector3(5f, 0f, 0f), canDisableSoftCollider: true, canRemoveYourself: true);
        var stack = _scene.Carrier(new Vector3(5f, 0f, 0.5f));

        _scene.Step();

        Assert.Equal([log], stack.SpendableList);
        Assert.True(log.IsCollected);
        Assert.False(log.FindComponent<SphereCollider>()!.Enabled);
        Assert.Null(log.FindComponent<SpendableTriggerComponent>());
    }

    [Fact]
    public void A_loose_item_touched_by_a_full_stack_stays_where_it_is_with_its_trigger_on()
    {
        var log = LooseLog(new Vector3(5f, 0f, 0f), canDisableSoftCollider: true);
        // No maximum is set while the check is on, and the stack then refuses its very first item.
        var stack = _scene.Carrier(new Vector3(5f, 0f, 0.5f), s => s.checkMaxCount = true);

        _scene.Step(5);

        Assert.Empty(stack.SpendableList);
        Assert.False(log.IsCollected);
        Assert.True(log.FindComponent<SphereCollider>()!.Enabled);
        Assert.Equal(new Vector3(5f, 0f, 0f), log.Transform.Position);
    }

    /// <summary>
    /// Collider and trigger component are added before the log joins the scene, and both flags stay
    /// off unless a test asks for them.
    /// </summary>
    private WoodSpendable LooseLog(Vector3 position, bool canDisableSoftCollider = false, bool canRemoveYourself = false) =>
        _scene.Item<WoodSpendable>(position, log =>
        {
            log.SceneObject.AddComponent(new SphereCollider { Radius = 0.4f, IsTrigger = true });
            log.SceneObject.AddComponent(new SpendableTriggerComponent
            {
                canDisableSoftCollider = canDisableSoftCollider,
                canRemoveYourself = canRemoveYourself,
            });
        });
}
