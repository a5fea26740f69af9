namespace RundleSdk.Net;

/// <summary>
/// The fixed https hosts the game-services SDK falls back on when a build names none, kept in one place. They lie
/// under the reserved ".example" domain, which never resolves to anybody's server, so nothing leaves the device
/// until a build configures its real addresses (the descriptor's "http", "crm", "analytics" and "display" settings).
/// </summary>
public static class RundleHosts
{
    /// <summary>Domain of the game server and its services; a service's label goes in front of it.</summary>
    public const string CurrentDomain = "rundle-games.example";

    /// <summary>The domain the game server had before <see cref="CurrentDomain"/>; a move between the two keeps the store.</summary>
    public const string FormerDomain = "rundlegames-net.example";

    /// <summary>A small static file on the content-delivery network; any 2xx answer means online.</summary>
    public const string PingUrl = "https://cdn." + CurrentDomain + "/crossdomain.xml";

    /// <summary>Root of the first-generation in-app messaging service; the manager appends "/crm/v2/...".</summary>
    public const string CrmRoot = "https://crm." + CurrentDomain;

    /// <summary>The second-generation in-app messaging service; the manager appends "/devices/...", "/assets/...".</summary>
    public const string CrmV3 = CrmRoot + "/v3";

    /// <summary>The content host of the players' pictures.</summary>
    public const string Content = "https://content." + CurrentDomain + "/";

    /// <summary>The picture of a player who chose none.</summary>
    public const string DefaultDisplayImage = Content + DefaultDisplayImagePath;

    /// <summary>Where that picture sits below the content host.</summary>
    public const string DefaultDisplayImagePath = "quarn/avatar/default.png";
}
