using Content.Audio;

namespace Desktop.Audio;

/// <summary>
/// Makes every clip the game plays, in code, as mono samples in [-1, 1] at <see cref="Tone.SampleRate"/>:
/// the game ships no sound files. Short effects peak well below full scale and the music lower still,
/// so overlapping plays rarely clip.
/// </summary>
internal static class ClipSynthesizer
{
    public static float[] Synthesize(string clipName) => clipName switch
    {
        GameClips.CollectMoney => Coin(),
        GameClips.CollectWood => Pop(),
        GameClips.SpendWood or GameClips.BuildRise => Whoosh(),
        GameClips.Saw => Saw(),
        GameClips.Splash => Splash(),
        GameClips.SpendMoney or GameClips.UiClick => Click(),
        GameClips.Expand => Arpeggio([72, 76, 79, 84], 0.09f),
        GameClips.UpgradeBuilding => Arpeggio([67, 71, 74, 79, 83], 0.07f),
        GameClips.Upgrade => Arpeggio([79, 84], 0.08f),
        GameClips.Fail => Fail(),
        GameClips.CampTune => MusicLoop.Synthesize(),
        _ => throw new ArgumentException($"No clip named '{clipName}'.", nameof(clipName)),
    };

    /// <summary>Two bright bell notes a fourth apart, the second ringing on.</summary>
    private static float[] Coin()
    {
        var buffer = Tone.Buffer(0.55f);
        Tone.AddBell(buffer, 0f, Tone.MidiToHertz(83), 0.55f, 0.06f);
        Tone.AddBell(buffer, 0.07f, Tone.MidiToHertz(88), 0.8f, 0.13f);
        return Tone.Normalize(Tone.FadeOut(buffer, 0.05f), 0.7f);
    }

    /// <summary>A quick upward chirp.</summary>
    private static float[] Pop()
    {
        var buffer = Tone.Buffer(0.1f);
        var phase = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = Tone.Seconds(i);
            var hertz = 380f * MathF.Pow(2.4f, MathF.Min(1f, t / 0.06f));
            phase += MathF.Tau * hertz / Tone.SampleRate;
            var envelope = MathF.Min(1f, t / 0.003f) * MathF.Exp(-t / 0.025f);
            buffer[i] = envelope * (MathF.Sin(phase) + 0.2f * MathF.Sin(2f * phase));
        }
        return Tone.Normalize(Tone.FadeOut(buffer, 0.01f), 0.6f);
    }

    /// <summary>Noise through a band-pass whose centre sweeps up and back down, swelling and fading with it.</summary>
    private static float[] Whoosh()
    {
        var buffer = Tone.Buffer(0.5f);
        var noise = new NoiseSource(0x5EED1);
        float low = 0f, band = 0f;
        const float damping = 0.9f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var progress = i / (float)buffer.Length;
            var swell = MathF.Sin(MathF.PI * progress);
            var centre = 300f + 2200f * swell * swell;
            var f = 2f * MathF.Sin(MathF.PI * centre / Tone.SampleRate);
            var high = noise.Next() - low - damping * band;
            band += f * high;
            low += f * band;
            buffer[i] = band * MathF.Pow(swell, 1.5f);
        }
        return Tone.Normalize(buffer, 0.55f);
    }

    /// <summary>A low sawtooth buzz with a gritty noise edge, pulsing with three saw strokes.</summary>
    private static float[] Saw()
    {
        var buffer = Tone.Buffer(0.6f);
        var noise = new NoiseSource(0xA55);
        var smooth = Tone.LowPassCoefficient(2400f);
        var grit = Tone.LowPassCoefficient(4000f);
        float filtered = 0f, rasp = 0f, phaseA = 0f, phaseB = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = Tone.Seconds(i);
            phaseA = (phaseA + 96f / Tone.SampleRate) % 1f;
            phaseB = (phaseB + 143.5f / Tone.SampleRate) % 1f;
            var buzz = (phaseA * 2f - 1f) + 0.6f * (phaseB * 2f - 1f);
            rasp += grit * (noise.Next() - rasp);
            var strokes = MathF.Sqrt(MathF.Abs(MathF.Sin(MathF.Tau * 2.5f * t)));
            filtered += smooth * (buzz * 0.7f + rasp * 1.6f - filtered);
            buffer[i] = filtered * strokes;
        }
        return Tone.Normalize(Tone.FadeOut(buffer, 0.06f), 0.5f);
    }

    /// <summary>A burst of noise whose brightness and level fall away, with a few droplets on top.</summary>
    private static float[] Splash()
    {
        var buffer = Tone.Buffer(0.7f);
        var noise = new NoiseSource(0x5A1A5);
        var filtered = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = Tone.Seconds(i);
            var cutoff = 500f + 5500f * MathF.Exp(-t / 0.12f);
            filtered += Tone.LowPassCoefficient(cutoff) * (noise.Next() - filtered);
            buffer[i] = filtered * MathF.Min(1f, t / 0.005f) * MathF.Exp(-t / 0.16f);
        }
        AddDroplet(buffer, 0.09f, 0.3f);
        AddDroplet(buffer, 0.17f, 0.22f);
        AddDroplet(buffer, 0.28f, 0.15f);
        return Tone.Normalize(Tone.FadeOut(buffer, 0.05f), 0.6f);
    }

    private static void AddDroplet(float[] buffer, float startSeconds, float amplitude)
    {
        var start = (int)(startSeconds * Tone.SampleRate);
        var phase = 0f;
        for (var i = 0; start + i < buffer.Length && i < Tone.SampleRate / 20; i++)
        {
            var t = Tone.Seconds(i);
            phase += MathF.Tau * (900f + 9000f * t) / Tone.SampleRate;
            buffer[start + i] += amplitude * MathF.Exp(-t / 0.012f) * MathF.Sin(phase);
        }
    }

    /// <summary>A tiny, high tick.</summary>
    private static float[] Click()
    {
        var buffer = Tone.Buffer(0.03f);
        var noise = new NoiseSource(0xC11C);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = Tone.Seconds(i);
            var tick = MathF.Sin(MathF.Tau * 2600f * t) * MathF.Exp(-t / 0.004f);
            buffer[i] = tick + 0.5f * noise.Next() * MathF.Exp(-t / 0.0008f);
        }
        return Tone.Normalize(Tone.FadeOut(buffer, 0.005f), 0.5f);
    }

    /// <summary>Rising chimes, one every <paramref name="stepSeconds"/>, the top one held: a zone opening, an upgrade.</summary>
    private static float[] Arpeggio(int[] notes, float stepSeconds)
    {
        var buffer = Tone.Buffer(0.8f + notes.Length * stepSeconds);
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            Tone.AddBell(buffer, i * stepSeconds, Tone.MidiToHertz(notes[i]), last ? 0.9f : 0.6f, last ? 0.28f : 0.14f);
        }
        return Tone.Normalize(Tone.FadeOut(buffer, 0.08f), 0.7f);
    }

    /// <summary>Two soft, hollow notes stepping down a major third.</summary>
    private static float[] Fail()
    {
        var buffer = Tone.Buffer(0.7f);
        AddHollowNote(buffer, 0f, 0.2f, Tone.MidiToHertz(64));
        AddHollowNote(buffer, 0.21f, 0.42f, Tone.MidiToHertz(60));
        return Tone.Normalize(buffer, 0.6f);
    }

    /// <summary>Odd harmonics only (a rounded square wave) with a slight droop in pitch, eased in and out.</summary>
    private static void AddHollowNote(float[] buffer, float startSeconds, float lengthSeconds, float hertz)
    {
        var start = (int)(startSeconds * Tone.SampleRate);
        var length = (int)(lengthSeconds * Tone.SampleRate);
        var phase = 0f;
        for (var i = 0; i < length && start + i < buffer.Length; i++)
        {
            var t = Tone.Seconds(i);
            phase += MathF.Tau * hertz * (1f - 0.02f * t / lengthSeconds) / Tone.SampleRate;
            var envelope = MathF.Min(1f, t / 0.01f) * MathF.Min(1f, (lengthSeconds - t) / 0.08f);
            var wave = MathF.Sin(phase) + MathF.Sin(3f * phase) / 3f + MathF.Sin(5f * phase) / 5f * 0.5f;
            buffer[start + i] += envelope * wave;
        }
    }
}
