using System.IO.Compression;
using System.Security.Cryptography;

namespace CommonSdk.Extensions;

/// <summary>Digests, Base64, gzip and small edits of byte arrays.</summary>
public static class ByteArrayExtensions
{
    private const int ReadPiece = 16384;

    /// <summary>The MD5 digest as 32 upper-case hexadecimal digits.</summary>
    public static string ToMd5(this byte[] me) => Convert.ToHexString(MD5.HashData(me));

    /// <summary>Standard Base64 with "=" padding and no line breaks (despite the name, not a base-84 code).</summary>
    public static string ToBase84(this byte[] me) => Convert.ToBase64String(me);

    /// <summary>The bytes as one gzip member, deflated at the default level.</summary>
    public static byte[] Compress(this byte[] me)
    {
        var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionMode.Compress, leaveOpen: true))
        {
            gzip.Write(me);
        }

        return output.ToArray();
    }

    /// <summary>Writes the gzip form of the bytes as the whole content of <paramref name="file"/>.</summary>
    public static void CompressToFile(this byte[] me, string file)
    {
        using var stream = File.Create(file);
        using var gzip = new GZipStream(stream, CompressionMode.Compress);
        gzip.Write(me);
    }

    /// <summary>The gzip-decompressed bytes.</summary>
    /// <exception cref="InvalidDataException">The bytes are not gzip.</exception>
    public static byte[] Decompress(this byte[] me)
    {
        using var input = new MemoryStream(me, writable: false);
        return Decompress(input);
    }

    /// <summary>Exchanges the bytes at two positions in place.</summary>
    /// <exception cref="IndexOutOfRangeException">A position lies outside the array; nothing was changed.</exception>
    public static void Swap(this byte[] me, int pos1, int pos2) => (me[pos1], me[pos2]) = (me[pos2], me[pos1]);

    /// <summary>Writes all of <paramref name="source"/> to <paramref name="destination"/> at its current position.</summary>
    public static void CopyTo(this byte[] source, Stream destination) => destination.Write(source);

    internal static byte[] Decompress(Stream compressed)
    {
        using var gzip = new GZipStream(compressed, CompressionMode.Decompress);
        var output = new MemoryStream();
        var piece = new byte[ReadPiece];
        int read;
        while ((read = gzip.Read(piece, 0, piece.Length)) > 0)
        {
            output.Write(piece, 0, read);
        }

        return output.ToArray();
    }
}
