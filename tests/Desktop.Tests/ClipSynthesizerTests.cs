/*
 * Checks the sounds that ClipSynthesizer builds from a clip name as float samples, and their
 * packing into 16-bit WAV data by Pcm16. Length, peak and loudness are held to ranges rather than
 * exact waveforms, so a sound can be retuned within them. The camp tune has rules of its own
 * because it loops, while the effects must fade out. Rms supplies the loudness figure for the
 * tests that need one.
 */
using Desktop.Audio;
using Content.Audio;

namespace Desktop.Tests;

public sealed class ClipSynthesizerTests
{
    /// <summary>
    /// A clip added to GameClips.All joins the theories fed from here by itself, but its length
    /// range has to be added by hand below.
    /// </summary>
    public static TheoryData<string> Clips => new(GameClips.All);

    [Theory]
    [InlineData(GameClips.CollectMoney, 0.3f, 0.8f)]
    [InlineData(GameClips.CollectWood, 0.05f, 0.2f)]
    [InlineData(GameClips.SpendWood, 0.3f, 0.8f)]
    [InlineData(GameClips.Saw, 0.3f, 1f)]
    [InlineData(GameClips.Splash, 0.4f, 1f)]
    [InlineData(GameClips.SpendMoney, 0.01f, 0.06f)]
    [InlineData(GameClips.Expand, 0.6f, 1.5f)]
    [InlineData(GameClips.UpgradeBuilding, 0.6f, 1.5f)]
    [InlineData(GameClips.Upgrade, 0.6f, 1.5f)]
    [InlineData(GameClips.Fail, 0.4f, 1f)]
    [InlineData(GameClips.CampTune, 8f, 40f)]
    public void Each_clip_lasts_as_long_as_its_kind_of_sound(string clip, float shortestSeconds, float longestSeconds)
    {
        // Dividing the sample count by the rate gives seconds only because a clip holds one sample
        // per instant, a single channel.
        var seconds = ClipSynthesizer.Synthesize(clip).Length / (float)Tone.SampleRate;

        Assert.InRange(seconds, shortestSeconds, longestSeconds);
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void No_clip_clips(string clip)
    {
        var samples = ClipSynthesizer.Synthesize(clip);

        Assert.All(samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f, $"sample {s}"));
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_clearly_audible(string clip)
    {
        var samples = ClipSynthesizer.Synthesize(clip);

        Assert.True(Rms(samples) > 0.02f, $"rms {Rms(samples)}");
        Assert.True(samples.Max(MathF.Abs) > 0.2f);
    }

    /// <summary>
    /// The two arrays are compared sample by sample with no tolerance, so noise drawn from an
    /// unseeded random source would fail here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Clips))]
    public void Clips_come_out_the_same_on_every_start(string clip) =>
        Assert.Equal(ClipSynthesizer.Synthesize(clip), ClipSynthesizer.Synthesize(clip));

    [Fact]
    public void Effects_end_in_silence_so_they_never_stop_on_a_click()
    {
        foreach (var clip in GameClips.All.Where(c => c != GameClips.CampTune))
        {
            var samples = ClipSynthesizer.Synthesize(clip);
            Assert.True(MathF.Abs(samples[^1]) < 0.01f, $"{clip} ends at {samples[^1]}");
        }
    }

    [Fact]
    public void The_music_loops_without_a_seam_and_stays_quiet()
    {
        var music = ClipSynthesizer.Synthesize(GameClips.CampTune);
        var largestStep = 0f;
        for (var i = 1; i < music.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(music[i] - music[i - 1]));

        // The wrap from last sample to first is heard as one more step, so it may be as large as
        // the steepest step inside the tune, but no larger.
        Assert.True(MathF.Abs(music[0] - music[^1]) <= largestStep, "the jump from the end back to the start is larger than any step inside");
        Assert.True(music.Max(MathF.Abs) <= 0.35f);
        Assert.True(Rms(music) < Rms(ClipSynthesizer.Synthesize(GameClips.CollectMoney)));
    }

    [Fact]
    public void Every_half_second_of_the_music_sounds()
    {
        var music = ClipSynthesizer.Synthesize(GameClips.CampTune);
        var window = Tone.SampleRate / 2;
        // A remainder shorter than half a second at the end of the tune is not measured.
        for (var start = 0; start + window <= music.Length; start += window)
            Assert.True(Rms(music.AsSpan(start, window)) > 0.01f, $"silence at {start / (float)Tone.SampleRate:F1} s");
    }

    [Fact]
    public void An_unknown_clip_is_refused() => Assert.Throws<ArgumentException>(() => ClipSynthesizer.Synthesize("fanfare"));

    [Fact]
    public void Samples_become_full_scale_pcm_in_a_wav_image()
    {
        var pcm = Pcm16.FromSamples([0f, 1f, -1f, 2f, 0.5f]);
        var wav = Pcm16.ToWav(pcm, Tone.SampleRate);

        // 2 is clamped to full scale, -1 gives -32767 rather than -32768, and 0.5 × 32767 =
        // 16383.5 rounds to 16384.
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, 16384 }, pcm);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BitConverter.ToInt32(wav, 4));
        Assert.Equal(Tone.SampleRate, BitConverter.ToInt32(wav, 24));
        Assert.Equal(pcm.Length * 2, BitConverter.ToInt32(wav, 40));
        // Samples start at byte 44 and take two bytes each, so byte 46 holds the second one, the
        // full-scale 1.
        Assert.Equal(32767, BitConverter.ToInt16(wav, 46));
    }

    private static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0d;
        foreach (var s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }
}
