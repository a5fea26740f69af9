/*
 * Pins the exact output of the string helpers for MD5, HMAC-SHA256 and abbreviation by comparing
 * them with fixed results. The abbreviation cases also fix the limits at which a text is cut and
 * the widths that are refused.
 */
using RundleSdk.Bootstrap.Log;

namespace RundleSdk.Tests.Bootstrap.Log;

public sealed class DigestTests
{
    /// <summary>
    /// The non-ASCII case is the one that depends on the encoding: "ü" is two bytes in UTF-8, so
    /// hashing another encoding of it would give a different digest. The letter case matters as
    /// well, since MD5 is lower case here and the HMAC upper case.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9e107d9d372bb6826bd81d3542a419d6")]
    [InlineData("ü", "c03410a5204b21cd8229ff754688d743")]
    public void Md5_is_32_lower_case_digits_of_the_utf8_text(string value, string digest)
    {
        Assert.Equal(digest, StringUtils.MD5(value));
    }

    [Theory]
    [InlineData("Hi There", "\v\v\v\v\v\v\v\v\v\v\v\v\v\v\v\v\v\v\v\v", "B0344C61D8DB38535CA8AFCEAF0BF12B881DC200C9833DA726E9376C2E32CFF7")]
    [InlineData("what do ya want for nothing?", "Jefe", "5BDCC146BF60754E6A042426089575C75A003F089D2739839DEC58B964EC3843")]
    [InlineData("", "", "B613679A0814D9EC772F95D778C35FC5FF1697C493715653C6C712144292C5AD")]
    public void Hmac_sha256_is_64_upper_case_digits(string value, string key, string digest)
    {
        Assert.Equal(digest, StringUtils.HmacSha256(value, key));
    }

    /// <summary>
    /// With 15 characters and width 10, offsets up to 4 are ignored and give 7 characters plus
    /// "...". Offset 5 needs both marks, leaving 10 - 6 = 4 characters, "fghi". From offset 8 the
    /// last 7 fit behind one mark, and offset 12 is pulled back to that same tail so the width is
    /// filled.
    /// </summary>
    [Theory]
    [InlineData("abcdefghijklmno", -1, 10, "abcdefg...")]
    [InlineData("abcdefghijklmno", 4, 10, "abcdefg...")]
    [InlineData("abcdefghijklmno", 5, 10, "...fghi...")]
    [InlineData("abcdefghijklmno", 8, 10, "...ijklmno")]
    [InlineData("abcdefghijklmno", 12, 10, "...ijklmno")]
    [InlineData("abcdefghij", 0, 10, "abcdefghij")]
    [InlineData(null, 0, 4, null)]
    public void Abbreviate_marks_its_cuts(string? text, int offset, int width, string? result)
    {
        Assert.Equal(result, StringUtils.Abbreviate(text, offset, width));
    }

    [Fact]
    public void Long_log_arguments_are_cut_to_4096_characters()
    {
        var text = new string('x', 5000);

        // The mark counts towards the width: 4093 characters and three dots make 4096. A text of
        // exactly 4096 keeps its length.
        Assert.Equal(new string('x', 4093) + "...", StringUtils.Abbreviate(text, 0, 4096));
        Assert.Equal(4096, StringUtils.Abbreviate(text[..4096], 0, 4096)!.Length);
    }

    /// <summary>
    /// Four is one character plus "..."; seven is one character between two marks. Width 6 is
    /// therefore refused at offset 10, although it is above the plain minimum.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "Minimum abbreviation width is 4")]
    [InlineData(10, 6, "Minimum abbreviation width with offset is 7")]
    public void Too_narrow_a_width_fails(int offset, int width, string message)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>("maxWidth", () => StringUtils.Abbreviate("abcdefghijklmno", offset, width));
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }
}
