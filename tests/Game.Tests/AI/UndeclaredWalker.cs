namespace Game.Tests.AI;

/// <summary>A working character controller that the game never declares as one.</summary>
internal sealed class UndeclaredWalker : Walker;
