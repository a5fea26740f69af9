using System.Net;
using System.Net.Sockets;

namespace TestSupport;

/// <summary>
/// A small hand-written HTTP/1.1 server on 127.0.0.1 and an ephemeral port, for tests that need exact control
/// of what a server says: status lines, headers, bodies, slow, cut or missing answers. Connections are kept
/// alive unless either side asks to close. Every request is recorded before the handler sees it.
/// </summary>
public sealed partial class LoopbackHttpServer : IAsyncDisposable
{
    private readonly TcpListener listener;
    private readonly Func<LoopbackRequest, Task<LoopbackResponse>> handler;
    private readonly CancellationTokenSource stopping = new();
    private readonly Lock gate = new();
    private readonly List<LoopbackRequest> requests = [];
    private readonly List<Exception> handlerErrors = [];
    private readonly Dictionary<int, (TcpClient Client, Task Serving)> connections = [];
    private readonly Task accepting;
    private int connectionCount;

    private LoopbackHttpServer(Func<LoopbackRequest, Task<LoopbackResponse>> handler)
    {
        this.handler = handler;
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        BaseUrl = $"http://127.0.0.1:{Port}/";
        accepting = AcceptAsync();
    }

    public int Port { get; }

    /// <summary>"http://127.0.0.1:port/".</summary>
    public string BaseUrl { get; }

    /// <summary>Every request read so far, in arrival order.</summary>
    public IReadOnlyList<LoopbackRequest> Requests
    {
        get
        {
            lock (gate)
            {
                return [.. requests];
            }
        }
    }

    /// <summary>Exceptions thrown by the handler; each was answered with a 500.</summary>
    public IReadOnlyList<Exception> HandlerErrors
    {
        get
        {
            lock (gate)
            {
                return [.. handlerErrors];
            }
        }
    }

    /// <summary>Connections accepted so far.</summary>
    public int ConnectionCount => Volatile.Read(ref connectionCount);

    public static LoopbackHttpServer Start(Func<LoopbackRequest, Task<LoopbackResponse>> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return new LoopbackHttpServer(handler);
    }

    public static LoopbackHttpServer Start(Func<LoopbackRequest, LoopbackResponse> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return new LoopbackHttpServer(request => Task.FromResult(handler(request)));
    }

    public static LoopbackHttpServer Start(LoopbackRoutes routes)
    {
        ArgumentNullException.ThrowIfNull(routes);
        return new LoopbackHttpServer(routes.HandleAsync);
    }

    /// <summary>An absolute URL on this server: <see cref="BaseUrl"/> followed by <paramref name="pathAndQuery"/>.</summary>
    public string Url(string pathAndQuery) => BaseUrl + pathAndQuery.TrimStart('/');

    /// <summary>Stops listening, closes every connection and releases held answers.</summary>
    public async ValueTask DisposeAsync()
    {
        if (stopping.IsCancellationRequested)
        {
            return;
        }

        await stopping.CancelAsync().ConfigureAwait(false);
        listener.Stop();
        Task[] serving;
        lock (gate)
        {
            serving = [accepting, .. connections.Values.Select(c => c.Serving)];
            foreach (var (client, _) in connections.Values)
            {
                client.Dispose();
            }
        }

        try
        {
            await Task.WhenAll(serving).WaitAsync(TimeSpan.FromSeconds(10)).ConfigureAwait(false);
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or IOException or ObjectDisposedException)
        {
            // Connections end by being closed under their reads; that is the point of stopping.
        }
        catch (TimeoutException)
        {
            // A handler that ignores ServerStopping is left behind; its connection is closed already.
        }

        stopping.Dispose();
    }

    private async Task AcceptAsync()
    {
        while (!stopping.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stopping.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            client.NoDelay = true;
            var id = Interlocked.Increment(ref connectionCount);
            lock (gate)
            {
                if (stopping.IsCancellationRequested)
                {
                    client.Dispose();
                    return;
                }

                connections[id] = (client, Task.Run(() => ServeAsync(client, id)));
            }
        }
    }

    private void Record(LoopbackRequest request)
    {
        lock (gate)
        {
            requests.Add(request);
        }
    }

    private void RecordError(Exception error)
    {
        lock (gate)
        {
            handlerErrors.Add(error);
        }
    }

    private void Forget(int id)
    {
        lock (gate)
        {
            connections.Remove(id);
        }
    }
}
