/*
 * Checks AudioManager against a recording backend that keeps each call and plays nothing aloud.
 * The constructor builds a scene with one manager, four child sources and a small clip list; tests
 * then play sounds, flip switches or step time, and read either the recorded calls or the state of
 * the sources. Music is expected to survive being silenced, whether by a switch or by an
 * advertisement.
 */
using _NadrelCore.Scripts.Managers;
using Engine.Audio;
using Engine.Core;
using Game.Tests.Support;

namespace Game.Tests.Audio;

public sealed class AudioManagerTests : GameTestBase
{
    private readonly RecordingAudioBackend _output = new();
    private readonly AudioManager _audio;
    private readonly SceneObject _root;

    public AudioManagerTests()
    {
        Runtime.AddSystem(new AudioSystem(_output));
        Runtime.RegisterScene("Audio", _ => { });
        var scene = Runtime.LoadSceneNow("Audio");
        // Must be set before the manager is built, because Source attaches each new child to this
        // object.
        _root = scene.Create("AudioManager");
        // Two clips are named SFX_Saw, with volumes 0.3 and 0.9, so the recorded volume tells
        // which was chosen.
        _audio = _root.AddComponent(new AudioManager
        {
            sfxAudioSource = Source("Effects"),
            soundTrackAudioSource = Source("Music", loop: true),
            uiAudioSource = Source("Interface"),
            continuousAudioSourceSample = Source("Continuous"),
            sFXClipList = [new SoundClip("SFX_Saw", 0.3f), new SoundClip("SFX_Collect_Wood", 0.6f), new SoundClip("SFX_Saw", 0.9f)],
            soundTrackClipList = [new SoundClip("Music_Camp", 0.5f)],
        });
        _audio.AssignLoopingClipToSource(_audio.continuousAudioSourceSample!, "SFX_Saw");
        Step();
    }

    private AudioSource Source(string name, bool loop = false)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(_root.Transform, keepWorldPose: false);
        return child.AddComponent(new AudioSource { Loop = loop });
    }

    /// <summary>
    /// Looks at starts only, both one-shot and looped, and throws when none has been recorded.
    /// </summary>
    private AudioCall LastPlay => _output.Calls.Last(c => c.Kind is AudioCallKind.PlayOneShot or AudioCallKind.PlayLooped);

    [Fact]
    public void Of_two_clips_with_one_name_the_first_is_played()
    {
        _audio.PlaySfxAudio("SFX_Saw", changePitch: false);

        Assert.Equal(("SFX_Saw", 0.3f, 1f), (LastPlay.ClipName, LastPlay.Volume, LastPlay.Pitch));
    }

    [Fact]
    public void A_varied_pitch_stays_within_five_percent()
    {
        for (var i = 0; i < 20; i++) _audio.PlaySfxAudio("SFX_Collect_Wood", changePitch: true);

        var pitches = _output.Calls.Where(c => c.Kind == AudioCallKind.PlayOneShot).Select(c => c.Pitch).ToList();
        Assert.All(pitches, p => Assert.InRange(p, 0.95f, 1.05f));
        // Demands at least two different pitches in 20 plays, as a constant pitch of 1 would also
        // pass the range check.
        Assert.True(pitches.Distinct().Count() > 1);
    }

    [Fact]
    public void With_sound_off_a_missing_name_raises_nothing_and_nothing_plays()
    {
        var started = 0;
        _audio.OnSfxAudioClipStarted += (_, _) => started++;
        _audio.DisableAudio = true;

        // The same missing name throws when sound is on, so the switch has to be checked before
        // the clip is looked up.
        _audio.PlaySfxAudio("SFX_Nothing", changePitch: false);
        _audio.PlaySfxAudio("SFX_Saw", changePitch: false);
        _audio.PlaySoundTrackAudio("Music_Camp");

        Assert.Equal(0, started);
        Assert.Empty(_output.PlayedClips);
    }

    [Fact]
    public void With_sound_on_a_missing_name_raises_the_started_event_before_failing()
    {
        var started = 0;
        _audio.OnSfxAudioClipStarted += (_, _) => started++;

        var error = Assert.Throws<ArgumentNullException>(() => _audio.PlaySfxAudio("SFX_Nothing", changePitch: false));

        // Listeners are told of a start even though the lookup then fails and nothing is played.
        Assert.Equal(1, started);
        // Compares only the beginning, since an argument exception can append the parameter name
        // to its message.
        Assert.StartsWith(AudioManager.MissingClipMessage, error.Message);
    }

    [Fact]
    public void An_advertisement_silences_everything_and_gives_back_the_switch_it_found()
    {
        _audio.PlaySoundTrackAudio("Music_Camp");
        _audio.OnAdStart();
        var musicDuringAd = _audio.soundTrackAudioSource!.IsPlaying;
        _audio.PlaySfxAudio("SFX_Saw", changePitch: false);
        // Counted before the advertisement ends, because resuming the music can add a start. The
        // single play is the music from before it.
        var playsDuringAd = _output.PlayedClips.Count();
        _audio.OnAdEnd();

        Assert.False(musicDuringAd);
        Assert.Equal(1, playsDuringAd);
        Assert.False(_audio.DisableAudio);
        Assert.True(_audio.soundTrackAudioSource.IsPlaying);
    }

    [Fact]
    public void An_advertisement_that_starts_while_sound_is_off_leaves_it_off()
    {
        _audio.DisableAudio = true;

        _audio.OnAdStart();
        _audio.OnAdEnd();

        // The end of an advertisement restores the earlier value; simply switching sound on would
        // fail here.
        Assert.True(_audio.DisableAudio);
    }

    [Fact]
    public void The_music_switch_stops_the_music_and_switching_it_back_on_resumes_it()
    {
        _audio.PlaySoundTrackAudio("Music_Camp");

        _audio.DisableMusic = true;
        var playingWhileOff = _audio.soundTrackAudioSource!.IsPlaying;
        _audio.PlaySfxAudio("SFX_Saw", changePitch: false);
        _audio.DisableMusic = false;

        Assert.False(playingWhileOff);
        Assert.True(_audio.soundTrackAudioSource.IsPlaying);
        // Resuming shows up as a second start of Music_Camp, and the effect between them shows
        // that the music switch leaves effects alone.
        Assert.Equal(["Music_Camp", "SFX_Saw", "Music_Camp"], _output.PlayedClips);
    }

    [Fact]
    public void Sound_switched_back_on_brings_back_the_music_it_stopped()
    {
        _audio.DisableAudio = true;
        // Asked for while sound is off, so nothing starts yet, but the request is remembered and
        // honoured once sound returns.
        _audio.PlaySoundTrackAudio("Music_Camp");

        _audio.DisableAudio = false;

        Assert.True(_audio.soundTrackAudioSource!.IsPlaying);
    }

    [Fact]
    public void The_continuous_sound_sounds_while_requested_and_falls_silent_a_fifth_of_a_second_after_the_last_request()
    {
        for (var i = 0; i < 60; i++)
        {
            _audio.PlayContinuousSound();
            Step();
        }
        var audibleWhileRequested = _audio.IsContinuousSoundAudible;
        // With a step of a sixtieth of a second, 6 steps are 0.1 seconds, inside the fifth of a
        // second. The 12 that follow bring it to 0.3, past it.
        Step(6);
        var audibleJustAfter = _audio.IsContinuousSoundAudible;
        Step(12);

        Assert.True(audibleWhileRequested);
        Assert.True(audibleJustAfter);
        Assert.False(_audio.IsContinuousSoundAudible);
        // Sixty requests in a row keep one loop going; none of them restarts it.
        Assert.Single(_output.Calls, c => c.Kind == AudioCallKind.PlayLooped);
    }

    [Fact]
    public void The_continuous_sound_still_stops_after_the_manager_was_switched_off_and_on_while_it_sounded()
    {
        _audio.PlayContinuousSound();
        Step(2);
        // Switches the manager off in the middle of the sound, before the silence timeout has
        // passed. The request after it is switched on again must still lead to a stop.
        _root.SetActive(false);
        _root.SetActive(true);

        _audio.PlayContinuousSound();
        Step(30);

        Assert.False(_audio.IsContinuousSoundAudible);
    }

    [Fact]
    public void Destroying_the_continuous_source_ends_its_loop_and_later_requests_do_nothing()
    {
        _audio.PlayContinuousSound();
        Step();

        Runtime.Destroy(_audio.continuousAudioSourceSample!.SceneObject);
        Step();
        _audio.PlayContinuousSound();
        Step(30);

        Assert.Equal(0, _output.PlayingCount);
        // The one looped start is from before the destruction, so the later request started
        // nothing, and the empty error list shows it also failed quietly.
        Assert.Single(_output.Calls, c => c.Kind == AudioCallKind.PlayLooped);
        Assert.Empty(Errors);
    }
}
