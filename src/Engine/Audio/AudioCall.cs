namespace Engine.Audio;

/// <summary>One command a <see cref="RecordingAudioBackend"/> received; fields a command does not use keep their defaults.</summary>
public readonly record struct AudioCall(
    AudioCallKind Kind,
    AudioVoice Voice,
    string? ClipName = null,
    AudioChannel Channel = AudioChannel.Sound,
    float Volume = 0f,
    float Pitch = 0f,
    bool Muted = false);
