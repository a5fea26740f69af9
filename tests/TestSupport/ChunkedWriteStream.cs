/*
 * Lets a body go out over HTTP/1.1 without its length being known first. The array overloads lead
 * to the memory-based WriteAsync, which alone does the framing. Await each write before starting
 * the next, since a chunk takes several inner writes that could interleave. Disposing this stream
 * leaves the inner one open.
 */
using System.Globalization;
using System.Text;

namespace TestSupport;

/// <summary>Frames every write as one HTTP chunk; the last, empty chunk is the server's to write.</summary>
internal sealed class ChunkedWriteStream(Stream inner) : Stream
{
    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => throw new NotSupportedException();

    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

    public override async ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default)
    {
        // A zero-length chunk marks the end of the body, so an empty write must send nothing.
        if (buffer.Length == 0)
        {
            return;
        }

        // The size line is hexadecimal and counts only the data: 26 bytes give "1a", without the
        // CRLF that follows them.
        await inner.WriteAsync(Encoding.ASCII.GetBytes(buffer.Length.ToString("x", CultureInfo.InvariantCulture) + "\r\n"), cancellationToken)
            .ConfigureAwait(false);
        await inner.WriteAsync(buffer, cancellationToken).ConfigureAwait(false);
        await inner.WriteAsync("\r\n"u8.ToArray(), cancellationToken).ConfigureAwait(false);
        // Flushed per chunk, so the reader gets it without waiting for later writes.
        await inner.FlushAsync(cancellationToken).ConfigureAwait(false);
    }

    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        WriteAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    /// <summary>
    /// Blocks until the whole chunk is written and flushed.
    /// </summary>
    public override void Write(byte[] buffer, int offset, int count) => WriteAsync(buffer, offset, count).GetAwaiter().GetResult();

    public override Task FlushAsync(CancellationToken cancellationToken) => inner.FlushAsync(cancellationToken);

    public override void Flush() => inner.Flush();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();
}
