/*
 * Appends one fixed phrase per effect call to a list, in call order, so a test can compare which
 * stack effects were requested.
 */
using _Game.Scripts.InGame.Spendable_System;

namespace Game.Tests.Resources;

/// <summary>Journals the stack effects as they are asked for.</summary>
public sealed class RecordingSpendableFx : ISpendableFx
{
    public List<string> Played { get; } = new();

    public void CollectWood() => Played.Add("collect wood");

    public void SpendWood() => Played.Add("spend wood");

    public void CollectMoney() => Played.Add("collect money");

    public void SpendMoney() => Played.Add("spend money");
}
