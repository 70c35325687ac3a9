using _Game.Scripts.Managers;
using Engine.Core;

namespace _NadrelCore.Scripts.Managers;

/// <summary>Vibration's manager; the game core needs its off switch and its start-up from the save record.</summary>
public class HapticManager : Component
{
    public bool IsDisable { get; set; }

    public void SetButtonStatusOnInitialize(ActiveSaveData saveData) => IsDisable = saveData.hapticDisabled;
}
