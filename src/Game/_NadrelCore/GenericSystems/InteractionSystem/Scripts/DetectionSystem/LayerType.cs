namespace _NadrelCore.GenericSystems.InteractionSystem.Scripts.DetectionSystem;

/// <summary>The layers actors are sorted into; a layer is addressed by its name.</summary>
public enum LayerType
{
    Default = 0,
    Player = 1,
}
