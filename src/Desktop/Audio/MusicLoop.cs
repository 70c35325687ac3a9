namespace Desktop.Audio;

/// <summary>
/// The background music: eight slow bars of soft chord pads, a round bass and a chiming pentatonic tune
/// over them. Everything is mixed round the loop point, so the notes of the last bar ring on into the
/// first and the loop has no seam. Kept quiet, since it plays for as long as the game runs.
/// </summary>
internal static class MusicLoop
{
    private const float BeatsPerMinute = 90f;
    private const int BeatsPerBar = 4;
    private const float Peak = 0.3f;
    private const float BeatSeconds = 60f / BeatsPerMinute;
    private const float BarSeconds = BeatSeconds * BeatsPerBar;

    // C, Am, F, G, C, Am, Dm, G: each chord as MIDI notes, the bass root first.
    private static readonly int[][] Chords =
    [
        [48, 60, 64, 67], [45, 60, 64, 69], [41, 60, 65, 69], [43, 59, 62, 67],
        [48, 60, 64, 67], [45, 60, 64, 69], [50, 62, 65, 69], [43, 59, 62, 67],
    ];

    // (bar, beat, MIDI note) of the tune.
    private static readonly (int Bar, float Beat, int Note)[] Tune =
    [
        (0, 0f, 76), (0, 1f, 79), (0, 2f, 84), (0, 3.5f, 79),
        (1, 0f, 81), (1, 1.5f, 79), (1, 2f, 76),
        (2, 0f, 81), (2, 1f, 84), (2, 2f, 81), (2, 3f, 79),
        (3, 0f, 79), (3, 2f, 74),
        (4, 0f, 76), (4, 1f, 79), (4, 2f, 86), (4, 3f, 84),
        (5, 0f, 81), (5, 2f, 76), (5, 3f, 79),
        (6, 0f, 77), (6, 1f, 81), (6, 2f, 86), (6, 3f, 84),
        (7, 0f, 83), (7, 1.5f, 81), (7, 2f, 79),
    ];

    public static float LengthSeconds => Chords.Length * BarSeconds;

    public static float[] Synthesize()
    {
        var buffer = Tone.Buffer(LengthSeconds);
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var chord = Chords[bar];
            var barStart = bar * BarSeconds;
            for (var voice = 1; voice < chord.Length; voice++) AddPad(buffer, barStart, Tone.MidiToHertz(chord[voice]));
            var root = Tone.MidiToHertz(chord[0]);
            Tone.AddBell(buffer, barStart, root, 0.5f, 0.45f, wrap: true);
            Tone.AddBell(buffer, barStart + 2f * BeatSeconds, root, 0.35f, 0.35f, wrap: true);
        }
        foreach (var (bar, beat, note) in Tune)
            Tone.AddBell(buffer, bar * BarSeconds + beat * BeatSeconds, Tone.MidiToHertz(note), 0.32f, 0.32f, wrap: true);
        Soften(buffer);
        return Tone.Normalize(buffer, Peak);
    }

    /// <summary>One pad voice held for a bar: two slightly detuned sines that swell in and fade out into the next bar.</summary>
    private static void AddPad(float[] buffer, float startSeconds, float hertz)
    {
        const float attack = 0.7f;
        const float release = 0.9f;
        const float amplitude = 0.13f;
        var start = (int)(startSeconds * Tone.SampleRate);
        var length = (int)((BarSeconds + release) * Tone.SampleRate);
        for (var i = 0; i < length; i++)
        {
            var t = Tone.Seconds(i);
            var rise = MathF.Min(1f, t / attack);
            var fall = t <= BarSeconds ? 1f : 1f - (t - BarSeconds) / release;
            var envelope = rise * rise * (3f - 2f * rise) * fall;
            var phase = MathF.Tau * hertz * t;
            var wave = MathF.Sin(phase * 1.0015f) + MathF.Sin(phase * 0.9985f) + 0.15f * MathF.Sin(2f * phase);
            buffer[(start + i) % buffer.Length] += amplitude * envelope * wave;
        }
    }

    /// <summary>A gentle low-pass run twice round the loop, so its state at the seam is the steady one.</summary>
    private static void Soften(float[] buffer)
    {
        var coefficient = Tone.LowPassCoefficient(3500f);
        var state = 0f;
        for (var i = 0; i < buffer.Length; i++) state += coefficient * (buffer[i] - state);
        for (var i = 0; i < buffer.Length; i++)
        {
            state += coefficient * (buffer[i] - state);
            buffer[i] = state;
        }
    }
}
