using Engine.Platform.Web;
using RundleSdk.Bootstrap.Log;

namespace RundleSdk.Net;

/// <summary>
/// Writes a download's body into a stream as it arrives instead of keeping it in memory; the request runner waits
/// for <see cref="IsCompleted"/>, read on the main thread while chunks arrive on the exchange's thread.
/// </summary>
public abstract class AbstractDownloadHandlerStream : DownloadHandler
{
    public const int FileBufferSize = 4096;
    public const int DownloadBufferSize = 16384;
    protected static readonly Logger logger = LoggerFactory.GetLogger(typeof(AbstractDownloadHandlerStream));
    private volatile bool completed;

    protected AbstractDownloadHandlerStream(Stream stream) => Stream = stream ?? throw new ArgumentNullException(nameof(stream));

    /// <summary>True once the whole body has been written.</summary>
    public virtual bool IsCompleted => completed;

    /// <summary>Where the body goes.</summary>
    protected Stream Stream { get; }

    protected void MarkCompleted() => completed = true;
}

/// <summary>Writes each chunk at once.</summary>
public class DownloadHandlerStream(Stream stream) : AbstractDownloadHandlerStream(stream)
{
    protected override bool ReceiveData(ReadOnlySpan<byte> data)
    {
        logger.Debug("DownloadHandlerStream.ReceiveData: count={0}", data.Length);
        try
        {
            Stream.Write(data);
            return true;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or NotSupportedException)
        {
            logger.Error("Error downloading stream", e);
            return false;
        }
    }

    protected override void CompleteContent()
    {
        logger.Debug("DownloadHandlerStream.CompleteContent");
        try
        {
            Stream.Flush();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or NotSupportedException)
        {
            logger.Error("Error downloading stream", e);
        }

        MarkCompleted();
    }
}

/// <summary>
/// Writes each chunk (a copy, since the engine reuses its buffer) with an asynchronous write, one after another;
/// the body counts as complete only once every write has finished, so a reader never sees a short file.
/// </summary>
public sealed class DownloadHandlerAsyncStream(Stream stream) : DownloadHandlerStream(stream)
{
    private readonly Lock gate = new();
    private Task tail = Task.CompletedTask;
    private volatile bool failed;

    protected override bool ReceiveData(ReadOnlySpan<byte> data)
    {
        logger.Debug("DownloadHandlerAsyncStream.ReceiveData: count={0}", data.Length);
        if (failed)
        {
            return false;
        }

        var chunk = data.ToArray();
        lock (gate)
        {
            tail = tail.ContinueWith(_ => Write(chunk), TaskScheduler.Default).Unwrap();
        }

        return true;
    }

    protected override void CompleteContent()
    {
        logger.Debug("DownloadHandlerStream.CompleteContent");
        lock (gate)
        {
            tail = tail.ContinueWith(_ => MarkCompleted(), TaskScheduler.Default);
        }
    }

    private async Task Write(byte[] chunk)
    {
        if (failed)
        {
            return;
        }

        try
        {
            await Stream.WriteAsync(chunk).ConfigureAwait(false);
            logger.Debug("DownloadHandlerAsyncStream.endWrite");
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or NotSupportedException)
        {
            logger.Error("Error downloading stream: {0}", e.Message, e);
            failed = true;
            MarkCompleted();
        }
    }
}
