namespace _NadrelCore.Scripts.Managers;

/// <summary>A clip of the audio manager's tables: the name the audio output knows it by, and how loud it is mixed.</summary>
public sealed record SoundClip(string Name, float Volume = 1f);
