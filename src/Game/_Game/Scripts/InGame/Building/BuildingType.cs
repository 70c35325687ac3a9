namespace _Game.Scripts.InGame.Building;

/// <summary>What kind of place an AI character is looking at, which decides what it does there.</summary>
public enum BuildingType
{
    /// <summary>The canoe: a camper whose target is of this kind goes for a ride.</summary>
    Default = 0,
    Camp = 1,
    /// <summary>An AI queue object standing in the target registry.</summary>
    Queue = 2,
    Fishing = 3,
    Restaurant = 4,
}
