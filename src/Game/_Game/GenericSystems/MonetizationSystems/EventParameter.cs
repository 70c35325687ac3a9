namespace _Game.GenericSystems.MonetizationSystems;

/// <summary>One analytics event parameter; <see cref="Value"/> is a string, a 32-bit integer or a double.</summary>
public readonly record struct EventParameter(string Key, object Value);
