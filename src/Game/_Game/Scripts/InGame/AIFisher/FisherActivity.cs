namespace _Game.Scripts.InGame.AIFisher;

/// <summary>What a fisher is busy with, as its look shows it.</summary>
public enum FisherActivity
{
    Walking,
    HoldingRod,
    Fishing,
    Reeling,
    Seated,
    Eating,
}
