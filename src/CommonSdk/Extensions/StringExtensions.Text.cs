namespace CommonSdk.Extensions;

public static partial class StringExtensions
{
    /// <summary>The text encoded with <paramref name="encoding"/> (UTF-8 without byte-order mark when none is given).</summary>
    public static byte[] ToBytes(this string me, Encoding? encoding = null) => (encoding ?? Encoding.UTF8).GetBytes(me);

    /// <summary>Standard Base64 decoding ("+", "/", "=" padding required, white space ignored).</summary>
    /// <exception cref="FormatException">The text is not Base64.</exception>
    public static byte[] FromBase64(this string me) => Convert.FromBase64String(me);

    /// <summary>The MD5 digest of the text's UTF-8 bytes as 32 upper-case hexadecimal digits.</summary>
    public static string ToMd5(this string me) => me.ToBytes().ToMd5();

    /// <summary>Whether <paramref name="other"/> occurs in the text under <paramref name="comp"/>; an empty one always does.</summary>
    public static bool Contains(this string me, string other, StringComparison comp) => me.Contains(other, comp);

    /// <summary>
    /// The text as a decimal 32-bit integer (white space around it and a leading sign allowed, current culture); on
    /// failure <paramref name="def"/> when one is given, otherwise the parse error.
    /// </summary>
    public static int ToInt(this string? s, int? def = null)
    {
        if (def is { } fallback)
        {
            return int.TryParse(s, NumberStyles.Integer, CultureInfo.CurrentCulture, out var value) ? value : fallback;
        }

        ArgumentNullException.ThrowIfNull(s);
        return int.Parse(s, NumberStyles.Integer, CultureInfo.CurrentCulture);
    }

    /// <summary>The text as a decimal 64-bit integer, as <see cref="ToInt"/>.</summary>
    public static long ToLong(this string? s, long? def = null)
    {
        if (def is { } fallback)
        {
            return long.TryParse(s, NumberStyles.Integer, CultureInfo.CurrentCulture, out var value) ? value : fallback;
        }

        ArgumentNullException.ThrowIfNull(s);
        return long.Parse(s, NumberStyles.Integer, CultureInfo.CurrentCulture);
    }

    /// <summary>The encoded text as one gzip member.</summary>
    public static byte[] Compress(this string s, Encoding? enc = null) => s.ToBytes(enc).Compress();

    /// <summary>Writes the encoded text, gzipped, as the whole content of <paramref name="file"/>.</summary>
    public static void CompressToFile(this string s, string file, Encoding? enc = null) => s.ToBytes(enc).CompressToFile(file);

    /// <summary>The decompressed content of a gzip file.</summary>
    public static byte[] DecompressFromFile(this string file)
    {
        using var stream = File.OpenRead(file);
        return ByteArrayExtensions.Decompress(stream);
    }

    /// <summary>The decompressed content of a gzip file, decoded with <paramref name="enc"/> (UTF-8 when null).</summary>
    public static string DecompressFromFile(this string file, Encoding? enc) => (enc ?? Encoding.UTF8).GetString(file.DecompressFromFile());
}
