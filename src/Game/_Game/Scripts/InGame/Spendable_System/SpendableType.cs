namespace _Game.Scripts.InGame.Spendable_System;

/// <summary>Kind of a carried resource.</summary>
public enum SpendableType
{
    /// <summary>Wood: every log, the player's wood stack and the wood machines and buildings take.</summary>
    Default = 0,
    Money = 1,
    Fish = 2,
}
