namespace _Game.GenericSystems.MonetizationSystems;

/// <summary>Marks the component that stands for the player at advertisement trigger points.</summary>
public interface IInterAdTriggerTarget;
