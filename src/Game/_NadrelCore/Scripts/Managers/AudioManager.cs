using System.Collections;
using _NadrelCore.Scripts.Helpers;
using Engine.Audio;
using Engine.Core;

namespace _NadrelCore.Scripts.Managers;

/// <summary>
/// Plays clips by name on three channels (effects, music, interface) and one looping continuous sound
/// that falls silent shortly after its last request. The sound switch gates every play, so a switched-off
/// game starts no clip at all; the music switch beside it only silences the music. A full-screen
/// advertisement silences everything and restores the switch when it ends.
/// </summary>
public sealed class AudioManager : Component, IInitializable
{
    public const string MissingClipMessage = "Given audio clip name doesn't exist in Audio Manager";
    /// <summary>The continuous sound keeps sounding this long after its last request.</summary>
    public const float ContinuousHoldSeconds = 0.2f;
    public const float MinPitch = 0.95f;
    public const float MaxPitch = 1.05f;

    public List<SoundClip> sFXClipList = new();
    public List<SoundClip> soundTrackClipList = new();
    public List<SoundClip> uiClipList = new();
    public AudioSource? sfxAudioSource;
    public AudioSource? soundTrackAudioSource;
    public AudioSource? uiAudioSource;
    public AudioSource? continuousAudioSourceSample;
    /// <summary>The soundtrack started when the scene starts, after the switches are set; none when empty.</summary>
    public string soundTrackOnStart = "";

    private bool _isInitialized;
    private bool disableAudio;
    private bool _disableMusic;
    private bool lastStatus;
    private float countinuousTimer;
    private bool countinuousCoroutinePlaying;
    private string? _soundTrackName;

    public event EventHandler? OnSfxAudioClipStarted;
    public event EventHandler? OnSoundTrackAudioClipStarted;
    public event EventHandler? OnUIAudioClipStarted;

    public Dictionary<string, SoundClip> SfxClipNameAudioDict { get; } = new();
    public Dictionary<string, SoundClip> SoundTrackClipNameAudioDict { get; } = new();
    public Dictionary<string, SoundClip> UIClipNameAudioDict { get; } = new();

    /// <summary>Sound switched off: nothing plays, and what plays stops.</summary>
    public bool DisableAudio
    {
        get => disableAudio;
        set
        {
            disableAudio = value;
            ApplySwitch();
        }
    }

    /// <summary>Music switched off; effects go on. Switching it on again resumes the last soundtrack asked for.</summary>
    public bool DisableMusic
    {
        get => _disableMusic;
        set
        {
            _disableMusic = value;
            ApplyMusic();
        }
    }

    /// <summary>The continuous sound is audible now.</summary>
    public bool IsContinuousSoundAudible => continuousAudioSourceSample is { IsDestroyed: false, IsPlaying: true, Mute: false };

    /// <summary>Fills the name maps once, from the lists as they are when the manager is created; the first clip of a name wins.</summary>
    public void Initialize()
    {
        if (_isInitialized) return;
        _isInitialized = true;
        Fill(SfxClipNameAudioDict, sFXClipList);
        Fill(SoundTrackClipNameAudioDict, soundTrackClipList);
        Fill(UIClipNameAudioDict, uiClipList);
    }

    /// <summary>Also ready without a registry look-up, as in a scene loaded without emptying the registry.</summary>
    protected override void OnCreated() => Initialize();

    protected override void OnStart()
    {
        if (soundTrackOnStart.Length > 0) PlaySoundTrackAudio(soundTrackOnStart);
    }

    /// <exception cref="ArgumentNullException">Sound is on and no effect has the name; the started event has been raised.</exception>
    public void PlaySfxAudio(string clipName, bool changePitch)
    {
        if (disableAudio) return;
        OnSfxAudioClipStarted?.Invoke(this, EventArgs.Empty);
        var clip = Find(SfxClipNameAudioDict, clipName);
        if (sfxAudioSource is null) return;
        sfxAudioSource.Pitch = changePitch ? MinPitch + (MaxPitch - MinPitch) * Runtime.Random.NextSingle() : 1f;
        sfxAudioSource.PlayOneShot(clip.Name, clip.Volume);
    }

    /// <summary>Makes the clip the music and plays it, unless the music is switched off; then it waits for the switch.</summary>
    /// <exception cref="ArgumentNullException">Sound is on and no soundtrack has the name.</exception>
    public void PlaySoundTrackAudio(string clipName)
    {
        if (disableAudio)
        {
            // Remembered, so switching sound back on brings the music with it.
            _soundTrackName = clipName;
            return;
        }
        OnSoundTrackAudioClipStarted?.Invoke(this, EventArgs.Empty);
        var clip = Find(SoundTrackClipNameAudioDict, clipName);
        _soundTrackName = clip.Name;
        if (soundTrackAudioSource is null || _disableMusic) return;
        soundTrackAudioSource.Clip = clip.Name;
        soundTrackAudioSource.Volume = clip.Volume;
        soundTrackAudioSource.Play();
    }

    public void StopSoundTrackAudio() => soundTrackAudioSource?.Stop();

    /// <exception cref="ArgumentNullException">Sound is on and no interface clip has the name.</exception>
    public void PlayUIAudio(string clipName)
    {
        if (disableAudio) return;
        OnUIAudioClipStarted?.Invoke(this, EventArgs.Empty);
        var clip = Find(UIClipNameAudioDict, clipName);
        uiAudioSource?.PlayOneShot(clip.Name, clip.Volume);
    }

    /// <summary>Keeps the continuous sound audible; call it every frame while it should sound.</summary>
    public void PlayContinuousSound()
    {
        if (disableAudio || continuousAudioSourceSample is not { IsDestroyed: false } source) return;
        if (!source.IsPlaying) source.Play();
        countinuousTimer = 0f;
        source.Mute = false;
        if (!countinuousCoroutinePlaying) StartRoutine(ContinuousStopWatcher());
    }

    public void StopContinuousSound()
    {
        if (continuousAudioSourceSample is { IsDestroyed: false } source) source.Mute = true;
    }

    /// <summary>Gives the source the effect of that name, muted and looping, ready for <see cref="PlayContinuousSound"/>.</summary>
    /// <exception cref="ArgumentNullException">No effect has the name.</exception>
    public void AssignLoopingClipToSource(AudioSource source, string clipName)
    {
        var clip = Find(SfxClipNameAudioDict, clipName);
        source.Clip = clip.Name;
        source.Volume = clip.Volume;
        source.Mute = true;
        source.Loop = true;
    }

    /// <summary>A full-screen advertisement opened: silence, remembering the switch.</summary>
    public void OnAdStart()
    {
        lastStatus = disableAudio;
        disableAudio = true;
        ApplySwitch();
    }

    /// <summary>The advertisement closed: the switch as it was before, and the music it had silenced.</summary>
    public void OnAdEnd()
    {
        disableAudio = lastStatus;
        ApplySwitch();
    }

    /// <summary>
    /// Disabling ends the stop watcher with the rest of the manager's routines; without clearing its flag
    /// here, no later request would start a new one and the continuous sound would never stop again.
    /// </summary>
    protected override void OnDisabled()
    {
        countinuousCoroutinePlaying = false;
        if (continuousAudioSourceSample is { IsDestroyed: false } source)
        {
            source.Mute = true;
            source.Stop();
        }
    }

    private IEnumerator ContinuousStopWatcher()
    {
        countinuousCoroutinePlaying = true;
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (countinuousTimer < ContinuousHoldSeconds)
            {
                countinuousTimer += Time.DeltaTime;
                continue;
            }
            StopContinuousSound();
            countinuousCoroutinePlaying = false;
            yield break;
        }
    }

    private void ApplySwitch()
    {
        if (disableAudio)
        {
            soundTrackAudioSource?.Stop();
            sfxAudioSource?.Stop();
            uiAudioSource?.Stop();
            if (continuousAudioSourceSample is { IsDestroyed: false } continuous)
            {
                continuous.Mute = true;
                continuous.Stop();
            }
            return;
        }
        if (continuousAudioSourceSample is { IsDestroyed: false } source)
        {
            source.Mute = true;
            source.Loop = true;
        }
        ApplyMusic();
    }

    /// <summary>
    /// The music follows both switches: with sound and music on, the last soundtrack asked for sounds
    /// again, so switching either back on is heard at once rather than at the next request.
    /// </summary>
    private void ApplyMusic()
    {
        if (soundTrackAudioSource is null) return;
        if (disableAudio || _disableMusic)
        {
            soundTrackAudioSource.Stop();
            return;
        }
        if (_soundTrackName is not null && !soundTrackAudioSource.IsPlaying) PlaySoundTrackAudio(_soundTrackName);
    }

    private static SoundClip Find(Dictionary<string, SoundClip> map, string clipName) =>
        map.TryGetValue(clipName, out var clip) ? clip : throw new ArgumentNullException(nameof(clipName), MissingClipMessage);

    private static void Fill(Dictionary<string, SoundClip> map, List<SoundClip> clips)
    {
        foreach (var clip in clips) map.TryAdd(clip.Name, clip);
    }
}
