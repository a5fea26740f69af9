using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Configuration.V2;

/// <summary>
/// A configuration token: the base and transforms fingerprints (least significant byte first) and a bit set (bit n
/// in byte 16 + n / 8, least significant bit first; at least one byte), as URL-safe Base64.
/// </summary>
public sealed class Token(long baseFP, long xformsFP, BitArray bitSet)
{
    private const int FingerprintBytes = 16;

    public long BaseFP { get; } = baseFP;

    public long XformsFP { get; } = xformsFP;

    public BitArray BitSet { get; } = bitSet ?? throw new ArgumentNullException(nameof(bitSet));

    public string Encode()
    {
        var bytes = new byte[FingerprintBytes + Math.Max(1, (BitSet.Length + 7) / 8)];
        NumericUtils.ToBytes(BaseFP, bytes, 0, 8);
        NumericUtils.ToBytes(XformsFP, bytes, 8, 8);
        for (var n = 0; n < BitSet.Length; n++)
        {
            if (BitSet[n])
            {
                bytes[FingerprintBytes + (n / 8)] |= (byte)(1 << (n % 8));
            }
        }

        return Base64URLSafe.Encode(bytes);
    }

    /// <summary>Text that is not Base64 or too short for both fingerprints is logged and gives zeros and no bits.</summary>
    public static Token Decode(string str)
    {
        byte[] bytes;
        try
        {
            bytes = Base64URLSafe.Decode(str ?? "");
        }
        catch (FormatException)
        {
            bytes = [];
        }

        if (bytes.Length < FingerprintBytes)
        {
            LoggerFactory.GetLogger(typeof(Token)).Error("Error decoding {0}", str);
            return new Token(0, 0, new BitArray(0));
        }

        return new Token(
            NumericUtils.BytesToLong(bytes, 0), NumericUtils.BytesToLong(bytes, 8), new BitArray(bytes[FingerprintBytes..]));
    }
}
