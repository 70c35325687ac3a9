/*
 * The callbacks StateMachine drives: exit old, enter new, then tick.
 */
namespace _NadrelCore.Scripts.Fsm;

public interface IState
{
    void OnEnter();
    void OnExit();
    void Tick();
}
