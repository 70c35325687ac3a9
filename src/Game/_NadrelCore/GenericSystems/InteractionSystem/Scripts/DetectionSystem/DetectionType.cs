namespace _NadrelCore.GenericSystems.InteractionSystem.Scripts.DetectionSystem;

/// <summary>Handed to actors so they can tell kinds of detector apart.</summary>
public enum DetectionType
{
    Coin = 0,
    Obstacle = 1,
}
