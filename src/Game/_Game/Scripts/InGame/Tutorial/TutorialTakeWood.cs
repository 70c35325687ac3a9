using _Game.Scripts.InGame.PlayerScripts;
using _Game.Scripts.InGame.Spendable_System;

namespace _Game.Scripts.InGame.Tutorial;

/// <summary>Done when the player carries at least <see cref="logCount"/> logs.</summary>
public sealed class TutorialTakeWood : TutorialArrowStep
{
    public IdlePlayer? player;
    public int logCount = 2;

    protected override bool IsDone() =>
        player?.GetSpendableController(SpendableType.Default) is not { } stack || stack.GetSpendableAmount() >= logCount;
}
