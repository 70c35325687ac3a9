namespace _NadrelCore.Scripts.Attributes;

/// <summary>
/// Marks a method of a character controller that a state asset may name as its enter, exit or
/// tick method. Unmarked methods are never bound, whatever a state asset says.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class AIMethod : Attribute;
