using System.Numerics;
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;
using Engine.Core;

namespace _Game.Scripts.InGame.Tutorial;

/// <summary>
/// The visible side of one tutorial step: while it runs, the pointing arrow stands over
/// <see cref="arrowPoint"/> and the guide sends the player there with <see cref="hint"/>; it watches
/// the game for the moment the step is done and sets the step's flag. Done, it takes the arrow away
/// and shows and hides what the step opens and closes (also when the step is replayed at load).
/// </summary>
public abstract class TutorialArrowStep : Component
{
    public TutorialObject? tutorial;
    public Transform? arrowPoint;
    public List<SceneObject> objectToOpen = new();
    public List<SceneObject> objectToClose = new();
    public GuideIcon icon;
    public string hint = "";

    private CloneArrow? _cloneArrow;

    /// <summary>The step was started in this run (not only replayed at load) and has not completed yet.</summary>
    protected bool IsRunning { get; private set; }

    /// <summary>Connects the reactions to <paramref name="step"/>'s callbacks.</summary>
    public void Wire(TutorialObject step)
    {
        tutorial = step;
        step.startAction += StartAction;
        step.afterCompleteAction += AfterComplete;
    }

    public void StartAction()
    {
        IsRunning = true;
        _cloneArrow = new CloneArrow();
        if (_cloneArrow.GetClone() is { } arrow && arrowPoint is not null)
        {
            arrow.Transform.SetParent(arrowPoint, keepWorldPose: false);
            arrow.Transform.LocalPosition = Vector3.Zero;
        }
        if (arrowPoint is not null) Singleton.Get<TutorialGuide>()?.Point(this, arrowPoint, icon, hint);
        OnStarted();
    }

    public void AfterComplete()
    {
        var startedThisRun = IsRunning;
        IsRunning = false;
        TakeArrowAway();
        foreach (var obj in objectToOpen) obj.SetActive(true);
        foreach (var obj in objectToClose) obj.SetActive(false);
        OnCompleted(startedThisRun);
    }

    /// <summary>Returns the arrow and stops the guide sending the player here.</summary>
    protected void TakeArrowAway()
    {
        if (_cloneArrow is not null)
        {
            _cloneArrow.DestroyClone(this, EventArgs.Empty);
            _cloneArrow = null;
        }
        Singleton.Get<TutorialGuide>()?.Clear(this);
    }

    /// <summary>Whether what the step asks for is done; a step its condition setter completes leaves it false.</summary>
    protected virtual bool IsDone() => false;

    protected virtual void OnStarted()
    {
    }

    /// <param name="startedThisRun">False when the completion is replayed at load.</param>
    protected virtual void OnCompleted(bool startedThisRun)
    {
    }

    protected override void OnFrameStep()
    {
        if (IsRunning && tutorial is { condition: false } step && IsDone()) step.CompleteCondition();
    }
}
