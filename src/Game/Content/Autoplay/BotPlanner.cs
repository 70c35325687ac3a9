using System.Numerics;
using _Game.Scripts.InGame.Spendable_System;

namespace Content.Autoplay;

/// <summary>
/// Picks what the bot does next from what it sees, by rules in priority order (<see cref="BotIntent"/>),
/// after doing first what the tutorial's arrow points at whenever it can:
/// deliver what it carries to a place that needs it, pick up lying coins, finish a zone it can afford,
/// buy an upgrade it can afford that costs no more than the cheapest zone, gather for the neediest place, pay into the cheapest zone, stock up on wood, wait. Within a rule
/// the nearer or richer place wins. It also says when a goal is done, and keeps places it could not
/// reach out of its choices for a while.
/// </summary>
public sealed class BotPlanner
{
    /// <summary>Money worth a walk to a zone it will not finish; less is left to grow.</summary>
    public const int PartialPaymentFloor = 10;
    /// <summary>Seconds a standing bot waits for a place to take, give or charge again before it moves on.</summary>
    public const float FeedPatienceSeconds = 2.5f;
    public const float CollectPatienceSeconds = 3f;
    /// <summary>Longer than a wood machine's spawn period, so an empty pile is waited out.</summary>
    public const float GatherPatienceSeconds = 6f;
    /// <summary>Longer than a zone's delay before its first coin.</summary>
    public const float PayPatienceSeconds = 4f;
    public const float WaitSeconds = 1f;
    /// <summary>Longer than the pad takes to open its menu.</summary>
    public const float PadPatienceSeconds = 3f;
    /// <summary>Money worth a first look at what the pad sells, before the bot knows its prices.</summary>
    public const int LookAtUpgradesMoney = 50;
    /// <summary>A place this close to where the tutorial's arrow points is the one it means.</summary>
    public const float GuideReachMetres = 3f;
    /// <summary>An upgrade is bought only while the cheapest zone for sale costs at least this many of it.</summary>
    public const int ZoneToUpgradeRatio = 4;
    // A place this much farther counts as one more item: a short detour for a full pile pays.
    private const float MetresPerItem = 5f;

    private static readonly SpendableType[] GatherOrder = [SpendableType.Fish, SpendableType.Default];

    private readonly Dictionary<int, float> _avoidUntil = new();

    /// <summary>Leaves the place out of the choices until game time <paramref name="untilSeconds"/>.</summary>
    public void Avoid(int siteId, float untilSeconds) => _avoidUntil[siteId] = untilSeconds;

    public bool IsAvoided(int siteId, float nowSeconds) => _avoidUntil.TryGetValue(siteId, out var until) && nowSeconds < until;

    /// <summary>The cheapest price the bot last saw in the upgrade menu; null before its first look.</summary>
    public int? UpgradePriceSeen { get; set; }

    public void Forget() => _avoidUntil.Clear();

    public BotGoal Choose(BotWorld world, float nowSeconds)
    {
        var at = world.PlayerPosition;
        if (!world.HasPlayer) return BotGoal.WaitAt(at);
        if (TryFollowGuide(world, nowSeconds, out var goal)) return goal;
        if (TryFeed(world, nowSeconds, out goal)) return goal;
        if (TryCollectCoins(world, nowSeconds, out goal)) return goal;
        if (TryCompleteZone(world, nowSeconds, out goal)) return goal;
        if (TryBuyUpgrade(world, nowSeconds, out goal)) return goal;
        if (TryGatherForBuilding(world, nowSeconds, out goal)) return goal;
        if (TryPayTowardsZone(world, nowSeconds, out goal)) return goal;
        if (TryOpenChest(world, nowSeconds, out goal)) return goal;
        if (TryGather(world, nowSeconds, SpendableType.Default, world.Capacity(SpendableType.Default), BotIntent.StockUp, out goal)) return goal;
        return BotGoal.WaitAt(at);
    }

    /// <summary>A goal is cut short only while it is open-ended and a better rule has something to do.</summary>
    public static bool ShouldSwitch(in BotGoal current, in BotGoal best) => current.IsInterruptible && best.Intent < current.Intent;

    public static bool IsDone(BotWorld world, in BotGoal goal, in BotProgress progress)
    {
        if (IsStalled(goal, progress)) return true;
        switch (goal.Intent)
        {
            case BotIntent.Feed:
                return !BotWorld.TryFind(world.Sinks, goal.SiteId, out var sink) || sink.Amount <= 0 || world.Carried(goal.Item) <= 0;
            case BotIntent.CollectCoins:
                return !BotWorld.TryFind(world.Sources, goal.SiteId, out var coins) || coins.Amount <= 0;
            case BotIntent.GatherForBuilding:
            case BotIntent.StockUp:
                var carried = world.Carried(goal.Item);
                return carried >= goal.TargetCount || carried >= world.Capacity(goal.Item) || !BotWorld.TryFind(world.Sources, goal.SiteId, out _);
            case BotIntent.CompleteZone:
            case BotIntent.PayTowardsZone:
                return !BotWorld.TryFind(world.Zones, goal.SiteId, out _) || world.Money <= 0;
            case BotIntent.BuyUpgrade:
                return !BotWorld.TryFind(world.Pads, goal.SiteId, out _);
            case BotIntent.OpenChest:
                return !BotWorld.TryFind(world.Chests, goal.SiteId, out _);
            default:
                return progress.SecondsArrived >= WaitSeconds;
        }
    }

    /// <summary>The bot stands at the place and the place has stopped taking, giving or charging for longer than its patience.</summary>
    public static bool IsStalled(in BotGoal goal, in BotProgress progress)
    {
        var patience = goal.Intent switch
        {
            BotIntent.Feed => FeedPatienceSeconds,
            BotIntent.CollectCoins => CollectPatienceSeconds,
            BotIntent.GatherForBuilding or BotIntent.StockUp => GatherPatienceSeconds,
            BotIntent.CompleteZone or BotIntent.PayTowardsZone => PayPatienceSeconds,
            BotIntent.BuyUpgrade or BotIntent.OpenChest => PadPatienceSeconds,
            _ => float.PositiveInfinity,
        };
        return progress.Arrived && progress.SecondsSinceProgress >= patience;
    }

    /// <summary>The number whose change means the goal moves forward: items carried, coins lying or money still asked.</summary>
    public static int ProgressMeasure(BotWorld world, in BotGoal goal) => goal.Intent switch
    {
        BotIntent.Feed or BotIntent.GatherForBuilding or BotIntent.StockUp => world.Carried(goal.Item),
        BotIntent.CollectCoins => BotWorld.TryFind(world.Sources, goal.SiteId, out var coins) ? coins.Amount : 0,
        BotIntent.CompleteZone or BotIntent.PayTowardsZone => BotWorld.TryFind(world.Zones, goal.SiteId, out var zone) ? zone.Amount : 0,
        _ => 0,
    };

    /// <summary>The nearest place under the tutorial's arrow that the bot can do something at now.</summary>
    private bool TryFollowGuide(BotWorld world, float now, out BotGoal goal)
    {
        goal = default;
        if (!world.HasGuide) return false;
        var bestDistance = GuideReachMetres;
        foreach (var sink in world.Sinks)
            if (sink.Amount > 0 && world.Carried(sink.Item) > 0)
                Consider(BotGoal.For(BotIntent.Feed, sink), sink, ref goal, ref bestDistance);
        foreach (var source in world.Sources)
        {
            if (source.Item == SpendableType.Money && source.Amount > 0)
                Consider(BotGoal.For(BotIntent.CollectCoins, source), source, ref goal, ref bestDistance);
            else if (source.Item != SpendableType.Money && world.Carried(source.Item) < world.Capacity(source.Item))
                Consider(BotGoal.For(BotIntent.GatherForBuilding, source, world.Capacity(source.Item)), source, ref goal, ref bestDistance);
        }
        foreach (var zone in world.Zones)
        {
            if (zone.Amount <= 0) continue;
            if (zone.Amount <= world.Money) Consider(BotGoal.For(BotIntent.CompleteZone, zone), zone, ref goal, ref bestDistance);
            else if (world.Money >= Math.Min(zone.Amount, PartialPaymentFloor)) Consider(BotGoal.For(BotIntent.PayTowardsZone, zone), zone, ref goal, ref bestDistance);
        }
        return bestDistance < GuideReachMetres;

        void Consider(in BotGoal candidate, in BotSite site, ref BotGoal best, ref float bestSoFar)
        {
            if (IsAvoided(site.Id, now)) return;
            var distance = Distance(site.Position, world.GuidePosition);
            if (distance >= bestSoFar) return;
            best = candidate;
            bestSoFar = distance;
        }
    }

    private bool TryFeed(BotWorld world, float now, out BotGoal goal)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        var sinks = world.Sinks;
        for (var i = 0; i < sinks.Count; i++)
        {
            var sink = sinks[i];
            if (sink.Amount <= 0 || world.Carried(sink.Item) <= 0 || IsAvoided(sink.Id, now)) continue;
            var distance = Distance(world.PlayerPosition, sink.Position);
            if (distance >= bestDistance) continue;
            best = i;
            bestDistance = distance;
        }
        goal = best >= 0 ? BotGoal.For(BotIntent.Feed, sinks[best]) : default;
        return best >= 0;
    }

    private bool TryCollectCoins(BotWorld world, float now, out BotGoal goal)
    {
        var best = -1;
        var bestScore = 0f;
        var sources = world.Sources;
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (source.Item != SpendableType.Money || source.Amount <= 0 || IsAvoided(source.Id, now)) continue;
            var score = source.Amount / (Distance(world.PlayerPosition, source.Position) + MetresPerItem);
            if (score <= bestScore) continue;
            best = i;
            bestScore = score;
        }
        goal = best >= 0 ? BotGoal.For(BotIntent.CollectCoins, sources[best]) : default;
        return best >= 0;
    }

    private bool TryCompleteZone(BotWorld world, float now, out BotGoal goal)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        var zones = world.Zones;
        for (var i = 0; i < zones.Count; i++)
        {
            var zone = zones[i];
            if (zone.Amount <= 0 || zone.Amount > world.Money || IsAvoided(zone.Id, now)) continue;
            var distance = Distance(world.PlayerPosition, zone.Position);
            if (distance >= bestDistance) continue;
            best = i;
            bestDistance = distance;
        }
        goal = best >= 0 ? BotGoal.For(BotIntent.CompleteZone, zones[best]) : default;
        return best >= 0;
    }

    /// <summary>
    /// To the nearest pad when the money covers the cheapest upgrade seen, unless the cheapest zone
    /// still for sale costs less than <see cref="ZoneToUpgradeRatio"/> such upgrades: with the cove's
    /// dearer zones on sale, cheap upgrades bought one after another would otherwise hold every zone back.
    /// Nor when the upgrade would eat into what is saved for a board.
    /// </summary>
    private bool TryBuyUpgrade(BotWorld world, float now, out BotGoal goal)
    {
        goal = default;
        var want = UpgradePriceSeen ?? LookAtUpgradesMoney;
        if (world.Money < want || (long)want * ZoneToUpgradeRatio > world.CheapestZoneAmount() || world.Money - want < world.SavingForBoard()) return false;
        var best = -1;
        var pads = world.Pads;
        for (var i = 0; i < pads.Count; i++)
        {
            if (IsAvoided(pads[i].Id, now)) continue;
            if (best < 0 || Distance(world.PlayerPosition, pads[i].Position) < Distance(world.PlayerPosition, pads[best].Position)) best = i;
        }
        if (best < 0) return false;
        goal = BotGoal.For(BotIntent.BuyUpgrade, pads[best]);
        return true;
    }

    /// <summary>To the nearest chest not visited lately; the visit ends when its offer popup has gone.</summary>
    private bool TryOpenChest(BotWorld world, float now, out BotGoal goal)
    {
        goal = default;
        var best = -1;
        var chests = world.Chests;
        for (var i = 0; i < chests.Count; i++)
        {
            if (IsAvoided(chests[i].Id, now)) continue;
            if (best < 0 || Distance(world.PlayerPosition, chests[i].Position) < Distance(world.PlayerPosition, chests[best].Position)) best = i;
        }
        if (best < 0) return false;
        goal = BotGoal.For(BotIntent.OpenChest, chests[best]);
        return true;
    }

    /// <summary>
    /// For each kind some place asks for: gather up to the largest single need, as much as the stack
    /// holds. Fish lying on the crates come first: the camps always want logs, and fish left lying
    /// would keep the restaurant cold for good.
    /// </summary>
    private bool TryGatherForBuilding(BotWorld world, float now, out BotGoal goal)
    {
        var sinks = world.Sinks;
        foreach (var kind in GatherOrder)
        {
            var neediest = 0;
            for (var i = 0; i < sinks.Count; i++)
                if (sinks[i].Item == kind && !IsAvoided(sinks[i].Id, now)) neediest = Math.Max(neediest, sinks[i].Amount);
            if (neediest <= 0) continue;
            var target = Math.Min(world.Capacity(kind), neediest);
            if (TryGather(world, now, kind, target, BotIntent.GatherForBuilding, out goal)) return true;
        }
        goal = default;
        return false;
    }

    private bool TryPayTowardsZone(BotWorld world, float now, out BotGoal goal)
    {
        var best = -1;
        var zones = world.Zones;
        for (var i = 0; i < zones.Count; i++)
        {
            var zone = zones[i];
            if (zone.Amount <= 0 || IsAvoided(zone.Id, now) || world.SoldAtBoard.Contains(zone.Id)) continue;
            if (best < 0 || zone.Amount < zones[best].Amount
                || zone.Amount == zones[best].Amount && Distance(world.PlayerPosition, zone.Position) < Distance(world.PlayerPosition, zones[best].Position))
                best = i;
        }
        var worthIt = best >= 0 && world.Money >= Math.Min(zones[best].Amount, PartialPaymentFloor);
        goal = worthIt ? BotGoal.For(BotIntent.PayTowardsZone, zones[best]) : default;
        return worthIt;
    }

    private bool TryGather(BotWorld world, float now, SpendableType kind, int target, BotIntent intent, out BotGoal goal)
    {
        var want = target - world.Carried(kind);
        var best = -1;
        var bestScore = 0f;
        var sources = world.Sources;
        if (want > 0)
        {
            for (var i = 0; i < sources.Count; i++)
            {
                var source = sources[i];
                if (source.Item != kind || IsAvoided(source.Id, now)) continue;
                var score = (Math.Min(source.Amount, want) + 1) / (Distance(world.PlayerPosition, source.Position) + MetresPerItem);
                if (score <= bestScore) continue;
                best = i;
                bestScore = score;
            }
        }
        goal = best >= 0 ? BotGoal.For(intent, sources[best], target) : default;
        return best >= 0;
    }

    private static float Distance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
