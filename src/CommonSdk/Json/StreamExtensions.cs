namespace CommonSdk.Json;

/// <summary>Byte utilities over streams, for the transports and request bodies.</summary>
public static class StreamExtensions
{
    private const int BufferSize = 16384;

    /// <summary>
    /// The bytes from the current position to the end, or null for a null stream. A memory stream gives its whole
    /// content, wherever it stands: its writer leaves it at the end.
    /// </summary>
    public static byte[]? ToByteArray(this Stream? me)
    {
        switch (me)
        {
            case null:
                return null;
            case MemoryStream memory:
                return memory.ToArray();
            default:
                using (var copy = new MemoryStream())
                {
                    CopyTo(me, copy);
                    return copy.ToArray();
                }
        }
    }

    /// <summary>Copies the rest of <paramref name="source"/> into <paramref name="destination"/>.</summary>
    public static void CopyTo(Stream source, Stream destination)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(destination);
        var buffer = new byte[BufferSize];
        int read;
        while ((read = source.Read(buffer, 0, buffer.Length)) > 0)
        {
            destination.Write(buffer, 0, read);
        }
    }
}
