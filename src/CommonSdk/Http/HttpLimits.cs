namespace CommonSdk.Http;

/// <summary>The limits the transports hold responses to unless configured otherwise.</summary>
public static class HttpLimits
{
    /// <summary>
    /// 32 MiB: the largest response body, counted after decompression, that a transport takes by default. The
    /// SDKs' answers are far smaller; bundle downloads go through the engine's own, larger limit.
    /// </summary>
    public const long DefaultMaxResponseBytes = 32L * 1024 * 1024;
}
