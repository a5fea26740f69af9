using System.Buffers;
using System.Security.Cryptography;
using System.Text;

namespace RundleSdk.State;

/// <summary>
/// Entry file names. A key that is a plain file name keeps it as it always had; any other (a separator, a character no
/// file name may hold, the escape "%", too long for a file name) is percent-escaped, so that whatever the server puts
/// into a key, its files stay directly in the data folder and the write cannot fail on the name.
/// </summary>
public partial class FileStore
{
    /// <summary>The longest name, in UTF-8 bytes, a key keeps: file systems allow 255, and ".json" takes five.</summary>
    private const int MaxKeyNameBytes = 250;

    /// <summary>An escaped name cut short ends with this mark and a digest of the whole key; escaping never writes "%-".</summary>
    private const string DigestMark = "%-";

    private static readonly SearchValues<char> UnsafeKeyChars =
        SearchValues.Create([.. Path.GetInvalidFileNameChars(), Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar, '%']);

    private string EntryPath(string key, string extension) => Path.Combine(dataPath, EntryFileName(key) + "." + extension);

    /// <summary>The file name (without extension) that holds the entry <paramref name="key"/>.</summary>
    private static string EntryFileName(string key)
    {
        if (!key.AsSpan().ContainsAny(UnsafeKeyChars) && Utf8.GetByteCount(key) <= MaxKeyNameBytes)
        {
            return key;
        }

        var name = new StringBuilder(key.Length + 16);
        Span<byte> bytes = stackalloc byte[4];
        foreach (var rune in key.EnumerateRunes())
        {
            if (rune.IsBmp && UnsafeKeyChars.Contains((char)rune.Value))
            {
                var count = rune.EncodeToUtf8(bytes);
                foreach (var b in bytes[..count])
                {
                    name.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
                }
            }
            else
            {
                name.Append(rune.ToString());
            }
        }

        var escaped = name.ToString();
        if (Utf8.GetByteCount(escaped) <= MaxKeyNameBytes)
        {
            return escaped;
        }

        var digest = Convert.ToHexString(SHA256.HashData(Utf8.GetBytes(key)), 0, 8);
        var room = MaxKeyNameBytes - DigestMark.Length - digest.Length;
        var cut = 0;
        for (var used = 0; cut < escaped.Length;)
        {
            var width = char.IsHighSurrogate(escaped[cut]) ? 2 : 1;
            var size = Utf8.GetByteCount(escaped.AsSpan(cut, width));
            if (used + size > room)
            {
                break;
            }

            used += size;
            cut += width;
        }

        return escaped[..cut] + DigestMark + digest;
    }
}
