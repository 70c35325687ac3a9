using _Game.Scripts.InGame.Building;

namespace _Game.Scripts.InGame.Tutorial;

/// <summary>Done when the last log of a feeding lands in <see cref="camp"/>'s fire while the step runs.</summary>
public sealed class TutorialGiveWood : TutorialArrowStep
{
    public Camp? camp;

    private bool _fed;

    protected override void OnStarted()
    {
        _fed = false;
        if (camp is not null) camp.takeSpendableComplete += OnFed;
    }

    protected override void OnCompleted(bool startedThisRun)
    {
        if (camp is not null) camp.takeSpendableComplete -= OnFed;
    }

    protected override bool IsDone() => camp is null || _fed;

    private void OnFed() => _fed = true;
}
