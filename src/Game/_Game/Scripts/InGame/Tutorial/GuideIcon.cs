namespace _Game.Scripts.InGame.Tutorial;

/// <summary>What the guide points at, so the edge arrow can show it.</summary>
public enum GuideIcon
{
    Coin,
    Camp,
    Log,
    Fire,
    Zone,
}
