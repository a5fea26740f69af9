/*
 * Covers the text helpers: encoding to bytes, Base64, MD5, substring search, number parsing and
 * in-memory compression. Several take an optional argument that changes the outcome: an encoding
 * replaces UTF-8, and a default value for ToInt or ToLong turns a parse failure into a result. The
 * remaining cases fix which exception a caller sees when there is no such fallback.
 */
using System.Text;
using CommonSdk.Extensions;

namespace CommonSdk.Tests.Extensions;

public sealed class StringTextTests
{
    /// <summary>
    /// The second call shows UTF-16 in little-endian order, again with no byte order mark in front.
    /// </summary>
    [Fact]
    public void ToBytes_writes_utf8_without_a_byte_order_mark_unless_told_otherwise()
    {
        Assert.Equal(new byte[] { 0x61, 0xC3, 0xA9 }, "aé".ToBytes());
        Assert.Equal(new byte[] { 0x61, 0x00 }, "a".ToBytes(Encoding.Unicode));
    }

    /// <summary>
    /// White space inside or around the text is ignored, so the line break in the second row does
    /// no harm.
    /// </summary>
    [Theory]
    [InlineData("aGk=", "hi")]
    [InlineData(" aG\nk= ", "hi")]
    [InlineData("", "")]
    public void FromBase64_decodes_standard_base64(string text, string expected) =>
        Assert.Equal(expected, Encoding.UTF8.GetString(text.FromBase64()));

    /// <summary>
    /// The first text has three characters, not a multiple of four; the second holds a character
    /// outside the Base64 alphabet.
    /// </summary>
    [Theory]
    [InlineData("aGk")]
    [InlineData("a*k=")]
    public void FromBase64_refuses_malformed_text(string text) => Assert.Throws<FormatException>(() => text.FromBase64());

    [Theory]
    [InlineData("", "D41D8CD98F00B204E9800998ECF8427E")]
    [InlineData("abc", "900150983CD24FB0D6963F7D28E17F72")]
    [InlineData("é", "66DDCD97CFDEABB2F6FB8A999B4BC76F")]
    public void ToMd5_gives_the_upper_case_hex_digest_of_the_utf8_bytes(string text, string expected)
    {
        Assert.Equal(expected, text.ToMd5());
        // The string and byte array overloads must agree, which ties the text form to UTF-8.
        Assert.Equal(expected, Encoding.UTF8.GetBytes(text).ToMd5());
    }

    /// <summary>
    /// The static call is needed: string has an instance method with the same arguments, and that
    /// would win over the extension.
    /// </summary>
    [Theory]
    [InlineData("Bubble Pop", "bubble", StringComparison.OrdinalIgnoreCase, true)]
    [InlineData("Bubble Pop", "bubble", StringComparison.Ordinal, false)]
    [InlineData("Bubble Pop", "", StringComparison.Ordinal, true)]
    public void Contains_uses_the_comparison(string text, string other, StringComparison comp, bool expected) =>
        Assert.Equal(expected, StringExtensions.Contains(text, other, comp));

    /// <summary>
    /// The default covers each kind of failure: bad text, null and overflow. 99999999999 is above
    /// int.MaxValue (2147483647), so the row gives 1.
    /// </summary>
    [Theory]
    [InlineData(" 42 ", null, 42)]
    [InlineData("-7", null, -7)]
    [InlineData("+7", null, 7)]
    [InlineData("x", 5, 5)]
    [InlineData(null, 5, 5)]
    [InlineData("99999999999", 1, 1)]
    [InlineData("1.5", -1, -1)]
    public void ToInt_parses_or_gives_the_default(string? text, int? def, int expected) =>
        Assert.Equal(expected, text.ToInt(def));

    [Theory]
    [InlineData("x", typeof(FormatException))]
    [InlineData(null, typeof(ArgumentNullException))]
    [InlineData("99999999999", typeof(OverflowException))]
    public void ToInt_without_a_default_lets_the_parse_error_pass(string? text, Type error) =>
        Assert.Throws(error, () => text.ToInt());

    /// <summary>
    /// The value that overflows ToInt fits here; twenty nines exceed long.MaxValue, about 9.2 *
    /// 10^18, and fall back to 3.
    /// </summary>
    [Theory]
    [InlineData(" 99999999999 ", null, 99999999999L)]
    [InlineData("99999999999999999999", 3L, 3L)]
    [InlineData("", 4L, 4L)]
    public void ToLong_parses_or_gives_the_default(string? text, long? def, long expected) =>
        Assert.Equal(expected, text.ToLong(def));

    [Fact]
    public void ToLong_without_a_default_lets_the_parse_error_pass() =>
        Assert.Throws<OverflowException>(() => "99999999999999999999".ToLong());

    /// <summary>
    /// Decompress returns bytes and not text, so the caller has to know which encoding went in.
    /// </summary>
    [Fact]
    public void Compressed_text_decompresses_to_its_encoded_bytes()
    {
        var text = string.Concat(Enumerable.Repeat("level 42 ", 5000));

        Assert.Equal(Encoding.UTF8.GetBytes(text), text.Compress().Decompress());
        Assert.Equal(Encoding.Unicode.GetBytes(text), text.Compress(Encoding.Unicode).Decompress());
    }
}
