using _NadrelCore.Scripts.Helpers;
using Engine.Core;

namespace _NadrelCore.Scripts.Managers;

/// <summary>
/// The head-up display's state: the level and money texts, the haptic button's tint and the three
/// panels. The widgets that draw them listen to <see cref="OnHudChanged"/>; the UI binding listens
/// to the outcome and button events.
/// </summary>
public abstract class BaseUIManager : Component, IInitializable
{
    /// <summary>Put before the level number in the level text.</summary>
    public string prefixLevelText = "";
    public SceneObject? InGameUI;
    public SceneObject? winPanel;
    public SceneObject? gameOverPanel;

    public event EventHandler? OnWinCase;
    public event EventHandler? OnFailCase;
    public event EventHandler? OnAnotherUI;
    public event EventHandler? OnHapticButtonClicked;
    /// <summary>A text or the haptic tint changed.</summary>
    public event EventHandler? OnHudChanged;

    public string LevelText { get; private set; } = "";
    public string GameScoreText { get; private set; } = "";
    public string LevelScoreText { get; private set; } = "";
    public Rgba HapticButtonTint { get; private set; } = Rgba.White;

    public virtual void Initialize()
    {
    }

    public void ShowInGameUI()
    {
        InGameUI?.SetActive(true);
        winPanel?.SetActive(false);
        gameOverPanel?.SetActive(false);
    }

    public void HideInGameUI() => InGameUI?.SetActive(false);

    public void ShowWinCase()
    {
        OnWinCase?.Invoke(this, System.EventArgs.Empty);
        InGameUI?.SetActive(false);
        winPanel?.SetActive(true);
        gameOverPanel?.SetActive(false);
    }

    /// <summary>The in-game panel stays up behind the game-over panel.</summary>
    public void ShowFailCase()
    {
        OnFailCase?.Invoke(this, System.EventArgs.Empty);
        gameOverPanel?.SetActive(true);
        winPanel?.SetActive(false);
    }

    public void SetLevelText(string text) => SetHud(() => LevelText = prefixLevelText + text);

    public virtual void SetGameScoreText(string text) => SetHud(() => GameScoreText = text);

    public virtual void SetLevelScoreText(string text) => SetHud(() => LevelScoreText = text);

    public void SetHapticButtonTint(Rgba tint) => SetHud(() => HapticButtonTint = tint);

    /// <summary>The haptic button's action.</summary>
    internal void SwitchHaptic() => OnHapticButtonClicked?.Invoke(this, System.EventArgs.Empty);

    /// <summary>Raised when a window other than the HUD takes the screen.</summary>
    internal void FireOnAnotherUI() => OnAnotherUI?.Invoke(this, System.EventArgs.Empty);

    private void SetHud(Action change)
    {
        change();
        OnHudChanged?.Invoke(this, System.EventArgs.Empty);
    }
}
