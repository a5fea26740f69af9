using System.Net;
using System.Net.Sockets;

namespace Game.Tools.Automation.Transport;

/// <summary>
/// A development socket on 127.0.0.1 that serves one client for the whole run: once a connection is accepted it stops
/// listening for good. Accepting and each connection run on threads of their own; messages reach the
/// <see cref="IMessageCallback"/> on the connection's thread.
/// </summary>
public sealed class SocketServer : IDisposable
{
    private const int ReadSize = 64 * 1024;
    private const int SendTimeoutMs = 5000;

    private readonly int requestedPort;
    private readonly IMessageCallback callback;
    private readonly EngineLog log;
    private readonly string tag;
    private readonly Lock gate = new();
    private Socket? listener;
    private ConnectionHandler? connection;
    private bool stopped;

    /// <summary>A server for <paramref name="port"/> (0: the system picks one); <paramref name="tag"/> names its log lines.</summary>
    public SocketServer(int port, IMessageCallback callback, EngineLog log, string tag)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(port);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(port, IPEndPoint.MaxPort);
        this.callback = callback ?? throw new ArgumentNullException(nameof(callback));
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        this.tag = tag ?? throw new ArgumentNullException(nameof(tag));
        requestedPort = port;
    }

    /// <summary>The port bound by <see cref="Start"/>; 0 before.</summary>
    public int Port { get; private set; }

    public IPAddress Address => IPAddress.Loopback;

    /// <summary>True while waiting for the client.</summary>
    public bool IsListening
    {
        get
        {
            lock (gate)
            {
                return listener is not null;
            }
        }
    }

    /// <summary>The accepted connection, once there is one.</summary>
    public ConnectionHandler? Connection
    {
        get
        {
            lock (gate)
            {
                return connection;
            }
        }
    }

    /// <summary>
    /// A started server, its place logged as "<paramref name="name"/> Server at {address} on port {port}"; null when
    /// the port could not be bound (logged).
    /// </summary>
    public static SocketServer? Open(int port, IMessageCallback callback, EngineLog log, string tag, string name)
    {
        var server = new SocketServer(port, callback, log, tag);
        if (!server.Start())
        {
            return null;
        }

        log.Info(tag, string.Format(CultureInfo.InvariantCulture, "{0} Server at {1} on port {2}", name, server.Address, server.Port));
        return server;
    }

    /// <summary>Binds and listens; a port that cannot be bound is logged and false returned, the server staying idle.</summary>
    public bool Start()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, requestedPort));
            socket.Listen(1);
        }
        catch (SocketException e)
        {
            socket.Dispose();
            log.Warning(tag, $"Cannot listen on port {requestedPort}: {e.Message}");
            return false;
        }

        lock (gate)
        {
            if (stopped || listener is not null || connection is not null)
            {
                socket.Dispose();
                throw new InvalidOperationException("The socket server was started already.");
            }

            listener = socket;
            Port = ((IPEndPoint)socket.LocalEndPoint!).Port;
        }

        new Thread(() => Accept(socket)) { IsBackground = true, Name = tag + " accept" }.Start();
        return true;
    }

    /// <summary>Stops accepting; a connection already accepted stays.</summary>
    public void StopListening()
    {
        Socket? socket;
        lock (gate)
        {
            stopped = true;
            socket = listener;
            listener = null;
        }

        socket?.Dispose();
    }

    /// <summary>Logs the shutdown, then disposes.</summary>
    public void CleanUp()
    {
        log.Info(tag, "Cleaning up socket server");
        Dispose();
    }

    /// <summary>Stops listening and ends the connection.</summary>
    public void Dispose()
    {
        StopListening();
        Connection?.Close();
    }

    private void Accept(Socket socket)
    {
        Socket client;
        try
        {
            client = socket.Accept();
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            return;
        }

        // One client per run: the listener closes before the first byte is read.
        ConnectionHandler handler;
        lock (gate)
        {
            listener = null;
            socket.Dispose();
            if (stopped)
            {
                client.Dispose();
                return;
            }

            client.SendTimeout = SendTimeoutMs;
            client.NoDelay = true;
            handler = new ConnectionHandler(client, log, tag);
            connection = handler;
        }

        log.Info(tag, "Client connected");
        Read(client, handler);
    }

    private void Read(Socket client, ConnectionHandler handler)
    {
        var splitter = new MessageSplitter();
        splitter.Refused += size => log.Warning(tag, $"A message grew past {MessageSplitter.MaxMessageBytes} bytes ({size}) without its end; it is dropped.");
        var buffer = new byte[ReadSize];
        try
        {
            while (handler.IsOpen)
            {
                var read = client.Receive(buffer);
                if (read == 0)
                {
                    break;
                }

                foreach (var message in splitter.Feed(buffer.AsSpan(0, read)))
                {
                    Deliver(message, handler);
                }
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            if (handler.IsOpen)
            {
                log.Info(tag, "Connection lost: " + e.Message);
            }
        }

        handler.Close();
        log.Info(tag, "Client disconnected");
    }

    private void Deliver(string message, ConnectionHandler handler)
    {
        try
        {
            callback.OnMessage(message, handler);
        }
#pragma warning disable CA1031 // One bad message must not end the connection.
        catch (Exception e)
#pragma warning restore CA1031
        {
            log.LogException(e, tag + " message");
        }
    }
}
