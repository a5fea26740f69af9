namespace Engine.Platform.Web;

/// <summary>
/// Takes a response body in chunks as it arrives, instead of the request keeping it whole. The calls come on the
/// exchange's own thread, in order and one at a time: every chunk, then <see cref="CompleteContent"/> once the whole
/// body is in (not after a failure or an abort). The request's result still arrives on the main thread afterwards.
/// </summary>
public abstract class DownloadHandler
{
    /// <summary>One chunk of the body, valid only during the call; false stops the download (the request fails).</summary>
    protected internal abstract bool ReceiveData(ReadOnlySpan<byte> data);

    /// <summary>The body has been received in full.</summary>
    protected internal virtual void CompleteContent()
    {
    }
}
