/*
 * Turns messages from the content downloader into the events of the DLC service. Raise picks the
 * event by the message's name, and Send builds the arguments and calls the subscribers. Each case
 * passes on just the parts that belong to its event and fills the others with null or 0.
 */
namespace RundleSdk.Dlc;

public partial class EngineDLC
{
    public event EventHandler<DLCEventArgs>? InitError;

    public event EventHandler<DLCEventArgs>? ManifestReady;

    public event EventHandler<DLCEventArgs>? ManifestError;

    public event EventHandler<DLCEventArgs>? FileReady;

    public event EventHandler<DLCEventArgs>? FileError;

    public event EventHandler<DLCEventArgs>? DLCFinished;

    /// <summary>Raises the event a downloader message names; an unknown name is ignored.</summary>
    public void Raise(DLCMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        // Just a null id becomes the default; an empty one is passed on as it is.
        var id = message.DlcId ?? DefaultId;
        switch (message.EventName)
        {
            case "event_dlc_init_error":
                OnInitError(message.ErrorMessage, message.ErrorCode, id);
                break;
            case "event_dlc_manifest_ready":
                logger.Debug("OnManifestReady: " + message.AbsolutePath);
                // Passes null and 0 whatever the message holds, so subscribers do not get the
                // empty text that stands for a missing error.
                Send(ManifestReady, message.RelativePath, message.AbsolutePath, null, 0, id);
                break;
            case "event_dlc_manifest_error":
                logger.Debug("OnManifestError: " + message.AbsolutePath + ": " + message.ErrorMessage);
                Send(ManifestError, message.RelativePath, message.AbsolutePath, message.ErrorMessage, message.ErrorCode, id);
                break;
            case "event_dlc_file_ready":
                logger.Debug("OnFileDownloaded: " + message.AbsolutePath);
                Send(FileReady, message.RelativePath, message.AbsolutePath, null, 0, id);
                break;
            case "event_dlc_file_error":
                logger.Debug("OnFileError: " + message.AbsolutePath + ": " + message.ErrorMessage);
                Send(FileError, message.RelativePath, message.AbsolutePath, message.ErrorMessage, message.ErrorCode, id);
                break;
            case "event_dlc_finished":
                logger.Debug("OnDLCFinished");
                Send(DLCFinished, null, null, null, 0, id);
                break;
        }
    }

    private void OnInitError(string? message, int code, string id)
    {
        logger.Debug("OnInitError: " + message);
        Send(InitError, null, null, message, code, id);
    }

    /// <summary>
    /// Takes the event's value at the time of the call, so a subscriber added meanwhile misses this
    /// notice. Subscribers run one after the other on the thread that called Raise; an exception
    /// from one skips the rest and reaches that caller. Without subscribers no arguments are built.
    /// </summary>
    private void Send(EventHandler<DLCEventArgs>? handler, string? relativePath, string? absolutePath, string? errorMessage, int errorCode, string id)
    {
        if (handler is not null)
        {
            handler(this, new DLCEventArgs(relativePath, absolutePath, errorMessage, errorCode, id));
        }
    }
}
