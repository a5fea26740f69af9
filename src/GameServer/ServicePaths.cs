namespace GameServer;

/// <summary>
/// Where each service sits under the server's base address, so that a game pointed at one server reaches them all.
/// The game-server protocol itself sits at the root ("{gameId}/{name}").
/// </summary>
public static class ServicePaths
{
    /// <summary>The file the connectivity pings and the connection test ask for, at the root and under <see cref="Content"/>.</summary>
    public const string PingFile = "crossdomain.xml";

    /// <summary>The content host: static files the client fetches (the connection test's file, default pictures).</summary>
    public const string Content = "content/";

    /// <summary>The connection test's address format: one {0} for a fresh id, so that no cache answers.</summary>
    public const string ConnectionTest = Content + PingFile + "?c={0}";

    /// <summary>The second-generation in-app messaging service ("/devices/...", "/assets/..." below it).</summary>
    public const string CrmV3 = "crm/v3";

    /// <summary>The first-generation in-app messaging service.</summary>
    public const string CrmV1 = "crm/v1";

    /// <summary>The live-event service ("devices/{id}/userEvents", "context" below it).</summary>
    public const string LiveEvents = "tessera/v1";

    /// <summary>The compliance service (age rules).</summary>
    public const string Compliance = "compliance/";

    /// <summary>The remote configuration service.</summary>
    public const string Configuration = "config/";

    /// <summary>The analytics collector (host and path without protocol is how the client names it).</summary>
    public const string Analytics = "analytics/";

    /// <summary>The purchase-recording service.</summary>
    public const string Transactions = "mtx/";

    /// <summary>The remote log service.</summary>
    public const string Logs = "logs/";

    /// <summary>The push-notification tracking service.</summary>
    public const string Push = "push/";
}
