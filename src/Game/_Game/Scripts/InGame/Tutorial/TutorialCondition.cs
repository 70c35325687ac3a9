using Engine.Core;

namespace _Game.Scripts.InGame.Tutorial;

/// <summary>
/// One game event a step waits for: when the <see cref="ITutorialInvokable"/> on its object raises it,
/// the condition counts once towards its setter.
/// </summary>
public sealed class TutorialCondition : Component
{
    public TutorialConditionSetter? tutorialConditionSetter;
    public bool canRegisterEvent = true;

    private ITutorialInvokable? _tutorialInvokable;
    private bool _isConditionComplete;

    protected override void OnCreated()
    {
        if (tutorialConditionSetter is null) Log.Error("Didn't found TutorialConditionSetter (" + SceneObject.Name + ")");
        else tutorialConditionSetter.AddCondition(SceneObject);
        if (!canRegisterEvent) return;
        _tutorialInvokable = SceneObject.FindComponent<ITutorialInvokable>();
        if (_tutorialInvokable is null) Log.Error("ITutorialInvokable didn't found");
        else _tutorialInvokable.OnTutorialInvoke += InvokeUpdateCondition;
    }

    protected override void OnDestroyed()
    {
        if (_tutorialInvokable is not null) _tutorialInvokable.OnTutorialInvoke -= InvokeUpdateCondition;
    }

    public void InvokeUpdateCondition()
    {
        if (_isConditionComplete) return;
        _isConditionComplete = true;
        tutorialConditionSetter?.UpdateCondition();
    }
}
