using Engine.Core;
using GameServer;
using GameServer.Hosting;

namespace Game.Desktop;

/// <summary>
/// The game server of a run: the program's own, started in-process on loopback with its database in the data folder,
/// unless the run is offline or names another with --server. Every service the game talks to is pointed at it.
/// </summary>
public sealed class DesktopServer : IDisposable
{
    public const string DataFolderName = "server";

    private readonly GameServerHost? own;

    private DesktopServer(Uri? url, GameServerHost? own)
    {
        Url = url;
        this.own = own;
    }

    /// <summary>The server's base address (ending in '/'); null for an offline run.</summary>
    public Uri? Url { get; }

    /// <summary>The server of this run: none offline, the one --server names, else the program's own.</summary>
    /// <exception cref="InvalidOperationException">The program's own server could not start.</exception>
    public static DesktopServer Start(DesktopArguments arguments, DesktopPaths paths)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        ArgumentNullException.ThrowIfNull(paths);
        if (arguments.Offline)
        {
            return new DesktopServer(null, null);
        }

        if (arguments.Server is { } other)
        {
            return new DesktopServer(new Uri(other.AbsoluteUri.TrimEnd('/') + "/"), null);
        }

        try
        {
            var host = GameServerHost.StartAsync(new ServerOptions
            {
                DataFolder = Path.Combine(paths.Data, DataFolderName),
                ContentFolder = DesktopSetup.ContentFolder,
                Log = ServerLog.ConsoleSink(arguments.Verbose),
            }).GetAwaiter().GetResult();
            return new DesktopServer(host.BaseUrl, host);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or Microsoft.Data.Sqlite.SqliteException)
        {
            throw new InvalidOperationException("The game's server could not start (" + e.Message + "); --offline runs without it.", e);
        }
    }

    /// <summary>
    /// Points every service the game talks to at the server; nothing for an offline run. A development run's own
    /// choices made after this (--crm-server, a connection-test address) win.
    /// </summary>
    public void PointServices(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (Url is not { } url)
        {
            return;
        }

        Game.Core.Frame.Root.RundleDescriptor.UseServer(runtime, url);
        Game.Core.Frame.Root.RundleDescriptor.UseServices(runtime, AddressesUnder(url));

        Game.Core.Frame.Utils.NetworkUtil.UseTestUrl(runtime, url.AbsoluteUri + ServicePaths.ConnectionTest);
    }

    /// <summary>Has the test social network's app requests go through the server, so that they reach the other players; nothing for an offline run.</summary>
    public void PointSocialNetwork(Platform.Social.TestSocialNetwork network)
    {
        ArgumentNullException.ThrowIfNull(network);
        if (Url is { } url)
        {
            network.UseRequestService(new Uri(url, ServicePaths.SocialNetwork));
        }
    }

    /// <summary>Every service's address below the server at <paramref name="url"/> (ending in '/').</summary>
    public static Game.Core.Frame.Root.ServiceAddresses AddressesUnder(Uri url)
    {
        ArgumentNullException.ThrowIfNull(url);
        return new Game.Core.Frame.Root.ServiceAddresses
        {
            Services = url,
            Crm = new Uri(url, ServicePaths.CrmV3),
            FirstGenerationCrm = new Uri(url, ServicePaths.CrmV1),
            Configuration = new Uri(url, ServicePaths.Configuration),
            Analytics = new Uri(url, ServicePaths.Analytics),
            Transactions = new Uri(url, ServicePaths.Transactions),
            Push = new Uri(url, ServicePaths.Push),
            Chat = new Uri(url, ServicePaths.Chat),
            Content = new Uri(url, ServicePaths.Content),
        };
    }

    public void Dispose() => own?.DisposeAsync().AsTask().GetAwaiter().GetResult();
}
