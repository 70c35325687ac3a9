using System.Globalization;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;
using Engine.UI;

namespace _NadrelCore.Scripts.Managers;

/// <summary>
/// The head-up display's state: the level and money texts, the haptic button's tint, the panels,
/// the buttons and the screen fader. The widgets that draw the texts listen to
/// <see cref="OnHudChanged"/>; the UI binding listens to the outcome and button events.
/// </summary>
public abstract class BaseUIManager : Component, IInitializable
{
    /// <summary>Put before the level number in the level text.</summary>
    public string prefixLevelText = "";
    public SceneObject? InGameUI;
    public SceneObject? winPanel;
    public SceneObject? gameOverPanel;
    public SceneObject? tutorialObj;
    /// <summary>The object carrying the screen's <see cref="Managers.Fader"/>; initialisation fails without it.</summary>
    public SceneObject? fader;
    /// <summary>The settings window the settings button opens.</summary>
    public SceneObject? settings;
    public Button? nextLevelButton;
    public Button? restartButton;
    public Button? settingsButton;
    public Button? hapticButton;

    private bool _initialized;
    private Fader? _faderScript;

    public event EventHandler? OnNextButtonClicked;
    public event EventHandler? OnRestartButtonClicked;
    public event EventHandler? OnWinCase;
    public event EventHandler? OnFailCase;
    public event EventHandler? OnAnotherUI;
    public event EventHandler? OnHapticButtonClicked;
    public event EventHandler? OnLevelStarted;
    /// <summary>A text or the haptic tint changed.</summary>
    public event EventHandler? OnHudChanged;

    public string LevelText { get; private set; } = "";
    /// <summary>The money total shown; null until the first is set.</summary>
    public int? GameScore { get; private set; }
    /// <summary>The money of this level shown; null until the first is set.</summary>
    public int? LevelScore { get; private set; }
    /// <summary>The decimal text of <see cref="GameScore"/>, empty until it is set.</summary>
    public string GameScoreText => DecimalText(GameScore);
    /// <summary>The decimal text of <see cref="LevelScore"/>, empty until it is set.</summary>
    public string LevelScoreText => DecimalText(LevelScore);
    public Rgba HapticButtonTint { get; private set; } = Rgba.White;
    public Fader? Fader => _faderScript;
    public Button? HapticButton => hapticButton;

    /// <summary>Finds the fader and connects the buttons, once.</summary>
    /// <exception cref="NullReferenceException">There is no fader object, or it carries no <see cref="Managers.Fader"/>.</exception>
    public virtual void Initialize()
    {
        if (_initialized) return;
        _initialized = true;
        _faderScript = fader?.FindComponent<Fader>() ?? throw new NullReferenceException("Fader not found! From UIManager!");
        if (nextLevelButton is not null) nextLevelButton.OnClick += NextLevelButtonAction;
        if (restartButton is not null) restartButton.OnClick += RestartButtonAction;
        if (settingsButton is not null) settingsButton.OnClick += OpenSettings;
        if (hapticButton is not null) hapticButton.OnClick += SwitchHaptic;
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

    public void SetTutorialStatus(bool status) => tutorialObj?.SetActive(status);

    public void SetLevelText(string text) => SetHud(() => LevelText = prefixLevelText + text);

    // Without a closure: the money changes with every coin.
    public virtual void SetGameScoreText(int score)
    {
        GameScore = score;
        OnHudChanged?.Invoke(this, System.EventArgs.Empty);
    }

    public virtual void SetLevelScoreText(int score)
    {
        LevelScore = score;
        OnHudChanged?.Invoke(this, System.EventArgs.Empty);
    }

    /// <summary>Colours the haptic button's image, which its button tints further by press state.</summary>
    public void SetHapticButtonTint(Rgba tint) => SetHud(() =>
    {
        HapticButtonTint = tint;
        if (hapticButton?.FindComponent<Image>() is { } image) image.Color = tint;
    });

    public void FireOnLevelStarted() => OnLevelStarted?.Invoke(this, System.EventArgs.Empty);

    /// <summary>The haptic button's action.</summary>
    internal void SwitchHaptic() => OnHapticButtonClicked?.Invoke(this, System.EventArgs.Empty);

    /// <summary>Raised when a window other than the HUD takes the screen.</summary>
    internal void FireOnAnotherUI() => OnAnotherUI?.Invoke(this, System.EventArgs.Empty);

    /// <summary>The settings button's action.</summary>
    /// <exception cref="ArgumentNullException">The scene has no settings window.</exception>
    internal void OpenSettings()
    {
        if (settings is null) throw new ArgumentNullException(nameof(settings), "Settings doesn't in the ui and inspector");
        FireOnAnotherUI();
        settings.SetActive(true);
    }

    private void NextLevelButtonAction() => OnNextButtonClicked?.Invoke(this, System.EventArgs.Empty);

    private void RestartButtonAction() => OnRestartButtonClicked?.Invoke(this, System.EventArgs.Empty);

    private static string DecimalText(int? value) => value?.ToString(CultureInfo.InvariantCulture) ?? "";

    private void SetHud(Action change)
    {
        change();
        OnHudChanged?.Invoke(this, System.EventArgs.Empty);
    }
}
