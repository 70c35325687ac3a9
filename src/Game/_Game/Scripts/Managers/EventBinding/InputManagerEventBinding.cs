using _NadrelCore.Scripts.Managers;

namespace _Game.Scripts.Managers.EventBinding;

/// <summary>The touch events; the player walks by the joystick, so the game's handlers are empty and the gesture controllers listen for themselves.</summary>
public sealed class InputManagerEventBinding : IGameManagerEventBinder
{
    public void Bind(object state)
    {
        if (state is not GameManager { InputManager: { } input }) return;
        input.OnStartTouch += (_, _) => { };
        input.OnEndTouch += (_, _) => { };
        input.OnPerformingTouch += (_, _) => { };
    }
}
