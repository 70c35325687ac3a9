namespace _Game.Scripts.InGame.Tutorial;

/// <summary>
/// One link of the tutorial's chain: the step it runs and the step that follows. Its name is what the
/// save record keeps once it completes; an earlier name is still recognised in older records.
/// </summary>
public sealed class TutorialOrder
{
    public string name = "";
    /// <summary>An earlier name of the same order, found in records written before it was renamed.</summary>
    public string oldName = "";
    public TutorialObject? current;
    /// <summary>The step that follows; the next order is the one whose current step this is.</summary>
    public TutorialObject? target;
    public bool isLastTutorial;
    /// <summary>Completing this order already marks the tutorial complete in the save record; the chain goes on.</summary>
    public bool canSaveTutorialComplete;
    public bool orderCompleted;

    public event EventHandler? OnCompleteOrder;

    public void FireOnCompleteOrder()
    {
        orderCompleted = true;
        OnCompleteOrder?.Invoke(this, EventArgs.Empty);
    }
}
