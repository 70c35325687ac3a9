using Engine.Core;

namespace _NadrelCore.GenericSystems.FollowTargetSystem;

/// <summary>Copies another transform's world pose and local scale every frame.</summary>
public class TransformCopier : Component
{
    public Transform? targetTransform;

    protected override void OnFrameStep()
    {
        if (targetTransform is null) return;
        Transform.Position = targetTransform.Position;
        Transform.Rotation = targetTransform.Rotation;
        Transform.LocalScale = targetTransform.LocalScale;
    }
}
