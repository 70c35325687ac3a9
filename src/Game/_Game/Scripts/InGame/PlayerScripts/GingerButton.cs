using Engine.Core;

namespace _Game.Scripts.InGame.PlayerScripts;

/// <summary>
/// The on-screen switch of an extra (pet or vehicle): two child objects, one shown per state. The
/// "active" object is the one offering to switch the extra on, so it shows while the extra is off.
/// </summary>
public sealed class GingerButton : Component
{
    public SceneObject? activeObj;
    public SceneObject? inactiveObj;

    public void SwitchObj(bool isActive)
    {
        activeObj?.SetActive(!isActive);
        inactiveObj?.SetActive(isActive);
    }
}
