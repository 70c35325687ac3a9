/*
 * Builds both state objects and names the first as the default, while the two transition hooks
 * stay empty. InitStatesObjects must run before GetDefaultState or SecondState is used, because
 * the fields are null until then.
 */
using _NadrelCore.Scripts.Fsm;

namespace _Game.Scripts.Managers;

/// <summary>The game manager's states: it starts in <see cref="FirstState"/> and has no transitions.</summary>
public sealed class GameManagerTransitions(GameManager context) : BaseTransitions<GameManager>(context)
{
    private FirstState? _firstState;
    private SecondState? _secondState;

    public SecondState SecondState => _secondState!;

    protected override void InitStatesObjects()
    {
        _firstState = new FirstState(Context);
        _secondState = new SecondState(Context);
    }

    protected override IState GetDefaultState() => _firstState!;

    protected override void DefineTransitions()
    {
    }

    protected override void DefineAnyTransitions()
    {
    }
}
