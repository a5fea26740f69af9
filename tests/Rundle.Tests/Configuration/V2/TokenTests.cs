/*
 * Tests the text form of a Token, which holds two 64-bit fingerprints followed by a bit set,
 * written as URL-safe Base64. Encode and Decode are run as a round trip, and damaged text must be
 * logged and decoded to an empty token without an exception.
 */
using System.Collections;
using RundleSdk.Configuration.V2;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Configuration.V2;

[Collection(CurrentManagerCollection.Name)]
public sealed class TokenTests : IDisposable
{
    private readonly CurrentLog log = new();

    public void Dispose() => log.Dispose();

    private static BitArray Bits(int length, params int[] set)
    {
        var bits = new BitArray(length);
        foreach (var n in set)
        {
            bits[n] = true;
        }

        return bits;
    }

    [Fact]
    public void Fingerprints_and_bits_encode_least_significant_first_and_decode_back()
    {
        // Eight little-endian bytes each for 1 and 2, then bits 0 and 2 as 1 + 4 = 5, give 17
        // bytes or 24 characters.
        var text = new Token(1, 2, Bits(3, 0, 2)).Encode();
        var back = Token.Decode(text);

        Assert.Equal("AQAAAAAAAAACAAAAAAAAAAU=", text);
        Assert.Equal((1L, 2L), (back.BaseFP, back.XformsFP));
        // The bit count itself is not stored, so three bits come back as a whole byte, padded with
        // false.
        Assert.Equal(8, back.BitSet.Length);
        Assert.Equal([true, false, true, false, false, false, false, false], back.BitSet.Cast<bool>());
    }

    /// <summary>
    /// The length is 16 bytes of fingerprints plus the bits rounded up to bytes, with a minimum of
    /// one: 9 bits need 2, giving 18.
    /// </summary>
    [Theory]
    [InlineData(0, 17)]
    [InlineData(8, 17)]
    [InlineData(9, 18)]
    [InlineData(16, 18)]
    [InlineData(17, 19)]
    public void The_bit_set_takes_at_least_one_byte_and_one_more_per_eight_bits(int bits, int bytes)
    {
        // Setting just the last bit shows that the final byte is not lost, and the negative
        // fingerprints check the sign bit.
        var token = new Token(long.MinValue, -1, Bits(bits, bits == 0 ? [] : [bits - 1]));
        var back = Token.Decode(token.Encode());

        Assert.Equal(bytes, Convert.FromBase64String(token.Encode().Replace('-', '+').Replace('_', '/')).Length);
        Assert.Equal((long.MinValue, -1L), (back.BaseFP, back.XformsFP));
        Assert.Equal(bits == 0 ? -1 : bits - 1, back.BitSet.Cast<bool>().ToList().LastIndexOf(true));
    }

    /// <summary>
    /// The first text is valid Base64 but holds 15 bytes, one short of the two fingerprints.
    /// </summary>
    [Theory]
    [InlineData("AQAAAAAAAAACAAAAAAAA")]
    [InlineData("")]
    [InlineData("not base64!")]
    public void Short_or_damaged_text_is_logged_and_gives_zeros_and_no_bits(string text)
    {
        var token = Token.Decode(text);

        Assert.Equal((0L, 0L, 0), (token.BaseFP, token.XformsFP, token.BitSet.Length));
        Assert.True(log.HasError("Error decoding {0}|" + text));
    }
}
