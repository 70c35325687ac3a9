namespace Engine.Audio;

/// <summary>Handle of one playing clip, issued by a backend; the default value is no voice.</summary>
public readonly record struct AudioVoice(int Id)
{
    public static AudioVoice None => default;
    public bool IsNone => Id == 0;
}
