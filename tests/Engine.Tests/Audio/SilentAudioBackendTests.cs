/*
 * Checks that SilentAudioBackend ends one-shots at once, keeps a loop playing until it is stopped,
 * and gives each sound its own voice.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class SilentAudioBackendTests
{
    [Fact]
    public void One_shots_end_at_once_and_loops_play_until_stopped()
    {
        var backend = new SilentAudioBackend();

        var shot = backend.PlayOneShot("coin", AudioChannel.Sound, 1f, 1f);
        var loop = backend.PlayLooped("music", AudioChannel.Music, 1f, 1f);
        // Must be read before Stop, which ends the loop.
        var wasLooping = backend.IsPlaying(loop);
        backend.Stop(loop);

        Assert.False(backend.IsPlaying(shot));
        Assert.True(wasLooping);
        Assert.False(backend.IsPlaying(loop));
        Assert.NotEqual(shot, loop);
    }
}
