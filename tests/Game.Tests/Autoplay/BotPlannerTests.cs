/*
 * Tests the bot's decisions without running a game: small helpers put sites into a BotWorld by
 * hand, and the planner is asked about it. Choose is checked for which intent and site it picks,
 * IsDone for when a goal ends, and ShouldSwitch for when a running goal gives way. The helpers
 * place rival sites at equal distances from the player, so that a case can turn on need, amount or
 * price alone.
 */
using System.Numerics;
using _Game.Scripts.InGame.Spendable_System;
using Content.Autoplay;

namespace Game.Tests.Autoplay;

public sealed class BotPlannerTests
{
    /// <summary>
    /// The ids only have to differ from one another, and none is 0, because a waiting goal is
    /// expected to carry site id 0.
    /// </summary>
    private const int Machine = 1;
    private const int FarMachine = 2;
    private const int CampA = 10;
    private const int CampB = 11;
    private const int CoinsA = 20;
    private const int CoinsB = 21;
    private const int CheapZone = 30;
    private const int DearZone = 31;
    private static readonly Vector2 Area = new(1.2f, 1.2f);

    /// <summary>
    /// xUnit creates a new instance of the class for each case, so places avoided in one case are
    /// not remembered in the next.
    /// </summary>
    private readonly BotPlanner _planner = new();

    /// <summary>The player at the origin carrying <paramref name="logs"/> of 10, with <paramref name="money"/>.</summary>
    private static BotWorld World(int logs = 0, int money = 0)
    {
        var world = new BotWorld { HasPlayer = true, PlayerPosition = Vector3.Zero, Money = money };
        // The stack limit of 10 is what the full stack and gathering cases below rely on.
        world.SetCarried(SpendableType.Default, logs, 10);
        world.SetCarried(SpendableType.Fish, 0, 8);
        return world;
    }

    /// <summary>
    /// Adds a site to the given list and returns the same world, so that calls can be nested; the
    /// innermost call runs first. The list must belong to the world passed in, as nothing here
    /// checks it.
    /// </summary>
    private static BotWorld With(BotWorld world, List<BotSite> sites, int id, float x, float z, SpendableType item, int amount)
    {
        sites.Add(new BotSite(id, new Vector3(x, 0f, z), Area, item, amount));
        return world;
    }

    /// <summary>
    /// The near machine is about 6.7 from the player and the far one about 42, with the same two
    /// logs at each.
    /// </summary>
    private static BotWorld Machines(BotWorld w) =>
        With(With(w, w.Sources, Machine, -6f, 3f, SpendableType.Default, 2), w.Sources, FarMachine, 30f, 30f, SpendableType.Default, 2);

    /// <summary>
    /// Both camps are about 10.3 from the player, so distance cannot decide between them. A need of
    /// 0 keeps the camp in the list but asks for nothing.
    /// </summary>
    private static BotWorld Camps(BotWorld w, int needA = 3, int needB = 0) =>
        With(With(w, w.Sinks, CampA, -5f, 9f, SpendableType.Default, needA), w.Sinks, CampB, 5f, 9f, SpendableType.Default, needB);

    /// <summary>
    /// Both piles are about 8.6 away, which leaves the amount to decide; an amount of 0 is a listed
    /// place with nothing to pick up.
    /// </summary>
    private static BotWorld Coins(BotWorld w, int a, int b = 0) =>
        With(With(w, w.Sources, CoinsA, -5f, 7f, SpendableType.Money, a), w.Sources, CoinsB, 5f, 7f, SpendableType.Money, b);

    /// <summary>
    /// Both zones are about 5.4 away, so only the remaining price tells them apart.
    /// </summary>
    private static BotWorld Zones(BotWorld w, int cheap = 10, int dear = 90) =>
        With(With(w, w.Zones, CheapZone, 2f, -5f, SpendableType.Money, cheap), w.Zones, DearZone, -2f, -5f, SpendableType.Money, dear);

    /// <summary>The tutorial's arrow over a point (x, z).</summary>
    private static BotWorld Guide(BotWorld w, float x, float z)
    {
        // The flag goes with the position. The arrow hangs 1.5 above sites that lie at height 0,
        // so the planner has to match it to a place in spite of the height.
        w.HasGuide = true;
        w.GuidePosition = new Vector3(x, 1.5f, z);
        return w;
    }

    /// <summary>
    /// Only 2 away from the player, against about 10.3 for the other two camps.
    /// </summary>
    private static BotWorld NearCamp(BotWorld w) => With(w, w.Sinks, 12, 0f, 2f, SpendableType.Default, 1);

    /// <summary>
    /// Each row holds the rule, a function that builds the world, and the expected intent and site
    /// id. The rows differ in small numbers that matter: 12 coins pay off the zone at 10, 40 coins
    /// are paid into one at 60, but 4 coins are not and the bot stocks up instead. A guide comes
    /// first only where something can be done: camp B is fed when it needs 2, and passed over when
    /// it needs 0.
    /// </summary>
    public static TheoryData<string, Func<BotWorld>, BotIntent, int> Choices => new()
    {
        { "carried logs go to the camp that needs them before anything else", () => Zones(Coins(Camps(Machines(World(logs: 2, money: 50))), 4)), BotIntent.Feed, CampA },
        { "of two needy camps the nearer is fed", () => NearCamp(Camps(Machines(World(logs: 2)), needA: 3, needB: 3)), BotIntent.Feed, 12 },
        { "coins lying are picked up before a zone is paid", () => Zones(Coins(Camps(Machines(World(money: 50)), 0), 4)), BotIntent.CollectCoins, CoinsA },
        { "the richer coin pile wins at a similar distance", () => Coins(Machines(World()), 2, 8), BotIntent.CollectCoins, CoinsB },
        { "a zone the money pays off is completed", () => Zones(Camps(Machines(World(money: 12)))), BotIntent.CompleteZone, CheapZone },
        { "with no logs, a needy camp sends the bot to the nearer machine", () => Camps(Machines(World(money: 5))), BotIntent.GatherForBuilding, Machine },
        { "money short of every zone is paid into the cheapest", () => Zones(Machines(World(money: 40)), cheap: 60, dear: 90), BotIntent.PayTowardsZone, CheapZone },
        { "nothing to do but stock up on wood", () => Zones(Machines(World(logs: 3, money: 4)), cheap: 60), BotIntent.StockUp, Machine },
        { "a full stack and nothing to do waits", () => Zones(Machines(World(logs: 10, money: 4)), cheap: 60), BotIntent.Wait, 0 },
        { "an empty level waits", () => World(), BotIntent.Wait, 0 },
        { "the place under the tutorial's arrow comes before the usual order", () => Guide(Zones(Coins(Camps(Machines(World(logs: 2, money: 50)), needB: 2), 4)), 5f, 9f), BotIntent.Feed, CampB },
        { "an arrow over a machine sends the bot for logs while coins lie", () => Guide(Coins(Camps(Machines(World())), 4), -6f, 3f), BotIntent.GatherForBuilding, Machine },
        { "an arrow over a zone the money cannot pay yet is paid into", () => Guide(Zones(Coins(Machines(World(money: 30)), 4), dear: 90), -2f, -5f), BotIntent.PayTowardsZone, DearZone },
        { "an arrow where nothing can be done now leaves the usual order", () => Guide(Coins(Camps(Machines(World(money: 5))), 4), 5f, 9f), BotIntent.CollectCoins, CoinsA },
        { "without machines a needy camp still leaves the zones to pay", () => Zones(Camps(World(money: 15)), cheap: 40), BotIntent.PayTowardsZone, CheapZone },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Chooses_by_priority_then_by_place(string why, Func<BotWorld> world, BotIntent intent, int siteId)
    {
        // The time only matters for avoided places, and none is set here.
        var goal = _planner.Choose(world(), nowSeconds: 0f);

        Assert.True(goal.Intent == intent && goal.SiteId == siteId, $"{why}: chose {goal.Intent} at {goal.SiteId}");
    }

    /// <summary>
    /// The target is the larger of the two needs, capped by the stack: 3 and 8 give 8, while 20 and
    /// 0 give 10. It is the total to carry, as the completion cases below end gathering when the
    /// logs carried reach it.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 3)]
    [InlineData(3, 8, 8)]
    [InlineData(20, 0, 10)]
    public void Gathers_for_the_neediest_camp_but_no_more_than_the_stack_holds(int needA, int needB, int target)
    {
        var goal = _planner.Choose(Camps(Machines(World()), needA, needB), 0f);

        Assert.Equal(BotIntent.GatherForBuilding, goal.Intent);
        Assert.Equal(target, goal.TargetCount);
    }

    [Fact]
    public void A_place_it_could_not_reach_is_left_out_until_the_time_is_up()
    {
        var world = Coins(Machines(World()), 4);
        // The end time itself is no longer avoided: at 10 s the coins are left out and only
        // stocking up remains, at 20 s they are chosen again.
        _planner.Avoid(CoinsA, untilSeconds: 20f);

        Assert.Equal(BotIntent.StockUp, _planner.Choose(world, 10f).Intent);
        Assert.Equal(CoinsA, _planner.Choose(world, 20f).SiteId);
    }

    /// <summary>
    /// The goals carry a default position, so the site must be found by its id in the world. Of the
    /// progress numbers, the second ends a wait when it reaches WaitSeconds, and the third ends
    /// feeding or gathering when it reaches their patience limit. A stock-up target of 12 still
    /// ends at 10 logs, because the full stack is enough. Paying ends both when the money is gone
    /// and when the zone is no longer listed.
    /// </summary>
    public static TheoryData<string, Func<BotWorld>, BotGoal, BotProgress, bool> Completions => new()
    {
        { "feeding goes on while the camp needs logs", () => Camps(World(logs: 2)), new(BotIntent.Feed, CampA, default, Area, SpendableType.Default, 0), new(true, 1f, 0.5f), false },
        { "feeding ends when the camp is fed", () => Camps(World(logs: 2), needA: 0), new(BotIntent.Feed, CampA, default, Area, SpendableType.Default, 0), new(true, 1f, 0.5f), true },
        { "feeding ends when the logs run out", () => Camps(World()), new(BotIntent.Feed, CampA, default, Area, SpendableType.Default, 0), new(false, 0f, 0f), true },
        { "feeding ends when the camp stops taking", () => Camps(World(logs: 2)), new(BotIntent.Feed, CampA, default, Area, SpendableType.Default, 0), new(true, 5f, BotPlanner.FeedPatienceSeconds), true },
        { "gathering goes on below the target", () => Machines(World(logs: 2)), new(BotIntent.GatherForBuilding, Machine, default, Area, SpendableType.Default, 3), new(true, 2f, 1f), false },
        { "gathering ends at the target", () => Machines(World(logs: 3)), new(BotIntent.GatherForBuilding, Machine, default, Area, SpendableType.Default, 3), new(true, 2f, 0f), true },
        { "stocking up ends with a full stack", () => Machines(World(logs: 10)), new(BotIntent.StockUp, Machine, default, Area, SpendableType.Default, 12), new(true, 2f, 0f), true },
        { "an empty pile is waited out for a while", () => Machines(World(logs: 1)), new(BotIntent.StockUp, Machine, default, Area, SpendableType.Default, 10), new(true, 5f, 5f), false },
        { "a machine that gives nothing for long is left", () => Machines(World(logs: 1)), new(BotIntent.StockUp, Machine, default, Area, SpendableType.Default, 10), new(true, 9f, BotPlanner.GatherPatienceSeconds), true },
        { "coins are collected until none lie", () => Coins(World(), 0), new(BotIntent.CollectCoins, CoinsA, default, Area, SpendableType.Money, 0), new(true, 1f, 0f), true },
        { "paying goes on while money lasts", () => Zones(World(money: 3)), new(BotIntent.PayTowardsZone, DearZone, default, Area, SpendableType.Money, 0), new(true, 2f, 1f), false },
        { "paying ends with the money", () => Zones(World(money: 0)), new(BotIntent.PayTowardsZone, DearZone, default, Area, SpendableType.Money, 0), new(true, 2f, 0f), true },
        { "paying ends when the zone is gone", () => World(money: 5), new(BotIntent.CompleteZone, CheapZone, default, Area, SpendableType.Money, 0), new(true, 2f, 0f), true },
        { "a moment's wait ends", () => World(), BotGoal.WaitAt(Vector3.Zero), new(true, BotPlanner.WaitSeconds, 0f), true },
    };

    /// <summary>
    /// IsDone is static and takes the world, goal and progress as arguments, so a row needs no
    /// earlier Choose call.
    /// </summary>
    [Theory]
    [MemberData(nameof(Completions))]
    public void Knows_when_a_goal_is_done(string why, Func<BotWorld> world, BotGoal goal, BotProgress progress, bool done) =>
        Assert.True(BotPlanner.IsDone(world(), goal, progress) == done, why);

    /// <summary>
    /// Stocking up and waiting yield to a better intent but not to a worse one, as stocking up does
    /// not yield to waiting. Gathering for a building and paying into a zone are kept even when
    /// coins or feeding would now be the better choice, so the bot does not turn back halfway.
    /// </summary>
    [Theory]
    [InlineData(BotIntent.StockUp, BotIntent.CollectCoins, true)]
    [InlineData(BotIntent.Wait, BotIntent.StockUp, true)]
    [InlineData(BotIntent.StockUp, BotIntent.Wait, false)]
    [InlineData(BotIntent.GatherForBuilding, BotIntent.CollectCoins, false)]
    [InlineData(BotIntent.PayTowardsZone, BotIntent.Feed, false)]
    public void Only_open_ended_goals_give_way_to_better_ones(BotIntent current, BotIntent best, bool switches)
    {
        // Both goals use the same site, which leaves the intent as the only difference between
        // them.
        var site = new BotSite(1, Vector3.Zero, Area, SpendableType.Default, 1);

        Assert.Equal(switches, BotPlanner.ShouldSwitch(BotGoal.For(current, site), BotGoal.For(best, site)));
    }
}
