using Engine.Audio;

namespace Desktop.Audio;

/// <summary>The run's audio output, counting every clip started on its way to the device (or to silence).</summary>
internal sealed class CountingAudioBackend(IAudioBackend output) : IAudioBackend
{
    /// <summary>One-shots and loops started so far.</summary>
    public long ClipsStarted { get; private set; }

    public AudioVoice PlayOneShot(string clipName, AudioChannel channel, float volume, float pitch)
    {
        ClipsStarted++;
        return output.PlayOneShot(clipName, channel, volume, pitch);
    }

    public AudioVoice PlayLooped(string clipName, AudioChannel channel, float volume, float pitch)
    {
        ClipsStarted++;
        return output.PlayLooped(clipName, channel, volume, pitch);
    }

    public void Stop(AudioVoice voice) => output.Stop(voice);
    public void SetVolume(AudioVoice voice, float volume) => output.SetVolume(voice, volume);
    public bool IsPlaying(AudioVoice voice) => output.IsPlaying(voice);
    public void SetMusicMuted(bool muted) => output.SetMusicMuted(muted);
    public void SetSoundMuted(bool muted) => output.SetSoundMuted(muted);
}
