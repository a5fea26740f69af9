/*
 * Carries a poll's outcome as three read-only values set at construction, with no check that they
 * agree with one another.
 */
namespace RundleSdk.Configuration;

/// <summary>The outcome of one poll of the first-generation configuration.</summary>
public sealed class ClientPollConfigResult(bool error, string message, ClientPollConfigResult.Code resultCode)
{
    public enum Code
    {
        Success = 0,
        Timeout = 1,
        RequestFailed = 2,
        RateLimitedReached = 3,
    }

    public Code ResultCode { get; } = resultCode;

    public string Message { get; } = message;

    public bool Error { get; } = error;

    /// <summary>
    /// Gives, for example, "Timeout: no answer" for that code and message.
    /// </summary>
    public override string ToString() => ResultCode + ": " + Message;
}
