using GameServer.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace GameServer.Hosting;

/// <summary>The running server: Kestrel on the options' addresses, every module's routes, the database in the data folder.</summary>
public sealed class GameServerHost : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly ServerStore store;

    private GameServerHost(WebApplication app, ServerStore store, ServerContext context, Uri baseUrl)
    {
        this.app = app;
        this.store = store;
        Context = context;
        BaseUrl = baseUrl;
    }

    /// <summary>The first address listened on, ending in '/': "http://127.0.0.1:40123/".</summary>
    public Uri BaseUrl { get; }

    public ServerContext Context { get; }

    /// <summary>Starts the server; the task ends once it listens.</summary>
    /// <exception cref="ArgumentException">An address is not http(s), or is beyond loopback without <see cref="ServerOptions.AllowRemote"/>.</exception>
    public static async Task<GameServerHost> StartAsync(ServerOptions options, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        var urls = options.ListenSocket is null ? ListenAddresses.Parse(options.Urls, options.AllowRemote) : [];
        var handed = options.ListenSocket?.LocalEndPoint as System.Net.IPEndPoint;
        if (options.ListenSocket is not null && (handed is null || !System.Net.IPAddress.IsLoopback(handed.Address)))
        {
            throw new ArgumentException("The server's listening socket must be bound to a loopback address.", nameof(options));
        }

        var log = new ServerLog(options.Log);
        var store = options.Database is { Length: > 0 } database ? ServerStore.Connect(database) : ServerStore.Open(options.DataFolder);
        log.Info("The server's data: " + store.Where);
        WebApplication? app = null;
        try
        {
            var context = new ServerContext(options, store, log);
            cancellation.ThrowIfCancellationRequested();
            var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
            builder.WebHost.UseKestrelCore().ConfigureKestrel(k =>
            {
                k.Limits.MaxRequestBodySize = options.MaxRequestBytes;
                k.AddServerHeader = false;
            });
            if (options.ListenSocket is { } socket)
            {
                // Kestrel takes the very socket for its address, so whoever disposes it first closes it once (a socket's
                // dispose is idempotent), whether the start succeeds or not.
                builder.WebHost.ConfigureKestrel(k => k.Listen(handed!));
                builder.WebHost.UseSockets(o => o.CreateBoundListenSocket = endPoint =>
                    endPoint.Equals(handed) ? socket : SocketTransportOptions.CreateDefaultBoundListenSocket(endPoint));
            }

            builder.WebHost.UseUrls([.. urls]);
            builder.Services.AddRoutingCore();
            var limited = RequestRates.Limits(options.Limits);
            if (limited)
            {
                RequestRates.AddTo(builder.Services, options.Limits, log);
            }

            builder.Logging.ClearProviders();
            app = builder.Build();
            app.Use(Refusals(log));
            app.UseRouting();
            if (limited)
            {
                RequestRates.Use(app);
            }

            foreach (var module in Modules())
            {
                module.Map(context, app);
            }

            app.MapFallback(static http => throw ClientError.NotFound($"Nothing is served at {http.Request.Method} {http.Request.Path}."));
            cancellation.ThrowIfCancellationRequested();
            if (options.PublicUrl is { } reached)
            {
                context.PublicBase = reached.AbsoluteUri.TrimEnd('/') + "/";
            }

            await app.StartAsync(cancellation).ConfigureAwait(false);
            if (handed is not null)
            {
                // The same line as a server that binds its own address: callers read the address from it.
                log.Info($"The game server listens on http://{handed}");
                context.PublicBase = options.PublicUrl?.AbsoluteUri ?? $"http://{handed}/";
                return new GameServerHost(app, store, context, new Uri($"http://{handed}/"));
            }

            var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
                ?? throw new InvalidOperationException("The game server listens on no address.");
            log.Info("The game server listens on " + address);
            context.PublicBase = options.PublicUrl?.AbsoluteUri ?? address.TrimEnd('/') + "/";
            return new GameServerHost(app, store, context, new Uri(address.TrimEnd('/') + "/"));
        }
        catch
        {
            // A start cancelled or failed midway may already listen: stop it before the caller frees the address.
            if (app is not null)
            {
                await StopQuietlyAsync(app).ConfigureAwait(false);
            }

            store.Dispose();
            throw;
        }
    }

    private static async Task StopQuietlyAsync(WebApplication app)
    {
        try
        {
            await app.StopAsync(CancellationToken.None).ConfigureAwait(false);
        }
        catch (Exception e) when (e is InvalidOperationException or OperationCanceledException or IOException)
        {
            // Nothing more to stop: the start failed before the server ran.
        }

        await app.DisposeAsync().ConfigureAwait(false);
    }

    /// <summary>Every route the modules mapped: its methods and its pattern ("POST", "/{gameId}/{**name}").</summary>
    public IReadOnlyList<(string Method, string Pattern)> Routes => [.. ((IEndpointRouteBuilder)app).DataSources
        .SelectMany(source => source.Endpoints)
        .OfType<RouteEndpoint>()
        .SelectMany(e => (e.Metadata.GetMetadata<HttpMethodMetadata>()?.HttpMethods ?? ["*"]).Select(m => (m, e.RoutePattern.RawText ?? "")))];

    /// <summary>Ends when the server has been asked to stop (Ctrl-C for the program alone).</summary>
    public Task WaitForShutdownAsync(CancellationToken cancellation = default) => app.WaitForShutdownAsync(cancellation);

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
        store.Dispose();
    }

    private static IEnumerable<IServerModule> Modules() => typeof(GameServerHost).Assembly.GetTypes()
        .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(IServerModule).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null)
        .OrderBy(t => t.FullName, StringComparer.Ordinal)
        .Select(t => (IServerModule)Activator.CreateInstance(t)!);

    // Kestrel's message for a body that stopped before its declared length.
    private const string EndedEarly = "Unexpected end of request content";

    // A refused request is answered with its status and a plain message and logged once; any other failure is a 500
    // that is logged as an error: neither reaches the game that hosts the server.
    private static Func<HttpContext, RequestDelegate, Task> Refusals(ServerLog log) => async (http, next) =>
    {
        try
        {
            await next(http).ConfigureAwait(false);
        }
        catch (Exception e) when (!http.Response.HasStarted && e is not OperationCanceledException)
        {
            var (status, message) = e switch
            {
                ClientError refused => (refused.Status, refused.Message),
                BadHttpRequestException bad => (bad.StatusCode, bad.Message),
                _ => (500, "The server failed to answer this request."),
            };
            var line = $"{http.Request.Method} {http.Request.Path}: {status} {message}";
            if (status >= 500)
            {
                log.Error(line + " (" + e + ")");
            }
            else if (e is BadHttpRequestException && (http.RequestAborted.IsCancellationRequested || e.Message.StartsWith(EndedEarly, StringComparison.Ordinal)))
            {
                // A client that quit mid-send (a game closing) left nothing to refuse.
                log.Info(line);
            }
            else
            {
                log.Warn(line);
            }

            http.Response.Clear();
            http.Response.StatusCode = status;
            http.Response.ContentType = "text/plain; charset=utf-8";
            await http.Response.WriteAsync(message, http.RequestAborted).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (http.RequestAborted.IsCancellationRequested)
        {
            // The client went away; there is nobody to answer.
        }
    };
}
