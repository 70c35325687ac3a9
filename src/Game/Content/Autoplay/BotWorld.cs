using System.Numerics;
using _Game.Scripts.InGame.Spendable_System;

namespace Content.Autoplay;

/// <summary>
/// What the bot knows of the world at one moment: the player, what it carries, its money, and the
/// places that hand out items, ask for items or sell ground. Refilled in place, never reallocated.
/// </summary>
public sealed class BotWorld
{
    private const int KindCount = 3;
    private const int ExpectedPlaces = 32;

    private readonly int[] _carried = new int[KindCount];
    private readonly int[] _capacity = new int[KindCount];

    public bool HasPlayer { get; set; }
    public Vector3 PlayerPosition { get; set; }
    public int Money { get; set; }
    /// <summary>The tutorial's arrow points somewhere, at <see cref="GuidePosition"/>.</summary>
    public bool HasGuide { get; set; }
    public Vector3 GuidePosition { get; set; }
    /// <summary>Places with items lying ready: the piles of wood machines, the coins of buildings. Machines that produce are listed even while empty.</summary>
    public List<BotSite> Sources { get; } = new(ExpectedPlaces);
    /// <summary>Places that need items before they work: unfed camps, the canoe machine's rack.</summary>
    public List<BotSite> Sinks { get; } = new(ExpectedPlaces);
    /// <summary>Open zones; the amount is the money still asked.</summary>
    public List<BotSite> Zones { get; } = new(ExpectedPlaces);
    /// <summary>Ids of open zones nothing is paid into yet that a board sells whole: saved up for, not paid in bits.</summary>
    public List<int> SoldAtBoard { get; } = new(4);
    /// <summary>Upgrade pads that stand built.</summary>
    public List<BotSite> Pads { get; } = new(4);
    /// <summary>Money chests standing in the camp.</summary>
    public List<BotSite> Chests { get; } = new(2);

    public int Carried(SpendableType kind) => _carried[(int)kind];
    public int Capacity(SpendableType kind) => _capacity[(int)kind];

    public void SetCarried(SpendableType kind, int count, int capacity)
    {
        _carried[(int)kind] = count;
        _capacity[(int)kind] = capacity;
    }

    public void Clear()
    {
        HasPlayer = false;
        Money = 0;
        HasGuide = false;
        Array.Clear(_carried);
        Array.Clear(_capacity);
        Sources.Clear();
        Sinks.Clear();
        Zones.Clear();
        SoldAtBoard.Clear();
        Pads.Clear();
        Chests.Clear();
    }

    /// <summary>The money the cheapest open zone still asks, or <see cref="int.MaxValue"/> when none is open.</summary>
    public int CheapestZoneAmount()
    {
        var cheapest = int.MaxValue;
        for (var i = 0; i < Zones.Count; i++)
            if (Zones[i].Amount > 0) cheapest = Math.Min(cheapest, Zones[i].Amount);
        return cheapest;
    }

    /// <summary>The price of the cheapest zone sold whole at a board, which the money is kept for; 0 when there is none.</summary>
    public int SavingForBoard()
    {
        var saving = int.MaxValue;
        for (var i = 0; i < Zones.Count; i++)
            if (SoldAtBoard.Contains(Zones[i].Id)) saving = Math.Min(saving, Zones[i].Amount);
        return saving == int.MaxValue ? 0 : saving;
    }

    /// <summary>The place with the id in <paramref name="sites"/>, if it is still there.</summary>
    public static bool TryFind(List<BotSite> sites, int id, out BotSite site)
    {
        for (var i = 0; i < sites.Count; i++)
        {
            if (sites[i].Id != id) continue;
            site = sites[i];
            return true;
        }
        site = default;
        return false;
    }
}
