using System.Collections;
using Engine.Core;
using Engine.Physics;

namespace _NadrelCore.GenericSystems.ZoneSystems;

/// <summary>Switches a collider off a few frames after the start and keeps the zone's own off.</summary>
public sealed class ZoneColliderDisabler : ZoneComponentBase
{
    public Collider? targetCollider;
    public int delayFrame;

    protected override void OnStart() => StartRoutine(DisableAfterFrames());

    private IEnumerator DisableAfterFrames()
    {
        for (var i = 0; i < delayFrame; i++) yield return Wait.EndOfFrame;
        if (targetCollider is not null) targetCollider.Enabled = false;
        MyZone?.SetIsColliderDisabledStatus(true);
    }
}
