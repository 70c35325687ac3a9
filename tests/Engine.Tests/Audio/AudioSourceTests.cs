/*
 * Checks what AudioSource and AudioSystem ask of an audio backend. The constructor adds an
 * AudioSystem over a RecordingAudioBackend to the world, and CreateSource places sources in its
 * scene. Tests then act on a source or on the system and compare the recorded calls, their order
 * and their voices. xUnit builds a new instance for each test, so voices count from 1 every time.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Tests.Core;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    private readonly RecordingAudioBackend _backend = new();
    private readonly TestWorld _world = new();

    public AudioSourceTests() => _world.Runtime.AddSystem(new AudioSystem(_backend));

    /// <summary>
    /// The setup runs before the source joins the scene, so it enters already configured.
    /// </summary>
    private AudioSource CreateSource(Action<AudioSource>? setup = null)
    {
        var source = new AudioSource();
        setup?.Invoke(source);
        _world.Scene.Create("Speaker").AddComponent(source);
        return source;
    }

    [Fact]
    public void Play_and_one_shots_reach_the_backend_with_clip_channel_volume_and_pitch()
    {
        var music = CreateSource(s =>
        {
            s.Clip = "music";
            s.Channel = AudioChannel.Music;
            s.Loop = true;
            s.Volume = 0.5f;
        });
        var effects = CreateSource(s => s.Pitch = 1.05f);

        music.Play();
        effects.PlayOneShot("coin");
        effects.PlayOneShot("coin");

        // Voices are numbered in call order across both sources. Each one-shot gets a voice of its
        // own and takes the pitch of its source.
        Assert.Equal(
        [
            new AudioCall(AudioCallKind.PlayLooped, new AudioVoice(1), "music", AudioChannel.Music, 0.5f, 1f),
            new AudioCall(AudioCallKind.PlayOneShot, new AudioVoice(2), "coin", AudioChannel.Sound, 1f, 1.05f),
            new AudioCall(AudioCallKind.PlayOneShot, new AudioVoice(3), "coin", AudioChannel.Sound, 1f, 1.05f),
        ], _backend.Calls);
        Assert.True(music.IsPlaying);
        // IsPlaying follows the clip started by Play; running one-shots do not count.
        Assert.False(effects.IsPlaying);
    }

    [Fact]
    public void A_muted_source_keeps_playing_silently_and_repeated_mute_writes_send_nothing()
    {
        var loop = CreateSource(s =>
        {
            s.Clip = "saw";
            s.Loop = true;
            s.Volume = 0.8f;
            s.Mute = true;
        });
        loop.Play();
        _backend.ClearCalls();

        // Only the first of these writes changes anything, so the three frames send one SetVolume
        // back to 0.8. Muting again sends volume 0 and leaves the voice running, which is why the
        // source still counts as playing.
        for (var frame = 0; frame < 3; frame++) loop.Mute = false;
        loop.Mute = true;

        Assert.True(loop.IsPlaying);
        Assert.Equal(
        [
            new AudioCall(AudioCallKind.SetVolume, new AudioVoice(1), Volume: 0.8f),
            new AudioCall(AudioCallKind.SetVolume, new AudioVoice(1), Volume: 0f),
        ], _backend.Calls);
    }

    [Fact]
    public void Play_restarts_the_clip_and_stop_silences_it_with_every_one_shot()
    {
        var source = CreateSource(s => s.Clip = "whoosh");
        source.Play();
        source.Play();
        source.PlayOneShot("pop");

        source.Stop();

        Assert.Equal(0, _backend.PlayingCount);
        // A clip that does not loop is sent as PlayOneShot. The second Play stops the first voice
        // before starting its own, then comes the pop, and Stop ends the two voices still running.
        Assert.Equal([AudioCallKind.PlayOneShot, AudioCallKind.Stop, AudioCallKind.PlayOneShot, AudioCallKind.PlayOneShot, AudioCallKind.Stop, AudioCallKind.Stop],
            _backend.Calls.Select(c => c.Kind));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_clip_that_plays_out_is_no_longer_playing()
    {
        var source = CreateSource(s => s.Clip = "success");
        source.Play();
        Assert.True(source.IsPlaying);

        // The backend ends the voice by itself, with no call on the source, so IsPlaying has to
        // reflect the voice and not just the last Play.
        _backend.Finish(_backend.Calls[0].Voice);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_sounds()
    {
        var source = CreateSource(s =>
        {
            s.Clip = "music";
            s.Loop = true;
        });
        source.Play();
        source.PlayOneShot("splash");

        // Both the loop and the one-shot must end, though no one calls Stop on the source.
        source.SceneObject.SetActive(false);

        Assert.Equal(0, _backend.PlayingCount);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Without_a_clip_or_an_audio_system_nothing_plays()
    {
        var noClip = CreateSource();
        noClip.Play();

        // This world has no AudioSystem, so the calls have nowhere to go and must pass without
        // throwing.
        var world = new TestWorld();
        var orphan = world.Scene.Create("Orphan").AddComponent(new AudioSource { Clip = "click" });
        orphan.Play();
        orphan.PlayOneShot("click");

        Assert.Empty(_backend.Calls);
        Assert.False(orphan.IsPlaying);
    }

    [Fact]
    public void Mute_switches_reach_the_backend_only_when_they_change()
    {
        var audio = _world.Runtime.RequireSystem<AudioSystem>();

        audio.MusicMuted = true;
        audio.MusicMuted = true;
        audio.SoundMuted = true;
        audio.MusicMuted = false;

        // Four writes give three calls, because the repeated music mute changes nothing. Music and
        // sound keep separate switches.
        Assert.Equal([(AudioCallKind.SetMusicMuted, true), (AudioCallKind.SetSoundMuted, true), (AudioCallKind.SetMusicMuted, false)],
            _backend.Calls.Select(c => (c.Kind, c.Muted)));
        Assert.False(_backend.MusicMuted);
        Assert.True(_backend.SoundMuted);
    }

    [Fact]
    public void Sounds_requested_every_frame_allocate_nothing_once_warm()
    {
        var world = new TestWorld();
        // A backend that records its calls would allocate by itself and spoil the measurement.
        world.Runtime.AddSystem(new AudioSystem(new SilentAudioBackend()));
        var source = world.Scene.Create("Continuous").AddComponent(new AudioSource { Clip = "saw", Loop = true });
        source.Play();
        void Frame(int i)
        {
            // Alternates so that every frame is a real mute change and not a skipped repeat.
            source.Mute = i % 2 == 0;
            source.PlayOneShot("pop");
            _ = source.IsPlaying;
        }
        // Lets buffers grow and one-time work finish before counting starts.
        for (var i = 0; i < 10; i++) Frame(i);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) Frame(i);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
