using _NadrelCore.Scripts.Fsm;

namespace _Game.Scripts.Managers;

/// <summary>The game manager's second state; nothing leads to it.</summary>
public sealed class SecondState(GameManager baseGameManager) : IState
{
    public GameManager BaseGameManager { get; } = baseGameManager;

    public void OnEnter()
    {
    }

    public void OnExit()
    {
    }

    public void Tick()
    {
    }
}
