using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// A speaker on a scene object. <see cref="Play"/> plays <see cref="Clip"/> as the source's own voice
/// (looping when <see cref="Loop"/>); <see cref="PlayOneShot"/> fires overlapping clips. A muted source
/// keeps playing at zero volume, so unmuting makes it audible again; disabling the source stops everything.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<AudioVoice> _oneShots = new();
    private AudioSystem? _audio;
    private AudioVoice _voice;
    private float _volume = 1f;
    private bool _mute;

    public string? Clip { get; set; }
    public AudioChannel Channel { get; set; } = AudioChannel.Sound;
    public bool Loop { get; set; }
    /// <summary>Applied when a clip starts; changing it leaves playing voices as they are.</summary>
    public float Pitch { get; set; } = 1f;

    public float Volume
    {
        get => _volume;
        set
        {
            var clamped = Math.Clamp(value, 0f, 1f);
            if (_volume == clamped) return;
            _volume = clamped;
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            if (_mute == value) return;
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Whether the clip started by <see cref="Play"/> is still sounding; one-shots are not counted.</summary>
    public bool IsPlaying => _audio is not null && !_voice.IsNone && _audio.Backend.IsPlaying(_voice);

    private float EffectiveVolume => _mute ? 0f : _volume;

    /// <summary>Starts <see cref="Clip"/> from the beginning, replacing what <see cref="Play"/> started before.</summary>
    public void Play()
    {
        StopVoice();
        if (_audio is null || string.IsNullOrEmpty(Clip)) return;
        _voice = Loop
            ? _audio.Backend.PlayLooped(Clip, Channel, EffectiveVolume, Pitch)
            : _audio.Backend.PlayOneShot(Clip, Channel, EffectiveVolume, Pitch);
    }

    /// <param name="volumeScale">The clip's own loudness, times the source's volume.</param>
    public void PlayOneShot(string clipName, float volumeScale = 1f)
    {
        if (_audio is null) return;
        ForgetFinishedOneShots();
        _oneShots.Add(_audio.Backend.PlayOneShot(clipName, Channel, EffectiveVolume * Math.Clamp(volumeScale, 0f, 1f), Pitch));
    }

    /// <summary>Stops the source's clip and every one-shot it fired.</summary>
    public void Stop()
    {
        StopVoice();
        if (_audio is not null)
            foreach (var voice in _oneShots) _audio.Backend.Stop(voice);
        _oneShots.Clear();
    }

    protected internal override void OnEnabled() => _audio = Runtime.GetSystem<AudioSystem>();

    protected internal override void OnDisabled()
    {
        Stop();
        _audio = null;
    }

    private void StopVoice()
    {
        if (_voice.IsNone) return;
        _audio?.Backend.Stop(_voice);
        _voice = AudioVoice.None;
    }

    private void ApplyVolume()
    {
        if (_audio is null) return;
        var volume = EffectiveVolume;
        if (IsPlaying) _audio.Backend.SetVolume(_voice, volume);
        foreach (var voice in _oneShots)
            if (_audio.Backend.IsPlaying(voice)) _audio.Backend.SetVolume(voice, volume);
    }

    private void ForgetFinishedOneShots()
    {
        for (var i = _oneShots.Count - 1; i >= 0; i--)
            if (!_audio!.Backend.IsPlaying(_oneShots[i])) _oneShots.RemoveAt(i);
    }
}
