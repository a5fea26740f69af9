namespace RundleSdk.Configuration.V2;

/// <summary>A read-through stream that fails once more than the cap of bytes of one root has passed.</summary>
internal sealed class CappedReadStream(Stream inner, long cap, string root) : Stream
{
    private long passed;

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => passed;
        set => throw new NotSupportedException();
    }

    /// <summary>Whether reading the inner stream failed (damaged packed bytes, a cut file), as opposed to the cap.</summary>
    public bool InnerFailed { get; private set; }

    public override int Read(byte[] buffer, int offset, int count)
    {
        int n;
        try
        {
            n = inner.Read(buffer, offset, count);
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            InnerFailed = true;
            throw;
        }

        passed += n;
        return passed > cap ? throw CapExceeded(root, cap) : n;
    }

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    internal static IOException CapExceeded(string root, long cap) =>
        new RootTooLargeException($"Config root {root} is larger than config.maxRootBytes ({cap} bytes)");

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            inner.Dispose();
        }

        base.Dispose(disposing);
    }
}

/// <summary>A write-through stream that fails once a step has written more than the cap; it leaves the inner stream open.</summary>
internal sealed class CappedWriteStream(Stream inner, long cap, string root) : Stream
{
    private long passed;

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => passed;

    public override long Position
    {
        get => passed;
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count)
    {
        passed += count;
        if (passed > cap)
        {
            throw CappedReadStream.CapExceeded(root, cap);
        }

        inner.Write(buffer, offset, count);
    }

    // The owner flushes the pipeline itself once the step ends; a flush here would end it early.
    public override void Flush()
    {
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();
}
