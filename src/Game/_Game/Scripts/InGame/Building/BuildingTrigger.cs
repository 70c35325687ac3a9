using Engine.Core;
using Engine.Physics;

namespace _Game.Scripts.InGame.Building;

/// <summary>
/// Sits beside a building's feeding trigger on a child object and hands its entries to the
/// building: a child collider's contacts reach only its own object (and a rigidbody's), and a body
/// on the building's root would also hear its coin area.
/// </summary>
public sealed class BuildingTrigger : Component, ITriggerEnterHandler
{
    public BaseBuilding? building;

    public void OnAreaEntered(Collider other) => building?.OnAreaEntered(other);
}
