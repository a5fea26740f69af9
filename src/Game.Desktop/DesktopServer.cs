using System.Net;
using System.Net.Sockets;
using GameServer;
using GameServer.Hosting;

namespace Game.Desktop;

/// <summary>
/// The game server of a run: the program's own, started in-process on loopback beside the game's first frames with its database in the data folder,
/// unless the run is offline or names another with --server. Every service the game talks to is pointed at it.
/// </summary>
public sealed class DesktopServer : IDisposable
{
    public const string DataFolderName = "server";

    // Connections queued while the server starts.
    private const int Backlog = 512;

    private readonly OwnServer? own;

    private DesktopServer(Uri? url, OwnServer? own)
    {
        Url = url;
        this.own = own;
    }

    /// <summary>The server's base address (ending in '/'); null for an offline run.</summary>
    public Uri? Url { get; }

    /// <summary>
    /// The server of this run: none offline, the one --server names, else the program's own, whose address is taken
    /// at once and which starts on a pool thread.
    /// </summary>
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

        // The address is taken now and the server starts beside the caller: a request made before it is up waits in
        // the socket's queue.
        var folder = Path.Combine(paths.Data, DataFolderName);
        Socket socket;
        try
        {
            Directory.CreateDirectory(folder);
            socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            socket.Listen(Backlog);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SocketException)
        {
            throw new InvalidOperationException(CouldNotStart(e), e);
        }

        var url = new Uri($"http://{socket.LocalEndPoint}/");
        var options = new ServerOptions
        {
            DataFolder = folder,
            ContentFolder = DesktopSetup.ContentFolder,
            Log = ServerLog.ConsoleSink(arguments.Verbose),
            ListenSocket = socket,
        };
        var stop = new CancellationTokenSource();
        var starting = Task.Run(async () =>
        {
            try
            {
                StartTimes.Mark("server starting (pool thread)");
                var host = await GameServerHost.StartAsync(options, stop.Token).ConfigureAwait(false);
                StartTimes.Mark("server up (pool thread)");
                await WarmUpAsync(url, stop.Token).ConfigureAwait(false);
                StartTimes.Mark("server warm (pool thread)");
                return host;
            }
            catch (Exception e) when (e is OperationCanceledException && stop.IsCancellationRequested)
            {
                socket.Dispose();
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or Microsoft.Data.Sqlite.SqliteException)
            {
                // Requests then fail as if the server were unreachable.
                Console.Error.WriteLine(CouldNotStart(e));
                socket.Dispose();
                return null;
            }
        });
        return new DesktopServer(url, new OwnServer(starting, stop));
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

        Game.Online.OneServer.PointServices(runtime, url);
    }

    /// <summary>Has the test social network's app requests go through the server, so that they reach the other players; nothing for an offline run.</summary>
    public void PointSocialNetwork(Platform.Social.TestSocialNetwork network)
    {
        ArgumentNullException.ThrowIfNull(network);
        if (Url is { } url)
        {
            network.UseRequestService(new Uri(url, Game.Online.OneServer.SocialNetwork));
        }
    }

    /// <summary>
    /// Stops the program's own server. One still starting is told to give up and left to wind down by itself
    /// (<see cref="Stopped"/>), so a run that ends at once does not wait for it.
    /// </summary>
    public void Dispose()
    {
        if (own is not null && Stopped.IsCompleted)
        {
            Stopped = own.StopAsync();
            if (own.Starting.IsCompleted)
            {
                Stopped.GetAwaiter().GetResult();
            }
        }
    }

    /// <summary>Completes once the program's own server stopped or gave up its start after <see cref="Dispose"/>.</summary>
    public Task Stopped { get; private set; } = Task.CompletedTask;

    /// <summary>Waits until the program's own server is up (or failed to start); true when it runs.</summary>
    public bool WaitUntilUp() => own is null || own.Starting.GetAwaiter().GetResult() is not null;

    private sealed record OwnServer(Task<GameServerHost?> Starting, CancellationTokenSource Cancel)
    {
        public async Task StopAsync()
        {
            await Cancel.CancelAsync().ConfigureAwait(false);
            if (await Starting.ConfigureAwait(false) is { } host)
            {
                await host.DisposeAsync().ConfigureAwait(false);
            }

            Cancel.Dispose();
        }
    }

    /// <summary>
    /// One request of the cheapest route: the server builds its routes' table (every module's endpoints and the
    /// matcher over them, about 140 ms) on the first request it answers, here on this pool thread rather than
    /// while the game's first call waits, and the HTTP client's code is loaded for the game's calls.
    /// </summary>
    private static async Task WarmUpAsync(Uri url, CancellationToken cancellation)
    {
        try
        {
            using var client = new HttpClient { BaseAddress = url };
            using var answer = await client.GetAsync(ServicePaths.PingFile, cancellation).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException)
        {
            // The game's own calls meet the same failure and report it; a run that ends first stops the server
            // it has started.
        }
    }

    private static string CouldNotStart(Exception e) => "The game's server could not start (" + e.Message + "); --offline runs without it.";
}
