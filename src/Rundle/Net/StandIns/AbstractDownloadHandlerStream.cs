using Engine.Platform.Web;

namespace RundleSdk.Net.StandIns;

/// <summary>
/// Stand-in for the networking transport's streaming download handler: it writes the body into the stream its
/// subclass gives and says when the whole body is in; the transport that owns it adds its response handling.
/// </summary>
public abstract class AbstractDownloadHandlerStream : DownloadHandler
{
    private volatile bool completed;

    /// <summary>True once the whole body has been written.</summary>
    public bool IsCompleted => completed;

    /// <summary>Where the body goes.</summary>
    protected abstract Stream Output { get; }

    protected override bool ReceiveData(ReadOnlySpan<byte> data)
    {
        Output.Write(data);
        return true;
    }

    protected override void CompleteContent()
    {
        Output.Flush();
        completed = true;
    }
}
