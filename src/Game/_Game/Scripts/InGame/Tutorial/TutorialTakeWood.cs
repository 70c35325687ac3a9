using _Game.Scripts.InGame.Machine;
using _Game.Scripts.InGame.Spendable_System;

namespace _Game.Scripts.InGame.Tutorial;

/// <summary>
/// Done when <see cref="logCount"/> logs have been taken from <see cref="machine"/>'s pile while the
/// step runs; logs the player already carries (the first ones, picked up from the ground) do not count.
/// </summary>
public sealed class TutorialTakeWood : TutorialArrowStep
{
    public WoodMachine? machine;
    public int logCount = 2;

    private int _taken;

    protected override void OnStarted()
    {
        _taken = 0;
        if (machine?.spendableGiverMachine is { } pile) pile.OnGiveSpendable += OnTaken;
    }

    protected override void OnCompleted(bool startedThisRun)
    {
        if (machine?.spendableGiverMachine is { } pile) pile.OnGiveSpendable -= OnTaken;
    }

    protected override bool IsDone() => machine?.spendableGiverMachine is null || _taken >= logCount;

    private void OnTaken(object? sender, BaseSpendable log) => _taken++;
}
