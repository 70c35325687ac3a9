using _Game.Scripts.Managers;
using _NadrelCore.GenericSystems.PopupSystem;
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;
using Content.Returning;
using Engine.Core;
using Engine.Input;
using Engine.Storage;
using Engine.UI;

namespace Content.Hud;

/// <summary>
/// Escape closes what is open (the settings window, the welcome-back window, a popup, this menu) and otherwise opens the pause
/// menu. While the menu is up game time stands still; its own fade and scale run on unscaled time.
/// Quit saves the game first, then asks the host to close.
/// </summary>
public sealed class PauseMenu : Component
{
    /// <summary>The backdrop and the panel; shown while the menu is open.</summary>
    public SceneObject? window;
    public Button? backdrop;
    public Transform? panel;
    public Button? resumeButton;
    public Button? settingsButton;
    public Button? fullScreenButton;
    public Text? fullScreenText;
    public Button? quitButton;
    public SceneObject? settingsWindow;
    public SettingsManager? settingsManager;
    /// <summary>Escape claims and closes it, as a tap beside it does.</summary>
    public WelcomeBackWindow? welcomeBack;

    private readonly List<PopupBase> _popups = new();
    private float _scaleBeforePause = 1f;
    private bool _settingsFromMenu;
    private InputSystem? _input;
    private Preferences? _preferences;

    public bool IsOpen { get; private set; }

    protected override void OnCreated()
    {
        if (backdrop is not null) backdrop.OnClick += Close;
        if (resumeButton is not null) resumeButton.OnClick += Close;
        if (settingsButton is not null) settingsButton.OnClick += OpenSettings;
        if (fullScreenButton is not null) fullScreenButton.OnClick += ToggleFullScreen;
        if (quitButton is not null) quitButton.OnClick += Quit;
        if (settingsManager is not null) settingsManager.OnExitButtonClicked += OnSettingsClosed;
    }

    protected override void OnDestroyed()
    {
        // The clock belongs to the runtime, which outlives the scene.
        if (IsOpen) Time.TimeScale = _scaleBeforePause;
    }

    /// <summary>Listens on the display's canvas, which stays active while the menu is hidden.</summary>
    protected override void OnFrameStep()
    {
        _input ??= Runtime.GetSystem<InputSystem>();
        if (_input is null || !_input.WasKeyPressed(Key.Escape)) return;
        if (settingsWindow is { ActiveSelf: true }) settingsManager?.ExitButtonClicked();
        else if (welcomeBack is { IsOpen: true }) welcomeBack.Claim();
        else if (IsOpen) Close();
        else if (!CloseOpenPopups()) Open();
    }

    public void Open()
    {
        if (IsOpen) return;
        IsOpen = true;
        _scaleBeforePause = Time.TimeScale;
        Time.TimeScale = 0f;
        ShowFullScreenCaption();
        window?.SetActive(true);
        if (backdrop is not null && panel is not null) StartRoutine(MenuWindow.Appear(Time, backdrop, panel));
    }

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        _settingsFromMenu = false;
        StopAllRoutines();
        window?.SetActive(false);
        settingsWindow?.SetActive(false);
        Time.TimeScale = _scaleBeforePause;
    }

    private void OpenSettings()
    {
        if (settingsWindow is null) return;
        _settingsFromMenu = true;
        // One dimmed layer at a time: the settings window stands in for the menu until it closes.
        window?.SetActive(false);
        settingsWindow.SetActive(true);
    }

    private void OnSettingsClosed(object? sender, EventArgs e)
    {
        if (!_settingsFromMenu || !IsOpen) return;
        _settingsFromMenu = false;
        window?.SetActive(true);
    }

    private void ToggleFullScreen()
    {
        if (Preferences is not { } preferences) return;
        FullScreenPreference.Write(preferences, !FullScreenPreference.Read(preferences));
        ShowFullScreenCaption();
    }

    private void Quit()
    {
        Singleton.Get<GameManager>()?.SaveScore();
        Runtime.RequestQuit();
    }

    private Preferences? Preferences => _preferences ??= Runtime.GetSystem<PersistentStorage>()?.Preferences;

    private void ShowFullScreenCaption()
    {
        if (fullScreenText is null) return;
        var on = Preferences is { } preferences && FullScreenPreference.Read(preferences);
        fullScreenText.Value = on ? PauseMenuBuilder.FullScreenOnCaption : PauseMenuBuilder.FullScreenOffCaption;
    }

    /// <summary>Closes the popups open in the scene; false when there were none.</summary>
    private bool CloseOpenPopups()
    {
        if (PopupManager.Instance is not { } manager) return false;
        _popups.Clear();
        manager.SceneObject.FindComponentsBelow(_popups);
        var any = false;
        foreach (var popup in _popups)
            if (!popup.IsDestroyed && !popup.IsClosing && popup.SceneObject.ActiveInHierarchy) any = true;
        _popups.Clear();
        if (any) manager.CloseAllPopups();
        return any;
    }
}
