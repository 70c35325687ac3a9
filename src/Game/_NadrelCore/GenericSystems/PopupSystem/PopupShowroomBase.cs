using System.Numerics;
using Engine.Core;

namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>A claim popup that shows a 3D copy of what is claimed, on the popup items' render layer.</summary>
public class PopupShowroomBase : PopupClaimBase
{
    public Transform? showRoomObjectSpawnParent;

    public SceneObject? SpawnedShowRoomObject { get; private set; }

    public void SetShowroom(ObjectTemplate showRoomObject)
    {
        if (SpawnedShowRoomObject is { IsDestroyed: false } previous) Destroy(previous);
        var copy = Instantiate(showRoomObject, showRoomObjectSpawnParent ?? Transform);
        copy.Walk(o => o.LayerName = PopupLayerKey);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        SpawnedShowRoomObject = copy;
    }
}
