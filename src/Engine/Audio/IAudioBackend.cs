namespace Engine.Audio;

/// <summary>Plays clips by name. Volumes are 0..1, pitch 1 is the clip's own speed.</summary>
public interface IAudioBackend
{
    /// <summary>Plays the clip once; overlapping plays of one clip are allowed.</summary>
    AudioVoice PlayOneShot(string clipName, AudioChannel channel, float volume, float pitch);
    /// <summary>Plays the clip over and over until it is stopped.</summary>
    AudioVoice PlayLooped(string clipName, AudioChannel channel, float volume, float pitch);
    void Stop(AudioVoice voice);
    void SetVolume(AudioVoice voice, float volume);
    bool IsPlaying(AudioVoice voice);
    void SetMusicMuted(bool muted);
    void SetSoundMuted(bool muted);
}
