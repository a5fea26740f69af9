using System.Net;
using System.Net.Sockets;
using RundleSdk.Bootstrap.Di;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Net;
using RundleSdk.Services;

namespace RundleSdk.Bootstrap.Companion;

/// <summary>
/// The companion link switched on: answers the companion's announcements with a manifest, connects to it over TCP
/// when asked and serves its commands, and shows the device-id box while connected. Sockets complete on I/O
/// threads; every datagram, message and close is handled on the main thread through delayed execution, one at a
/// time, so the display, the metrics and the receivers are only ever touched there.
/// </summary>
public sealed partial class UDPCompanionService : CompanionService, IDisposable, PriorityService
{
    public const string DisplayObjectName = "rundleUDPCompanionService";
    private const int SendTimeoutMs = 5000;

    private readonly Logger logger = LoggerFactory.GetLogger(typeof(UDPCompanionService));
    private readonly Dictionary<string, object?> appDescriptor;
    private readonly Configuration.Configuration config;
    private readonly MetricsService metrics;
    private readonly CompanionTimeoutService service;
    private readonly CompanionMessagesNotifier messagesNotifier;
    private readonly SystemServices sys;
    private readonly BroadcastReceiver broadcastReceiver;
    private readonly SceneObject displayObject;
    private readonly CompanionDisplay companionDisplay;
    private TcpClient? client;
    private SocketDataReader? reader;
    private bool disposed;

    public UDPCompanionService(
        Environment environment, SystemServices systemServices, Configuration.Configuration configuration, MetricsService metrics,
        CompanionTimeoutService service, Backend backend, CompanionMessagesNotifier messagesNotifier, CompanionEndpoints? endpoints = null)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(backend);
        sys = systemServices ?? throw new ArgumentNullException(nameof(systemServices));
        config = configuration ?? throw new ArgumentNullException(nameof(configuration));
        this.metrics = metrics ?? throw new ArgumentNullException(nameof(metrics));
        this.service = service ?? throw new ArgumentNullException(nameof(service));
        this.messagesNotifier = messagesNotifier ?? throw new ArgumentNullException(nameof(messagesNotifier));

        var device = sys.DeviceInfo;
        appDescriptor = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["id"] = "rundle",
            ["gameId"] = Data.Opt<string?>(environment.StartupInfo, "gameId", null),
            ["version"] = sys.AppVersion,
            ["device"] = device.DeviceIdentifier,
            ["deviceModel"] = device.DeviceModel,
            ["clientId"] = backend.ClientId,
        };

        displayObject = new SceneObject(EngineRuntime.Current, environment.Qualify(DisplayObjectName)!) { Flags = ObjectFlags.HideAndDontSave };
        displayObject.DontDestroyOnLoad();
        companionDisplay = displayObject.AddComponent<CompanionDisplay>();
        var id = device.DeviceIdentifier ?? string.Empty;
        companionDisplay.DeviceId = id[..Math.Min(4, id.Length)];

        broadcastReceiver = new BroadcastReceiver(appDescriptor, sys, endpoints);
        broadcastReceiver.OnBroadcastReceive += OnBroadcast;
    }

    /// <summary>The configuration's current document.</summary>
    public Dictionary<string, object?> rundleConfig => config.data;

    public Dictionary<string, object?> RundleConfig => rundleConfig;

    internal BroadcastReceiver Receiver => broadcastReceiver;

    internal CompanionDisplay Display => companionDisplay;

    /// <summary>Does nothing: the companion's statistics view has no game side.</summary>
    public static void ShowStats(Dictionary<string, object?>? data)
    {
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        broadcastReceiver.Dispose();
        CloseClient();
        if (!displayObject.IsDestroyed)
        {
            SceneObject.Destroy(displayObject);
        }
    }

    private void OnBroadcast(object? sender, CompanionArgs args)
    {
        logger.Debug("Broadcast received");
        if (disposed || !CompanionUtils.FromCompanionApp(args.data))
        {
            return;
        }

        if (args.data.GetValueOrDefault(CompanionUtils.ID_KEY) is not string id)
        {
            logger.Warn("missing broadcast msg id");
            return;
        }

        logger.Info("handling broadcast msg with id: {0}", id);
        if (id == CompanionCommand.CONNECT)
        {
            // Read before anything changes: a malformed connect leaves the current connection alone.
            var (address, port) = ConnectTarget(args.data);
            Connect(address, port);
        }
    }

    private static (IPAddress Address, int Port) ConnectTarget(Dictionary<string, object?> message)
    {
        var ip = Data.Get<string>(message, CompanionUtils.IP_KEY);
        var port = Data.Get<int>(message, CompanionUtils.PORT_KEY);
        if (!IPAddress.TryParse(ip, out var address) || address.AddressFamily != AddressFamily.InterNetwork)
        {
            throw new FormatException($"connect: \"{ip}\" is not an IPv4 address");
        }

        if (port is < IPEndPoint.MinPort + 1 or > IPEndPoint.MaxPort)
        {
            throw new FormatException($"connect: port {port} is out of range");
        }

        return (address, port);
    }

    private void Connect(IPAddress address, int port)
    {
        logger.Debug("TcpListener connection started");
        service.CancelTimeout();
        metrics.Start();
        CloseClient();
        var tcp = new TcpClient(AddressFamily.InterNetwork) { NoDelay = true, SendTimeout = SendTimeoutMs };
        var connectionReader = new SocketDataReader();
        connectionReader.OnComplete += text => OnMessage(connectionReader, text);
        connectionReader.OnClose += () => sys.DelayedExecution(0, () => OnClose(connectionReader));
        client = tcp;
        reader = connectionReader;
        _ = ConnectAndRead(tcp, connectionReader, address, port);
        companionDisplay.Visible = true;
    }

    private async Task ConnectAndRead(TcpClient tcp, SocketDataReader connectionReader, IPAddress address, int port)
    {
        try
        {
            await tcp.ConnectAsync(address, port).ConfigureAwait(false);
            connectionReader.Read(tcp);
        }
#pragma warning disable CA1031 // A failed connect is logged; the companion may send another.
        catch (Exception e)
#pragma warning restore CA1031
        {
            if (!disposed)
            {
                logger.Warn("Error on end accepting client {0}", e);
            }
        }
    }

    // I/O thread: a message that is not a JSON object fails the reader, which ends the connection.
    private void OnMessage(SocketDataReader from, string text)
    {
        var message = JSON.Parse<Dictionary<string, object?>>(text)
            ?? throw new InvalidDataException("A companion message must be a JSON object, not null.");
        sys.DelayedExecution(0, () => Process(from, message));
    }

    private void OnClose(SocketDataReader from)
    {
        if (disposed || from != reader)
        {
            return;
        }

        CloseClient();
        metrics.Stop();
        metrics.Clear();
        companionDisplay.Visible = false;
    }

    private void CloseClient()
    {
        reader?.Stop();
        reader = null;
        if (client is not { } tcp)
        {
            return;
        }

        client = null;
        try
        {
            tcp.Close();
        }
#pragma warning disable CA1031 // Closing is best effort.
        catch (Exception e)
#pragma warning restore CA1031
        {
            logger.Warn("Error closing TcpClient {0}", e);
        }
    }
}
