/*
 * Checks the conversion between text and UTF-8 bytes: the byte order mark is optional when
 * encoding and dropped from the start when decoding.
 */
using System.Text;
using Engine.Storage;

namespace Engine.Tests.Storage;

public class TextFilesTests
{
    [Theory]
    [InlineData(true, new byte[] { 0xEF, 0xBB, 0xBF, 0x7B, 0x7D })]
    [InlineData(false, new byte[] { 0x7B, 0x7D })]
    public void Encode_puts_the_byte_order_mark_only_when_asked(bool withMark, byte[] expected) =>
        Assert.Equal(expected, TextFiles.Encode("{}", withMark));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Decode_reads_the_same_text_with_and_without_the_mark(bool withMark) =>
        Assert.Equal("zoné", TextFiles.Decode(TextFiles.Encode("zoné", withMark)));

    [Fact]
    public void Decode_keeps_a_mark_that_is_not_at_the_start() =>
        Assert.Equal("a\uFEFF", TextFiles.Decode([0x61, 0xEF, 0xBB, 0xBF]));

    /// <summary>
    /// The byte 0xFF never occurs in UTF-8. Decoding must throw rather than put a replacement
    /// character into the text unnoticed.
    /// </summary>
    [Fact]
    public void Decode_rejects_bytes_that_are_not_utf8() =>
        Assert.Throws<DecoderFallbackException>(() => TextFiles.Decode([0x7B, 0xFF, 0x7D]));
}
