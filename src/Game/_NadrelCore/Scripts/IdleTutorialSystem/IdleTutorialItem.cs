using Engine.Core;

namespace _NadrelCore.Scripts.IdleTutorialSystem;

/// <summary>One idle tutorial with what its completion shows and hides.</summary>
public sealed class IdleTutorialItem
{
    public IdleTutorial? tutorial;
    /// <summary>Hidden when the manager starts, shown when the tutorial completes.</summary>
    public List<SceneObject> objectsToOpen = new();
    public List<SceneObject> objectsToClose = new();
    public Action? OnTutorialComplete;

    public void CloseObjectsToOpen()
    {
        foreach (var obj in objectsToOpen) obj.SetActive(false);
    }

    public void TutorialComplete()
    {
        foreach (var obj in objectsToOpen) obj.SetActive(true);
        foreach (var obj in objectsToClose) obj.SetActive(false);
        FireOnTutorialComplete();
    }

    public void FireOnTutorialComplete() => OnTutorialComplete?.Invoke();
}
