/*
 * Maps the manager's requested CameraStateHelper value to a state object the state machine can
 * enter. The base constructor creates the states, takes the default and then collects the
 * transitions, so the object is complete once constructed. After that the conditions read the
 * manager on each check, and a camera change needs only a new value there.
 */
using _NadrelCore.Scripts.Fsm;
using _NadrelCore.Scripts.Managers;

namespace _NadrelCore.Scripts.CameraSystem;

/// <summary>One state per camera state, the game state first; every change is an any-transition on the requested state.</summary>
public sealed class CameraTransitions(CameraManager context) : BaseTransitions<CameraManager>(context)
{
    /// <summary>
    /// Filled by InitStatesObjects during the base constructor. The null! initialisers run before
    /// that constructor, so they don't wipe the states; assignments in a constructor body here
    /// would come after the transitions were built.
    /// </summary>
    private CameraPreparingState _preparing = null!;
    private CameraStartState _start = null!;
    private CameraGameState _game = null!;
    private CameraBeforeBonusState _beforeBonus = null!;
    private CameraBonusState _bonus = null!;
    private CameraFinishState _finish = null!;
    private CameraSpecialState1 _special1 = null!;
    private CameraSpecialState2 _special2 = null!;
    private CameraSpecialState3 _special3 = null!;

    protected override IState GetDefaultState() => _game;

    protected override void InitStatesObjects()
    {
        _preparing = new CameraPreparingState(Context);
        _start = new CameraStartState(Context);
        _game = new CameraGameState(Context);
        _beforeBonus = new CameraBeforeBonusState(Context);
        _bonus = new CameraBonusState(Context);
        _finish = new CameraFinishState(Context);
        _special1 = new CameraSpecialState1(Context);
        _special2 = new CameraSpecialState2(Context);
        _special3 = new CameraSpecialState3(Context);
    }

    /// <summary>
    /// Empty because any state may follow any other. A transition added here would be checked only
    /// when no any-transition condition holds.
    /// </summary>
    protected override void DefineTransitions()
    {
    }

    protected override void DefineAnyTransitions()
    {
        // The conditions compare one value with different constants, so their order doesn't
        // matter. The current state's condition stays true on later ticks; SetState returns early
        // for the same object, so OnEnter isn't repeated.
        AddAnyTransition(_start, () => Context.CameraStateHelper == CameraStateHelper.Start);
        AddAnyTransition(_game, () => Context.CameraStateHelper == CameraStateHelper.Game);
        AddAnyTransition(_preparing, () => Context.CameraStateHelper == CameraStateHelper.Preparing);
        AddAnyTransition(_beforeBonus, () => Context.CameraStateHelper == CameraStateHelper.BeforeBonus);
        AddAnyTransition(_bonus, () => Context.CameraStateHelper == CameraStateHelper.Bonus);
        AddAnyTransition(_finish, () => Context.CameraStateHelper == CameraStateHelper.Finish);
        AddAnyTransition(_special1, () => Context.CameraStateHelper == CameraStateHelper.Special1);
        AddAnyTransition(_special2, () => Context.CameraStateHelper == CameraStateHelper.Special2);
        AddAnyTransition(_special3, () => Context.CameraStateHelper == CameraStateHelper.Special3);
    }
}
