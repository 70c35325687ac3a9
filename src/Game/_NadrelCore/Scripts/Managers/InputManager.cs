using Engine.Core;

namespace _NadrelCore.Scripts.Managers;

/// <summary>Touch input's manager; the game core only needs its switch that blocks input while another window is up.</summary>
public class InputManager : Component
{
    public bool disableInput;
}
