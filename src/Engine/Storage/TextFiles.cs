using System.Text;

namespace Engine.Storage;

/// <summary>UTF-8 text with or without the byte-order mark; readers accept both.</summary>
public static class TextFiles
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    public static byte[] Encode(string text, bool withByteOrderMark)
    {
        var preamble = withByteOrderMark ? ByteOrderMark.Length : 0;
        var bytes = new byte[preamble + Utf8.GetByteCount(text)];
        if (withByteOrderMark) ByteOrderMark.CopyTo(bytes);
        Utf8.GetBytes(text, 0, text.Length, bytes, preamble);
        return bytes;
    }

    /// <summary>Decodes UTF-8, skipping a leading byte-order mark; invalid bytes throw <see cref="DecoderFallbackException"/>.</summary>
    public static string Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(ByteOrderMark)) bytes = bytes[ByteOrderMark.Length..];
        return Utf8.GetString(bytes);
    }

    public static string ReadAllText(string path) => Decode(File.ReadAllBytes(path));
}
