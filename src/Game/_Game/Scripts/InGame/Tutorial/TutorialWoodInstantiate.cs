using System.Numerics;
using _Game.Scripts.InGame.Machine;
using _Game.Scripts.InGame.Spendable_System;
using Engine.Core;

namespace _Game.Scripts.InGame.Tutorial;

/// <summary>
/// The first logs: while the step runs, a log lies at each of <see cref="woodPointList"/> under the
/// arrow. Picking up the last one takes the arrow away and raises <see cref="OnTutorialInvoke"/> once,
/// which the step's condition counts. Done (also when replayed at load), the wood machine starts working.
/// </summary>
public sealed class TutorialWoodInstantiate : TutorialArrowStep, ITutorialInvokable
{
    public ObjectTemplate? baseSpendableBlueprint;
    public List<Transform> woodPointList = new();
    public WoodMachine? woodMachine;
    public List<SceneObject> objectsToOpen = new();
    public readonly List<BaseSpendable> woodList = new();

    public event Action? OnTutorialInvoke;

    public void FireOnTutorialInvoke() => OnTutorialInvoke?.Invoke();

    protected override void OnStarted()
    {
        if (baseSpendableBlueprint is null) return;
        foreach (var point in woodPointList)
        {
            var log = SpendablePool.Take(Runtime, baseSpendableBlueprint, point.Position, point.Rotation, point, "Log");
            log.Transform.LocalPosition = Vector3.Zero;
            log.Transform.LocalRotation = Quaternion.Identity;
            woodList.Add(log);
            log.OnBeforeCollectComplete += OnLogPickedUp;
        }
    }

    protected override void OnCompleted(bool startedThisRun)
    {
        woodMachine?.EnableMachine();
        foreach (var obj in objectsToOpen) obj.SetActive(true);
    }

    private void OnLogPickedUp(object? sender, EventArgs e)
    {
        if (sender is not BaseSpendable log || !woodList.Remove(log)) return;
        log.OnBeforeCollectComplete -= OnLogPickedUp;
        if (woodList.Count > 0) return;
        TakeArrowAway();
        FireOnTutorialInvoke();
    }
}
