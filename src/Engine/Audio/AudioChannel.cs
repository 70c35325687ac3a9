namespace Engine.Audio;

/// <summary>Which switch silences a voice: the music switch or the sound-effects switch.</summary>
public enum AudioChannel { Sound, Music }
