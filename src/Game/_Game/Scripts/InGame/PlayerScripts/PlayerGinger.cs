using Engine.Core;

namespace _Game.Scripts.InGame.PlayerScripts;

/// <summary>The ride-on vehicle's model under the player; shown only while the player rides it.</summary>
public sealed class PlayerGinger : Component
{
    public void SetShown(bool shown) => SceneObject.SetActive(shown);
}
