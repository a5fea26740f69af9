namespace RundleSdk.Bootstrap.Util;

/// <summary>
/// A byte stream that one thread writes and another reads, over a <see cref="FIFOBuffer"/> that is also the lock
/// and the wait condition. A writer waits for room; a reader waits for data or the writer's <see cref="Flush"/>,
/// after which a read of 0 bytes marks the end. A write larger than the capacity goes in capacity-sized pieces and
/// a read asks for at most the capacity, so neither can wait for room or data that could never be there.
/// </summary>
public sealed class PipelineStream : Stream
{
    public const int KB = 1024;
    public const int MB = 1048576;

    private readonly FIFOBuffer mFIFO;
    private bool mFlushed;
    private bool mBlockLastRead;
    private bool mDisposed;

    public PipelineStream(int maxBufferLength)
    {
        mFIFO = new FIFOBuffer(maxBufferLength);
    }

    public int MaxBufferLength => mFIFO.Capacity;

    /// <summary>Set once disposed: a waiting writer then fails and a waiting reader sees the end.</summary>
    public bool IsDisposed
    {
        get
        {
            lock (mFIFO)
            {
                return mDisposed;
            }
        }
    }

    /// <summary>When set, a read never empties the buffer: it waits until more bytes are held than it asks for.</summary>
    public bool BlockLastReadBuffer
    {
        get
        {
            lock (mFIFO)
            {
                return mBlockLastRead;
            }
        }
        set
        {
            lock (mFIFO)
            {
                mBlockLastRead = value;
                if (!value)
                {
                    Monitor.PulseAll(mFIFO);
                }
            }
        }
    }

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    /// <summary>The bytes held, read without the lock.</summary>
    public override long Length => mFIFO.Length;

    public override long Position
    {
        get => 0;
        set => throw new NotSupportedException("A pipeline stream has no position.");
    }

    public override void Write(byte[] buffer, int offset, int count)
    {
        if (buffer is null)
        {
            throw new ArgumentNullException(nameof(buffer), "Buffer is null");
        }

        if (offset < 0 || count < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(offset), "offset or count is negative.");
        }

        if (count > buffer.Length - offset)
        {
            throw new ArgumentException("The sum of offset and count is greater than the buffer length. ");
        }

        while (count > 0)
        {
            var piece = Math.Min(count, MaxBufferLength);
            lock (mFIFO)
            {
                while (!mDisposed && MaxBufferLength - mFIFO.Length < piece)
                {
                    Monitor.Wait(mFIFO);
                }

                ObjectDisposedException.ThrowIf(mDisposed, this);

                mFlushed = false;
                mFIFO.Write(buffer, offset, piece);
                Monitor.PulseAll(mFIFO);
            }

            offset += piece;
            count -= piece;
        }
    }

    public override int Read(byte[] buffer, int offset, int count)
    {
        if (offset != 0)
        {
            throw new NotSupportedException("Offsets with value of non-zero are not supported");
        }

        if (buffer is null)
        {
            throw new ArgumentNullException(nameof(buffer), "Buffer is null");
        }

        if (count > buffer.Length)
        {
            throw new ArgumentException("The sum of offset and count is greater than the buffer length. ");
        }

        if (count < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(offset), "offset or count is negative.");
        }

        lock (mFIFO)
        {
            if (mBlockLastRead && count >= MaxBufferLength)
            {
                throw new ArgumentException($"count({count}) > mMaxBufferLength({MaxBufferLength})", nameof(count));
            }

            if (count == 0)
            {
                return 0;
            }

            count = Math.Min(count, MaxBufferLength);
            while (!mDisposed && !DataAvailable(count))
            {
                Monitor.Wait(mFIFO);
            }

            var read = mFIFO.Read(buffer, 0, count);
            Monitor.PulseAll(mFIFO);
            return read;
        }
    }

    public override void Flush()
    {
        lock (mFIFO)
        {
            mFlushed = true;
            Monitor.PulseAll(mFIFO);
        }
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException("A pipeline stream cannot seek.");

    public override void SetLength(long value) => throw new NotSupportedException("A pipeline stream has no settable length.");

    protected override void Dispose(bool disposing)
    {
        lock (mFIFO)
        {
            mDisposed = true;
            mFIFO.Clear();
            Monitor.PulseAll(mFIFO);
        }

        base.Dispose(disposing);
    }

    private bool DataAvailable(int count) =>
        (mFIFO.Length >= count || mFlushed) && (mFIFO.Length > count || !mBlockLastRead);
}
