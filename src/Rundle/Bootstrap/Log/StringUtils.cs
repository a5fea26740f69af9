using System.Security.Cryptography;
using Md5 = System.Security.Cryptography.MD5;

namespace RundleSdk.Bootstrap.Log;

/// <summary>Hexadecimal digests of text, shortening with an ellipsis and a blank-text test.</summary>
public static class StringUtils
{
    /// <summary>MD5 of the UTF-8 bytes as 32 lower-case hexadecimal digits.</summary>
    public static string MD5(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return Convert.ToHexStringLower(Md5.HashData(Encoding.UTF8.GetBytes(value)));
    }

    /// <summary>HMAC-SHA256 of the UTF-8 value keyed with the UTF-8 key, as 64 upper-case hexadecimal digits.</summary>
    public static string HmacSha256(string value, string key)
    {
        ArgumentNullException.ThrowIfNull(value);
        ArgumentNullException.ThrowIfNull(key);
        return Convert.ToHexString(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(value)));
    }

    /// <summary>At most <paramref name="maxWidth"/> characters, cuts marked with "..."; null stays null.</summary>
    public static string? Abbreviate(string? text, int offset, int maxWidth)
    {
        if (text is null)
        {
            return null;
        }

        if (maxWidth < 4)
        {
            throw new ArgumentOutOfRangeException(nameof(maxWidth), "Minimum abbreviation width is 4");
        }

        if (text.Length <= maxWidth)
        {
            return text;
        }

        offset = Math.Min(offset, text.Length);
        if (text.Length - offset < maxWidth - 3)
        {
            offset = text.Length - (maxWidth - 3);
        }

        if (offset <= 4)
        {
            return string.Concat(text.AsSpan(0, maxWidth - 3), "...");
        }

        if (maxWidth < 7)
        {
            throw new ArgumentOutOfRangeException(nameof(maxWidth), "Minimum abbreviation width with offset is 7");
        }

        return offset + maxWidth - 3 < text.Length
            ? "..." + Abbreviate(text[offset..], 0, maxWidth - 3)
            : string.Concat("...", text.AsSpan(text.Length - (maxWidth - 3)));
    }

    public static bool IsNullOrWhiteSpace(string? value) => string.IsNullOrWhiteSpace(value);
}
