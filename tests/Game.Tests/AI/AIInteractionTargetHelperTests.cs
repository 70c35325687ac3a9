/*
 * Checks the static registry through which AI characters find places to go. It holds three lists:
 * the main list, from which a taken target can be withdrawn, a second list whose targets stay
 * offered, and a list of all targets that is searched for inactive places. Tests register
 * FakeInteractionTarget objects, ask the helper for one and then look at the lists directly.
 * Because the lists are static, they are cleared before and after each test.
 */
using _Game.Scripts.InGame.Building;
using _NadrelCore.Scripts.AI.Interaction;
using Engine.Core;

namespace Game.Tests.AI;

public sealed class AIInteractionTargetHelperTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this constructor and
    /// Dispose bracket every case and no target leaks into the next one.
    /// </summary>
    public AIInteractionTargetHelperTests() => AIInteractionTargetHelper.Clear();

    public void Dispose() => AIInteractionTargetHelper.Clear();

    private static FakeInteractionTarget Restaurant(string name, int cost, bool active = false) =>
        new(BuildingType.Restaurant) { Name = name, CurrentCost = cost, IsActive = active };

    [Fact]
    public void Inactive_target_is_the_one_of_the_kind_needing_the_fewest_items_first_registered_on_a_tie()
    {
        // The two targets with cost 0 must lose: "busy" is active and "camp" is of another kind.
        // That leaves costs 5, 2 and 2, and the tie goes to "near-first" because it was registered
        // before "near-second".
        var targets = new[]
        {
            Restaurant("busy", 0, active: true),
            new FakeInteractionTarget(BuildingType.Camp) { Name = "camp", CurrentCost = 0 },
            Restaurant("far", 5),
            Restaurant("near-first", 2),
            Restaurant("near-second", 2),
        };
        foreach (var t in targets) AIInteractionTargetHelper.AddAllInteractionTarget(t);

        Assert.True(AIInteractionTargetHelper.TryGetInactiveInteractionTarget(out var found, BuildingType.Restaurant));
        Assert.Equal("near-first", found!.ToString());
    }

    [Fact]
    public void No_inactive_target_when_every_place_of_the_kind_works()
    {
        AIInteractionTargetHelper.AddAllInteractionTarget(Restaurant("busy", 0, active: true));
        AIInteractionTargetHelper.AddAllInteractionTarget(new FakeInteractionTarget(BuildingType.Camp));

        Assert.False(AIInteractionTargetHelper.TryGetInactiveInteractionTarget(out var found, BuildingType.Restaurant));
        Assert.Null(found);
    }

    /// <summary>
    /// In these rows the target stays listed when isRemoveYourself is false and leaves the list
    /// when it is true. A camp with 2 of 2 visitors, for example, is full in both of its rows, and
    /// the flag alone decides whether it is withdrawn.
    /// </summary>
    [Theory]
    [InlineData(BuildingType.Camp, 0, false, true)]
    [InlineData(BuildingType.Camp, 2, false, true)]
    [InlineData(BuildingType.Camp, 2, true, false)]
    [InlineData(BuildingType.Default, 0, true, false)]
    [InlineData(BuildingType.Queue, 0, true, false)]
    [InlineData(BuildingType.Default, 0, false, true)]
    public void Taking_the_first_target_withdraws_it_unless_it_is_a_camp_with_room(BuildingType type, int visitorsInside, bool isRemoveYourself, bool staysListed)
    {
        var target = new FakeInteractionTarget(type, capacity: 2);
        // Each visitor needs its own Probe, since the fake keys its visitors by component; adding
        // one Probe twice would still count as one.
        for (var i = 0; i < visitorsInside; i++) target.AddCamperToEnteredList(new Probe());
        var second = new FakeInteractionTarget(BuildingType.Camp);
        AIInteractionTargetHelper.AddInteractionTarget(target);
        AIInteractionTargetHelper.AddInteractionTarget(second);

        Assert.True(AIInteractionTargetHelper.TryGetAvailableInteractionTarget(out var taken, isRemoveYourself));

        Assert.Same(target, taken);
        Assert.Equal(staysListed, AIInteractionTargetHelper.AIInteractionTargetList.Contains(target));
        // The second target keeps the list from running empty, so index 0 can be read in every
        // case and shows that the next in line moves up after a withdrawal.
        Assert.Same(staysListed ? target : second, AIInteractionTargetHelper.AIInteractionTargetList[0]);
    }

    [Fact]
    public void Empty_lists_offer_nothing()
    {
        Assert.False(AIInteractionTargetHelper.CheckAvailableInteractionTarget());
        Assert.False(AIInteractionTargetHelper.TryGetAvailableInteractionTarget(out var first, true));
        Assert.False(AIInteractionTargetHelper.TryGetSecondListAvailableInteractionTarget(out var second, true));
        Assert.Null(first);
        Assert.Null(second);
    }

    [Fact]
    public void A_second_list_target_stays_offered_when_taken_even_full()
    {
        var restaurant = new FakeInteractionTarget(BuildingType.Restaurant, capacity: 1);
        // One visitor fills the capacity of 1, so the target is full and removal is asked for, and
        // still the second list must keep it.
        restaurant.AddCamperToEnteredList(new Probe());
        AIInteractionTargetHelper.SecondListAddInteractionTarget(restaurant);

        Assert.True(AIInteractionTargetHelper.TryGetSecondListAvailableInteractionTarget(out var taken, isRemoveYourself: true));

        Assert.Same(restaurant, taken);
        Assert.True(AIInteractionTargetHelper.CheckSecondListAvailableInteractionTarget());
    }

    [Fact]
    public void Adding_twice_lists_a_target_once_and_removing_takes_it_out()
    {
        var camp = new FakeInteractionTarget(BuildingType.Camp);
        AIInteractionTargetHelper.AddInteractionTarget(camp);
        AIInteractionTargetHelper.AddInteractionTarget(camp);
        // Adding to the front must respect an existing entry too, not just the plain add.
        AIInteractionTargetHelper.AddInteractionTargetFirst(camp);
        AIInteractionTargetHelper.SecondListAddInteractionTarget(camp);
        AIInteractionTargetHelper.SecondListAddInteractionTarget(camp);
        AIInteractionTargetHelper.AddAllInteractionTarget(camp);
        AIInteractionTargetHelper.AddAllInteractionTarget(camp);

        Assert.Single(AIInteractionTargetHelper.AIInteractionTargetList);
        Assert.Single(AIInteractionTargetHelper.AIInteractionTargetSecondList);
        Assert.Single(AIInteractionTargetHelper.AllAIInteractionTargetList);

        // Removal works per list: taking the camp out of the main and second lists leaves it in
        // the list of all targets.
        AIInteractionTargetHelper.RemoveInteractionTarget(camp);
        AIInteractionTargetHelper.SecondListRemoveInteractionTarget(camp);
        Assert.Empty(AIInteractionTargetHelper.AIInteractionTargetList);
        Assert.Empty(AIInteractionTargetHelper.AIInteractionTargetSecondList);
        Assert.Single(AIInteractionTargetHelper.AllAIInteractionTargetList);
    }

    [Fact]
    public void Of_every_hundred_canoe_registrations_one_appends_and_the_first_of_each_round_goes_in_front()
    {
        var camp = new FakeInteractionTarget(BuildingType.Camp);
        var canoe = new FakeInteractionTarget(BuildingType.Default);

        // Three rounds show that the pattern repeats: in each run of 100 front registrations, 99
        // land at index 0 and one lands behind the camp. The place of the odd one within the round
        // is left open, except that it may not be the first.
        for (var round = 0; round < 3; round++)
        {
            var inFront = 0;
            for (var i = 0; i < 100; i++)
            {
                // The list is emptied directly, without calling Clear, so that the camp is the
                // sole entry before the canoe arrives. The canoe then ends at index 0 if put in
                // front and at index 1 if appended.
                AIInteractionTargetHelper.AIInteractionTargetList.Clear();
                AIInteractionTargetHelper.AddInteractionTarget(camp);
                AIInteractionTargetHelper.AddInteractionTargetFirst(canoe);
                var front = AIInteractionTargetHelper.AIInteractionTargetList[0] == canoe;
                if (i == 0) Assert.True(front, $"round {round} began by appending");
                if (front) inFront++;
            }
            Assert.Equal(99, inFront);
        }
    }

    /// <summary>
    /// An empty component that serves as a visitor where only its identity matters.
    /// </summary>
    private sealed class Probe : Component;
}
