namespace _NadrelCore.GenericSystems.InteractionSystem.Scripts.DetectionSystem.System;

/// <summary>A box that checks, when asked, which actors of its layers overlap it.</summary>
public interface IInteractionDetector
{
    int InstanceID { get; }

    void CheckInteraction(object? sender, EventArgs eventArgs);
}
