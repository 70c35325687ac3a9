namespace Engine.Animation;

/// <summary>
/// A switch between states of one layer, taken when every condition holds and, if <see cref="ExitTime"/>
/// is set, the current state has played that many normalised loops. <see cref="From"/> null means from any
/// other state. Triggers it tests are consumed when it is taken.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, float? ExitTime, IReadOnlyList<AnimatorCondition> Conditions);
