using _NadrelCore.GenericSystems.InteractionSystem.Scripts.DetectionSystem.System;
using Engine.Core;

namespace _NadrelCore.GenericSystems.InteractionSystem.Scripts.DetectionSystem;

/// <summary>Asks every detector to check, once at creation and then every <see cref="checkInteractionRate"/> seconds.</summary>
public sealed class InteractionManager : Component
{
    private const string CheckCall = "CheckInteraction";

    /// <summary>Seconds between checks: detection is polled, not run every frame.</summary>
    public float checkInteractionRate = 0.1f;

    protected override void OnCreated()
    {
        Check();
        CallRepeating(CheckCall, checkInteractionRate, checkInteractionRate, Check);
    }

    private void Check() => InteractionDetectionHelper.FireOnCheckInteraction(this);
}
