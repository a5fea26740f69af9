/*
 * Streams a byte array in slices of at most 16 KiB and, after each slice, passes the running total
 * to a callback, which is how WebRequest learns its upload progress. The array is kept by
 * reference, so it must stay unchanged until the send ends.
 */
using System.Net;

namespace Engine.Platform.Web;

/// <summary>A request body of raw bytes, written in slices so that the request can report its upload progress.</summary>
internal sealed class UploadContent : HttpContent
{
    private const int SliceBytes = 16 * 1024;
    private readonly byte[] data;
    private readonly Action<long> progress;

    public UploadContent(byte[] data, Action<long> progress)
    {
        this.data = data;
        this.progress = progress;
    }

    protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) =>
        SerializeToStreamAsync(stream, context, CancellationToken.None);

    protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context, CancellationToken cancellationToken)
    {
        var written = 0;
        while (written < data.Length)
        {
            // For 40,000 bytes the slices are 16,384, 16,384 and 7,232; an empty array writes
            // nothing and reports nothing.
            var count = Math.Min(SliceBytes, data.Length - written);
            await stream.WriteAsync(data.AsMemory(written, count), cancellationToken).ConfigureAwait(false);
            written += count;
            progress(written);
        }
    }

    protected override bool TryComputeLength(out long length)
    {
        length = data.Length;
        return true;
    }
}
