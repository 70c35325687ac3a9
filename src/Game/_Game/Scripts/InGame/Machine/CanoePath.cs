using Engine.Core;

namespace _Game.Scripts.InGame.Machine;

/// <summary>One ride on the lake: the waypoints a camper paddles through, in order.</summary>
public sealed class CanoePath
{
    public List<Transform> path = new();
}
