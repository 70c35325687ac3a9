namespace _Game.Scripts.InGame.Building;

/// <summary>A building with nothing of its own beyond the base.</summary>
public sealed class DefaultBuilding : BaseBuilding;
