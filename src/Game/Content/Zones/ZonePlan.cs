using System.Numerics;
using _NadrelCore.GenericSystems.ZoneSystems;

namespace Content.Zones;

/// <summary>One zone of a level: its identity, price and the ground it covers (width along x, depth along z, in metres).</summary>
public sealed record ZonePlan(string Id, int Price, Vector3 Position, Vector2 Size)
{
    /// <summary>An identity the zone's progress was saved under before.</summary>
    public string? OldId { get; init; }
    /// <summary>Open from the first start without payment.</summary>
    public bool IsOpen { get; init; }
    /// <summary>Shared tuning; the defaults when absent.</summary>
    public ZoneSettingsData? Settings { get; init; }
}
