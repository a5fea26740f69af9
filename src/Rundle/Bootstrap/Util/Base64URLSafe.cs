namespace RundleSdk.Bootstrap.Util;

/// <summary>Standard Base64 with "-" for "+" and "_" for "/"; the padding stays.</summary>
public static class Base64URLSafe
{
    public static string Encode(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return Convert.ToBase64String(bytes).Replace('+', '-').Replace('/', '_');
    }

    /// <summary>Fails with a <see cref="FormatException"/> on malformed text.</summary>
    public static byte[] Decode(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Convert.FromBase64String(text.Replace('-', '+').Replace('_', '/'));
    }
}
