using _NadrelCore.Scripts.Helpers;
using Engine.Core;

namespace _Game.Scripts.InGame.Tutorial;

/// <summary>
/// One step of the tutorial: what happens when it starts, what happens when it is done (again for
/// every finished step when the game loads), and the flag that says it is done, which the manager polls.
/// </summary>
public sealed class TutorialObject : Component
{
    public string myID = "";
    public Action? startAction;
    /// <summary>Runs when the step completes, and at load for every step already done.</summary>
    public Action? afterCompleteAction;
    /// <summary>Set by the manager.</summary>
    public TutorialOrder? currentOrder;
    public bool condition;

    public string MyID => myID;

    /// <summary>Makes this the running step of the tutorial manager, which then runs the start reaction.</summary>
    public void StartYourself()
    {
        if (Singleton.Get<TutorialManager>() is not { } manager) return;
        manager.SetTutorial(myID, () => condition, () => startAction?.Invoke(), AfterCompleteAction);
    }

    public void CompleteCondition() => condition = true;

    public void AfterCompleteAction() => afterCompleteAction?.Invoke();
}
