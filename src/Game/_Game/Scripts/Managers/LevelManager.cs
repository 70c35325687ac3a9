using _NadrelCore.Scripts.Managers;

namespace _Game.Scripts.Managers;

/// <summary>The game's level manager; the whole camp is one level.</summary>
public sealed class LevelManager : BaseLevelManager;
