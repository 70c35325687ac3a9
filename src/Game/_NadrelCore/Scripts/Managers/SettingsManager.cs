using _Game.Scripts.Managers;
using Engine.Core;
using Engine.UI;

namespace _NadrelCore.Scripts.Managers;

/// <summary>
/// The settings window: the sound, music and vibration switches, each showing "OPEN" or "CLOSED", and
/// two ways out. After set-up it only flips its own switches and tells its listeners; the binding that
/// listens applies them to the managers and the preferences.
/// </summary>
public sealed class SettingsManager : Component
{
    public Button? soundButton;
    public Button? musicButton;
    public Button? hapticButton;
    public Button? exitButton;
    public Button? exitButton2;
    public Text? soundButtonText;
    public Text? musicButtonText;
    public Text? hapticButtonText;
    /// <summary>Small print under the vibration switch, shown when nothing here can vibrate.</summary>
    public SceneObject? hapticUnavailableNote;
    /// <summary>The switch's colour when on, and when off.</summary>
    public Rgba openImg = Rgba.White;
    public Rgba closeImg = Rgba.White;
    public string open_ = "OPEN";
    public string closed = "CLOSED";

    public event EventHandler? OnSoundButtonClicked;
    public event EventHandler? OnMusicButtonClicked;
    public event EventHandler? OnHapticButtonClicked;
    public event EventHandler? OnExitButtonClicked;

    public bool SoundDisabled { get; private set; }
    public bool MusicDisabled { get; private set; }
    public bool HapticDisabled { get; private set; }

    protected override void OnCreated()
    {
        if (soundButton is not null) soundButton.OnClick += SoundButtonClicked;
        if (musicButton is not null) musicButton.OnClick += MusicButtonClicked;
        if (hapticButton is not null) hapticButton.OnClick += HapticButtonClicked;
        if (exitButton is not null) exitButton.OnClick += ExitButtonClicked;
        if (exitButton2 is not null) exitButton2.OnClick += ExitButtonClicked;
    }

    /// <summary>Shows the stored switches and hands them to the managers.</summary>
    public void SetButtonStatusOnInitialize(PlayerPrefsData prefsData, AudioManager? audioManager, HapticManager? hapticManager)
    {
        SoundDisabled = prefsData.SoundDisabled;
        MusicDisabled = prefsData.MusicDisabled;
        HapticDisabled = prefsData.HapticDisabled;
        Show(soundButton, soundButtonText, SoundDisabled);
        Show(musicButton, musicButtonText, MusicDisabled);
        Show(hapticButton, hapticButtonText, HapticDisabled);
        if (hapticManager is not null) hapticManager.IsDisable = HapticDisabled;
        hapticUnavailableNote?.SetActive(hapticManager is not { CanVibrate: true });
        if (audioManager is null) return;
        audioManager.DisableMusic = MusicDisabled;
        audioManager.DisableAudio = SoundDisabled;
    }

    public void SoundButtonClicked()
    {
        SoundDisabled = !SoundDisabled;
        Show(soundButton, soundButtonText, SoundDisabled);
        OnSoundButtonClicked?.Invoke(this, EventArgs.Empty);
    }

    public void MusicButtonClicked()
    {
        MusicDisabled = !MusicDisabled;
        Show(musicButton, musicButtonText, MusicDisabled);
        OnMusicButtonClicked?.Invoke(this, EventArgs.Empty);
    }

    public void HapticButtonClicked()
    {
        HapticDisabled = !HapticDisabled;
        Show(hapticButton, hapticButtonText, HapticDisabled);
        OnHapticButtonClicked?.Invoke(this, EventArgs.Empty);
    }

    public void ExitButtonClicked()
    {
        OnExitButtonClicked?.Invoke(this, EventArgs.Empty);
        SceneObject.SetActive(false);
    }

    private void Show(Button? button, Text? text, bool disabled)
    {
        if (button?.FindComponent<Image>() is { } image) image.Color = disabled ? closeImg : openImg;
        if (text is not null) text.Value = disabled ? closed : open_;
    }
}
