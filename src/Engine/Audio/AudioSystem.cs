using Engine.Core;

namespace Engine.Audio;

/// <summary>The runtime's audio output: audio sources play through its backend, and it holds the music and sound switches.</summary>
public sealed class AudioSystem(IAudioBackend backend) : EngineSystem
{
    private bool _musicMuted;
    private bool _soundMuted;

    public IAudioBackend Backend { get; } = backend;

    public bool MusicMuted
    {
        get => _musicMuted;
        set
        {
            if (_musicMuted == value) return;
            _musicMuted = value;
            Backend.SetMusicMuted(value);
        }
    }

    public bool SoundMuted
    {
        get => _soundMuted;
        set
        {
            if (_soundMuted == value) return;
            _soundMuted = value;
            Backend.SetSoundMuted(value);
        }
    }
}
