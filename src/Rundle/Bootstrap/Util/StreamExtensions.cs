using System.Buffers;

namespace RundleSdk.Bootstrap.Util;

public static class StreamExtensions
{
    private const int bufferSize = 40960;

    /// <summary>
    /// Copies the source into the destination in blocks until a read returns 0. A plain static call: an extension
    /// would lose to the stream's own <c>CopyTo</c>.
    /// </summary>
    public static void CopyTo(Stream source, Stream destination)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(destination);
        var block = ArrayPool<byte>.Shared.Rent(bufferSize);
        try
        {
            int read;
            while ((read = source.Read(block, 0, bufferSize)) > 0)
            {
                destination.Write(block, 0, read);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(block);
        }
    }
}
