namespace Game.Online;

/// <summary>
/// A run whose services all sit under one server, the game's own: where that server places each of them below its
/// base address, and the pointing of a run at it. The server's own table of these places must agree (a test holds it).
/// </summary>
public static class OneServer
{
    public const string Content = "content/";

    /// <summary>The connection test's address format below the base: one {0} for a fresh id, so that no cache answers.</summary>
    public const string ConnectionTest = Content + "crossdomain.xml?c={0}";

    public const string CrmV3 = "crm/v3";

    public const string CrmV1 = "crm/v1";

    public const string Configuration = "config/";

    public const string Analytics = "analytics/";

    public const string Transactions = "mtx/";

    public const string Push = "push/";

    public const string Chat = "chat/";

    /// <summary>The test social network's own service (its users' logins and app requests).</summary>
    public const string SocialNetwork = "social/";

    /// <summary>Every service's address below the server at <paramref name="url"/> (ending in '/').</summary>
    public static ServiceAddresses AddressesUnder(Uri url)
    {
        ArgumentNullException.ThrowIfNull(url);
        return new ServiceAddresses
        {
            Services = url,
            Crm = new Uri(url, CrmV3),
            FirstGenerationCrm = new Uri(url, CrmV1),
            Configuration = new Uri(url, Configuration),
            Analytics = new Uri(url, Analytics),
            Transactions = new Uri(url, Transactions),
            Push = new Uri(url, Push),
            Chat = new Uri(url, Chat),
            Content = new Uri(url, Content),
        };
    }

    /// <summary>
    /// Points the game services, every other service and the connection test of <paramref name="runtime"/> at the
    /// server at <paramref name="url"/> (ending in '/'); choices made after this (another messaging service, another
    /// connection test) win.
    /// </summary>
    public static void PointServices(EngineRuntime runtime, Uri url)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(url);
        RundleDescriptor.UseServer(runtime, url);
        RundleDescriptor.UseServices(runtime, AddressesUnder(url));
        Game.Core.Frame.Utils.NetworkUtil.UseTestUrl(runtime, url.AbsoluteUri + ConnectionTest);
    }
}
