namespace RundleSdk.Bootstrap.Util;

/// <summary>64-bit integers as little-endian bytes and as URL-safe Base64.</summary>
public static class NumericUtils
{
    public static byte[] ToBytes(long value)
    {
        var bytes = new byte[8];
        ToBytes(value, bytes, 0, 8);
        return bytes;
    }

    /// <summary>Writes <paramref name="length"/> bytes from <paramref name="offset"/>; byte i holds bits 8·(i mod 8) up.</summary>
    public static void ToBytes(long value, byte[] bytes, int offset, int length)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        for (var i = 0; i < length; i++)
        {
            bytes[offset + i] = (byte)(value >> (8 * (i % 8)));
        }
    }

    public static long BytesToLong(byte[] bytes, int offset) => BytesToLong(bytes, offset, 8);

    public static long BytesToLong(byte[] bytes, int offset, int count)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        long value = 0;
        for (var i = 0; i < count; i++)
        {
            value |= (long)bytes[offset + i] << (8 * (i % 8));
        }

        return value;
    }

    /// <summary>Always 12 characters, the last one "=".</summary>
    public static string ToBase64URLSafe(long value) => Base64URLSafe.Encode(ToBytes(value));

    public static long ToLongFromBase64URLSafe(string text) => BytesToLong(Base64URLSafe.Decode(text), 0);
}
