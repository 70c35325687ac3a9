using _NadrelCore.Scripts.Managers;

namespace _Game.Scripts.Managers.EventBinding;

/// <summary>The audio manager's clip-started events; the game has nothing to do when a clip starts, so its handlers are empty.</summary>
public sealed class AudioManagerEventBinding : IGameManagerEventBinder
{
    public void Bind(object state)
    {
        if (state is not GameManager { AudioManager: { } audio }) return;
        audio.OnSfxAudioClipStarted += (_, _) => { };
        audio.OnSoundTrackAudioClipStarted += (_, _) => { };
        audio.OnUIAudioClipStarted += (_, _) => { };
    }
}
