namespace RundleSdk.Net;

public enum NetworkRequestMethod
{
    Get = 0,
    Post = 1,
}

/// <summary>The outcome given to a <see cref="NetworkCallback"/>.</summary>
public enum NetworkCallbackStatus
{
    Success = 0,
    Error = 1,
    BadRequest = 2,
}

/// <summary>
/// The answer of a simple GET or POST: data {"id"} with "error", or with "result" (the body text), "responseCode"
/// and "server".
/// </summary>
public delegate void NetworkCallback(NetworkCallbackStatus status, Dictionary<string, object?> data);

/// <summary>Whether the device can reach the internet.</summary>
public sealed class ConnectionStatusEventArgs(bool connectionAvailable) : EventArgs
{
    public bool ConnectionAvailable { get; } = connectionAvailable;
}

/// <summary>Settings of the HTTP road.</summary>
public static class NetSettings
{
    /// <summary>A small static file on the content-delivery network; any 2xx answer means online.</summary>
    public const string PING_URL = RundleHosts.PingUrl;

    /// <summary>The separator of the signing key's parts, agreed with the game server.</summary>
    public const string SIGNING_SEPARATOR = "|";

    /// <summary>The game server of local development, used when the descriptor names none.</summary>
    public const string DEVELOPMENT_SERVER_URL = "http://localhost:7080/rundle/";

    /// <summary>The second-generation in-app messaging service, used when the start-up "crm" names no "url".</summary>
    public const string CRM_V3_URL = RundleHosts.CrmV3;
}
