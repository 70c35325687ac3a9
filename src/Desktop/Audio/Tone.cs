namespace Desktop.Audio;

/// <summary>The few building blocks the clips are made of: tones added into a buffer, noise, filters and a final level.</summary>
internal static class Tone
{
    public const int SampleRate = 44100;

    public static float[] Buffer(float seconds) => new float[(int)MathF.Round(seconds * SampleRate)];

    public static float Seconds(int sample) => sample / (float)SampleRate;

    public static float MidiToHertz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>
    /// Adds a struck, bell-like tone: the fundamental with two quicker-fading overtones, a 3 ms attack and
    /// an exponential decay. With <paramref name="wrap"/> the tail runs on from the start of the buffer,
    /// so a loop's last notes ring into its first bar.
    /// </summary>
    public static void AddBell(float[] buffer, float startSeconds, float hertz, float amplitude, float decaySeconds, bool wrap = false)
    {
        var start = (int)(startSeconds * SampleRate);
        var length = (int)(decaySeconds * 6f * SampleRate);
        const float attack = 0.003f;
        for (var i = 0; i < length; i++)
        {
            var index = start + i;
            if (index >= buffer.Length)
            {
                if (!wrap) break;
                index %= buffer.Length;
            }
            var t = Seconds(i);
            var envelope = MathF.Min(1f, t / attack) * MathF.Exp(-t / decaySeconds);
            var phase = MathF.Tau * hertz * t;
            var partials = MathF.Sin(phase)
                           + 0.35f * MathF.Sin(2f * phase) * MathF.Exp(-t / (decaySeconds * 0.4f))
                           + 0.12f * MathF.Sin(3f * phase) * MathF.Exp(-t / (decaySeconds * 0.25f));
            buffer[index] += amplitude * envelope * partials;
        }
    }

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] buffer, float peak)
    {
        var loudest = 0f;
        foreach (var s in buffer) loudest = MathF.Max(loudest, MathF.Abs(s));
        if (loudest <= 0f) return buffer;
        var gain = peak / loudest;
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= gain;
        return buffer;
    }

    /// <summary>Fades the last <paramref name="seconds"/> out, so a clip never ends on a click.</summary>
    public static float[] FadeOut(float[] buffer, float seconds)
    {
        var length = Math.Min(buffer.Length, (int)(seconds * SampleRate));
        for (var i = 0; i < length; i++) buffer[buffer.Length - 1 - i] *= i / (float)length;
        return buffer;
    }

    /// <summary>A one-pole low-pass coefficient for the cut-off.</summary>
    public static float LowPassCoefficient(float hertz) => 1f - MathF.Exp(-MathF.Tau * hertz / SampleRate);
}
