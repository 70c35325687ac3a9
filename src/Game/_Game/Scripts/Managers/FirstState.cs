using _NadrelCore.Scripts.Fsm;

namespace _Game.Scripts.Managers;

/// <summary>The game manager's default state; the game needs no behaviour here yet.</summary>
public sealed class FirstState(GameManager baseGameManager) : IState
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
