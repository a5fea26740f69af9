namespace GameServer;

/// <summary>
/// Where each service sits under the server's base address, so that a game pointed at one server reaches them all.
/// The game-server protocol itself sits at the root ("{gameId}/{name}").
/// </summary>
public static class ServicePaths
{
    /// <summary>The file the connectivity pings and the connection test ask for, at the root and under <see cref="Content"/>.</summary>
    public const string PingFile = "crossdomain.xml";

    /// <summary>The content host: static files the client fetches (the connection test's file, "quarn/avatar/default.png").</summary>
    public const string Content = "content/";

    /// <summary>The connection test's address format: one {0} for a fresh id, so that no cache answers.</summary>
    public const string ConnectionTest = Content + PingFile + "?c={0}";

    /// <summary>The second-generation in-app messaging service ("/devices/...", "/assets/..." below it).</summary>
    public const string CrmV3 = "crm/v3";

    /// <summary>The first-generation in-app messaging service's root ("/crm/v2/{gameId}/{clientId}/check", ".../seen", ".../completed" below it).</summary>
    public const string CrmV1 = "crm/v1";

    /// <summary>The live-event service's endpoint, no trailing '/' ("/devices/{id}/userEvents[/{eventId}]", "/context" below it).</summary>
    public const string LiveEvents = "tessera/v1";

    /// <summary>The compliance service's endpoint ("options/idType/{kind}/id/{id}" below it); the age map is the client's own file.</summary>
    public const string Compliance = "compliance/";

    /// <summary>
    /// The second-generation configuration service; nothing is served here, since the client's default configuration
    /// rides in the game-server protocol's out-of-band part "c".
    /// </summary>
    public const string Configuration = "config/";

    /// <summary>The analytics collector's endpoint ("process_queue.php" below it; the client names it by host and path, "http://" kept for loopback).</summary>
    public const string Analytics = "analytics/";

    /// <summary>The purchase-recording host ("android_microtransactions/record_transaction.php" below it).</summary>
    public const string Transactions = "mtx/";

    /// <summary>The remote log service's endpoint ("logs/submit" below it).</summary>
    public const string Logs = "logs/";

    /// <summary>The chat service ("connect", "disconnect", "send", "get", "poll", "report" below it).</summary>
    public const string Chat = "chat/";

    /// <summary>The test social network's own service: the users' app requests ("{user}/apprequests" below it).</summary>
    public const string SocialNetwork = "social/";

    /// <summary>The push-notification tracking service ("save_pushes.php" below it: the tracking address is the whole file's).</summary>
    public const string Push = "push/";

    /// <summary>The difficulty-tuning service ("evaluate" below it); the shipped configuration names it by "{server}".</summary>
    public const string Tuning = "tuning/";
}
