using _NadrelCore.Scripts.AI.Queue;

namespace _Game.Scripts.InGame.Building;

/// <summary>The campers' entrance desk: a line with nothing added.</summary>
public sealed class Entrance : AIQueueObject;
