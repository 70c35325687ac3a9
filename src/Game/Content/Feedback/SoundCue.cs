using Engine.Audio;

namespace Content.Feedback;

/// <summary>One of the game's sound moments: a clip, how loud, and how far its pitch may wander so repeats do not drone.</summary>
public readonly record struct SoundCue(string Clip, float Volume, float PitchJitter = 0f)
{
    /// <summary>Plays the clip once on the sound channel; nothing without an audio system.</summary>
    public void Play(AudioSystem? audio, Random random)
    {
        if (audio is null) return;
        var pitch = PitchJitter <= 0f ? 1f : 1f + PitchJitter * (2f * random.NextSingle() - 1f);
        audio.Backend.PlayOneShot(Clip, AudioChannel.Sound, Volume, pitch);
    }
}
