/*
 * Subscribes SendEvent to the zone's OnPureCompleteAction at the start, and the first send removes
 * that subscription.
 */
using _Game.GenericSystems.MonetizationSystems;
using _Game.Keys;

namespace _NadrelCore.GenericSystems.ZoneSystems;

/// <summary>Reports the zone's completion in play, once per run.</summary>
public sealed class ZoneEventSender : ZoneComponentBase
{
    public const string ZoneIdParameter = "zone_id";
    public const string ExtraInfoParameter = "extra_info";

    public string extraInfo = "";

    private Action? _send;

    protected override void OnStart()
    {
        if (MyZone is null) return;
        // Kept in a field so that SendEvent removes the very delegate added here; null means
        // nothing was subscribed.
        _send = SendEvent;
        MyZone.OnPureCompleteAction += _send;
    }

    public void SendEvent()
    {
        var parameters = NadrelParams.New().Set(ZoneIdParameter, MyZone?.MyData.ID ?? "");
        if (!string.IsNullOrWhiteSpace(extraInfo)) parameters.Set(ExtraInfoParameter, extraInfo);
        PublisherEvents.NadrelEvent(EventKeys.ZoneCompleted, parameters);
        // A direct call to SendEvent also ends the subscription, so a later completion is not
        // reported.
        if (MyZone is not null && _send is not null) MyZone.OnPureCompleteAction -= _send;
    }
}
