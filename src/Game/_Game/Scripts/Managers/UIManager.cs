using _NadrelCore.Scripts.Managers;
using Engine.Core;

namespace _Game.Scripts.Managers;

/// <summary>The game's head-up display; adds the overlay shown while a level is starting.</summary>
public sealed class UIManager : BaseUIManager
{
    public SceneObject? levelStarted;

    public void SetLevelStartedStatus(bool status) => levelStarted?.SetActive(status);

    /// <summary>The start overlay's action: the level is under way.</summary>
    public void OnLevelStartedButton()
    {
        FireOnLevelStarted();
        levelStarted?.SetActive(false);
    }
}
