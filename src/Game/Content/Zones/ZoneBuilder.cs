using _NadrelCore.GenericSystems.ZoneSystems;
using Engine.Core;

namespace Content.Zones;

/// <summary>
/// Beside a zone: builds what the zone guards when the zone completes, as it is restored bought at
/// the start or the moment it is paid off. Only a zone paid off in play celebrates.
/// </summary>
public sealed class ZoneBuilder : Component
{
    /// <summary>Shown when the zone completes.</summary>
    public List<BuildReveal> targets = new();
    /// <summary>Runs after the targets are shown; true when the zone was just paid off in play.</summary>
    public Action<bool>? onBuilt;

    private bool _paidInPlay;

    /// <summary>Puts a builder on <paramref name="zone"/>'s object and connects it to the zone's callbacks.</summary>
    public static ZoneBuilder Wire(BaseZone zone, Action<bool>? onBuilt = null, params BuildReveal[] targets)
    {
        var builder = zone.SceneObject.AddComponent(new ZoneBuilder { onBuilt = onBuilt });
        builder.targets.AddRange(targets);
        // Paying off raises the pure completion first and the completion after, restoring only the completion.
        zone.onPureComplete += builder.MarkPaidInPlay;
        zone.onZoneCompletedEvent += builder.Build;
        return builder;
    }

    public void MarkPaidInPlay() => _paidInPlay = true;

    public void Build()
    {
        var celebrate = _paidInPlay;
        _paidInPlay = false;
        foreach (var target in targets) target.Reveal(celebrate);
        onBuilt?.Invoke(celebrate);
    }
}
