using Engine.Core;

namespace _Game.Scripts.InGame.Machine;

/// <summary>One place on the rod stack.</summary>
public sealed class RodDropPoint : Component
{
    public Transform? targetPoint;

    public Transform TargetPoint => targetPoint ?? Transform;
}
