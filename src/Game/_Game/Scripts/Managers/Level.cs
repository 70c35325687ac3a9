using _NadrelCore.Scripts.Managers;

namespace _Game.Scripts.Managers;

/// <summary>The component on the camp's level template; found through the registry after every load.</summary>
public sealed class Level : LevelMono;
