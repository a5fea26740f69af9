namespace RundleSdk.Net;

/// <summary>The outcome of one transport exchange.</summary>
public enum NetworkResult
{
    Success = 0,
    Timeout = 1,
    ConnectFailure = 2,
    Unknown = 3,
}
