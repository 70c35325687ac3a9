using Engine.Core;

namespace _NadrelCore.Scripts.IdleTutorialSystem;

/// <summary>A hint that runs on its own once the idle tutorial manager starts it, and says when it is done.</summary>
public class IdleTutorial : Component
{
    public event EventHandler<IdleTutorial>? OnTutorialComplete;

    /// <summary>Called once by the manager that lists this tutorial.</summary>
    public virtual void Init()
    {
    }

    public void FireOnTutorialComplete() => OnTutorialComplete?.Invoke(this, this);

    public void TutorialComplete() => FireOnTutorialComplete();
}
