using System.Buffers;
using System.Security.Cryptography;

namespace RundleSdk.State;

/// <summary>
/// Entry file names. A key that is a plain file name keeps it as it always had; any other (a separator, a character no
/// file name may hold, the escape "%", a lone surrogate, too long for a file name) is percent-escaped, so that whatever the server puts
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
        var wellFormed = !HasLoneSurrogate(key);
        if (wellFormed && !key.AsSpan().ContainsAny(UnsafeKeyChars) && Utf8.GetByteCount(key) <= MaxKeyNameBytes)
        {
            return key;
        }

        var escaped = Escaped(key);
        if (Utf8.GetByteCount(escaped) <= MaxKeyNameBytes)
        {
            return escaped;
        }

        var digest = Convert.ToHexString(SHA256.HashData(wellFormed ? Utf8.GetBytes(key) : InvalidTextBytes(key)), 0, 8);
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

    // Unsafe characters as "%" and their UTF-8 bytes in hex; a lone surrogate, which has no UTF-8 form, as "%u" and
    // its four hex digits ("u" is no hex digit, so the two never meet).
    private static string Escaped(string key)
    {
        var name = new StringBuilder(key.Length + 16);
        Span<byte> bytes = stackalloc byte[4];
        for (var at = 0; at < key.Length;)
        {
            if (Rune.DecodeFromUtf16(key.AsSpan(at), out var rune, out var used) != OperationStatus.Done)
            {
                name.Append("%u").Append(((int)key[at]).ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
                at++;
                continue;
            }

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
                name.Append(key, at, used);
            }

            at += used;
        }

        return name.ToString();
    }

    // A key that is no valid text has no UTF-8 form: its UTF-16 units, after a byte no UTF-8 text holds, so that
    // its digest is no other key's.
    private static byte[] InvalidTextBytes(string key)
    {
        var bytes = new byte[1 + (key.Length * 2)];
        bytes[0] = 0xFF;
        System.Runtime.InteropServices.MemoryMarshal.AsBytes(key.AsSpan()).CopyTo(bytes.AsSpan(1));
        return bytes;
    }

    private static bool HasLoneSurrogate(string key)
    {
        for (var i = 0; i < key.Length; i++)
        {
            if (char.IsHighSurrogate(key[i]) && i + 1 < key.Length && char.IsLowSurrogate(key[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(key[i]))
            {
                return true;
            }
        }

        return false;
    }
}
