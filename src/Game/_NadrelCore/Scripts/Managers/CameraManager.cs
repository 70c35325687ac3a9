using Engine.Core;

namespace _NadrelCore.Scripts.Managers;

/// <summary>The camera rig's manager; the game core only looks it up at start.</summary>
public class CameraManager : Component;
