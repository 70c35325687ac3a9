namespace Engine.Audio;

/// <summary>Plays nothing: one-shots end at once, loops run until stopped, so sources report what a listener would expect.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly HashSet<int> _loops = new();
    private int _lastId;

    public AudioVoice PlayOneShot(string clipName, AudioChannel channel, float volume, float pitch) => new(++_lastId);

    public AudioVoice PlayLooped(string clipName, AudioChannel channel, float volume, float pitch)
    {
        var voice = new AudioVoice(++_lastId);
        _loops.Add(voice.Id);
        return voice;
    }

    public void Stop(AudioVoice voice) => _loops.Remove(voice.Id);
    public void SetVolume(AudioVoice voice, float volume) { }
    public bool IsPlaying(AudioVoice voice) => _loops.Contains(voice.Id);
    public void SetMusicMuted(bool muted) { }
    public void SetSoundMuted(bool muted) { }
}
