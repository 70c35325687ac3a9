namespace Engine.Audio;

/// <summary>
/// Records every command for tests. Every voice, one-shot or looped, plays until it is stopped or the
/// test ends it with <see cref="Finish"/>, so a test controls when a clip is over.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<AudioCall> _calls = new();
    private readonly HashSet<int> _playing = new();
    private int _lastId;

    public IReadOnlyList<AudioCall> Calls => _calls;
    public bool MusicMuted { get; private set; }
    public bool SoundMuted { get; private set; }
    public int PlayingCount => _playing.Count;

    /// <summary>Clip names of every play command, in order.</summary>
    public IEnumerable<string> PlayedClips =>
        _calls.Where(c => c.Kind is AudioCallKind.PlayOneShot or AudioCallKind.PlayLooped).Select(c => c.ClipName!);

    public AudioVoice PlayOneShot(string clipName, AudioChannel channel, float volume, float pitch) =>
        Start(AudioCallKind.PlayOneShot, clipName, channel, volume, pitch);

    public AudioVoice PlayLooped(string clipName, AudioChannel channel, float volume, float pitch) =>
        Start(AudioCallKind.PlayLooped, clipName, channel, volume, pitch);

    public void Stop(AudioVoice voice)
    {
        _calls.Add(new AudioCall(AudioCallKind.Stop, voice));
        _playing.Remove(voice.Id);
    }

    public void SetVolume(AudioVoice voice, float volume) => _calls.Add(new AudioCall(AudioCallKind.SetVolume, voice, Volume: volume));

    public bool IsPlaying(AudioVoice voice) => _playing.Contains(voice.Id);

    public void SetMusicMuted(bool muted)
    {
        MusicMuted = muted;
        _calls.Add(new AudioCall(AudioCallKind.SetMusicMuted, AudioVoice.None, Muted: muted));
    }

    public void SetSoundMuted(bool muted)
    {
        SoundMuted = muted;
        _calls.Add(new AudioCall(AudioCallKind.SetSoundMuted, AudioVoice.None, Muted: muted));
    }

    /// <summary>Ends a voice as if its clip had played out.</summary>
    public void Finish(AudioVoice voice) => _playing.Remove(voice.Id);

    public void ClearCalls() => _calls.Clear();

    private AudioVoice Start(AudioCallKind kind, string clipName, AudioChannel channel, float volume, float pitch)
    {
        var voice = new AudioVoice(++_lastId);
        _playing.Add(voice.Id);
        _calls.Add(new AudioCall(kind, voice, clipName, channel, volume, pitch));
        return voice;
    }
}
