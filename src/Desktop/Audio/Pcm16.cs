/*
 * Turns float samples into 16-bit integers and can wrap those in a WAV image held in memory. The
 * two steps are separate: ToWav takes the output of FromSamples, plus the sample rate, which the
 * samples do not carry.
 */
using System.Buffers.Binary;

namespace Desktop.Audio;

/// <summary>Float samples as 16-bit mono PCM, bare or inside a WAV file image for the streaming player.</summary>
internal static class Pcm16
{
    private const int HeaderBytes = 44;

    public static short[] FromSamples(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        // Clamping first keeps the cast in range: 1.5 becomes 32767, and -1 becomes -32767, so
        // -32768 is never produced.
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }

    public static byte[] ToWav(ReadOnlySpan<short> pcm, int sampleRate)
    {
        var dataBytes = pcm.Length * sizeof(short);
        var wav = new byte[HeaderBytes + dataBytes];
        var span = wav.AsSpan();
        "RIFF"u8.CopyTo(span);
        // RIFF counts the bytes after this field, so 100 samples give 36 + 200 = 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * 2)..], pcm[i]);
        return wav;
    }
}
