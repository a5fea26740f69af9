using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Configuration.V2;

/// <summary>
/// The reading end of a pipeline for readers that ask for any count at any offset: each read takes at most the
/// pipeline's capacity from offset 0 of a buffer of its own, so a value longer than the pipeline passes in pieces.
/// </summary>
internal sealed class PipelineReadStream(PipelineStream pipe) : Stream
{
    private readonly byte[] piece = new byte[pipe.MaxBufferLength];

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (count == 0)
        {
            return 0;
        }

        var n = pipe.Read(piece, 0, Math.Min(count, piece.Length));
        piece.AsSpan(0, n).CopyTo(buffer.AsSpan(offset, count));
        return n;
    }

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
