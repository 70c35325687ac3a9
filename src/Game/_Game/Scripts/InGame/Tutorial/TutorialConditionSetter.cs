using Engine.Core;

namespace _Game.Scripts.InGame.Tutorial;

/// <summary>
/// Completes <see cref="target"/> once <see cref="targetCount"/> of its conditions are met; each
/// condition counts once. Sits on the same object as the step.
/// </summary>
public sealed class TutorialConditionSetter : Component
{
    public int targetCount = 1;
    public bool showTutorialConditions;
    public List<string> conditionObjectNameList = new();
    public TutorialObject? target;

    private int _currentCount;
    private bool _conditionComplete;

    public void AddCondition(SceneObject condition)
    {
        conditionObjectNameList.Add(condition.Name);
        if (showTutorialConditions) Log.Info("Setter Name: " + SceneObject.Name + " - " + condition.Name);
    }

    public void UpdateCondition()
    {
        if (_conditionComplete) return;
        _currentCount++;
        if (_currentCount < targetCount) return;
        _conditionComplete = true;
        target?.CompleteCondition();
    }
}
