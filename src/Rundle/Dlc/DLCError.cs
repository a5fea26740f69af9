namespace RundleSdk.Dlc;

/// <summary>Error codes of the native downloader, as they arrive in <see cref="DLCEventArgs.ErrorCode"/>.</summary>
public static class DLCError
{
    public const int GENERAL_ERROR = -1;
    public const int ALREADY_STARTED_ERROR = -2;
    public const int CONFIG_ERROR = -3;
    public const int METADATA_ERROR = -4;
    public const int MANIFEST_MISSING_ERROR = -5;
    public const int MANIFEST_IO_ERROR = -6;
    public const int MANIFEST_JSON_ERROR = -7;
    public const int NO_SPACE_ERROR = -8;
    public const int NO_CONTEXT_ERROR = -9;
    public const int NO_WIFI_ERROR = -10;
    public const int NOT_STARTED_ERROR = -11;
    public const int CHECKSUM_ERROR = -12;
    public const int FILE_NOT_FOUND_ERROR = -13;
    public const int CONNECTION_ERROR = -112;
    public const int TIMEOUT_ERROR = -113;

    /// <summary>The front end's own: the configuration poll before a start timed out.</summary>
    public const int POLL_TIMEOUT_ERROR = 143;

    /// <summary>The front end's own: the configuration poll before a start failed otherwise.</summary>
    public const int POLL_ERROR = 144;
}
