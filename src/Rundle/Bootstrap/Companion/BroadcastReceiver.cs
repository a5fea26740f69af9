using System.Net;
using System.Net.Sockets;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;

namespace RundleSdk.Bootstrap.Companion;

/// <summary>
/// Listens for the companion's datagrams. Receiving runs on the socket's I/O threads; every datagram is handed to
/// the main thread through delayed execution, where it is read, an announcement is answered with the manifest and
/// <see cref="OnBroadcastReceive"/> is raised. A bad datagram is logged and dropped; listening goes on until a
/// socket failure or <see cref="Dispose"/>. While frames stand still (the game in the background) at most
/// <see cref="MaxWaiting"/> datagrams wait for the main thread; later ones are dropped.
/// </summary>
public sealed class BroadcastReceiver : IDisposable
{
    public const int MaxWaiting = 64;
    private const int MaxDatagram = 65535;

    private readonly Logger logger = LoggerFactory.GetLogger(typeof(BroadcastReceiver));
    private readonly SystemServices system;
    private readonly Dictionary<string, object?> manifest;
    private readonly int answerPort;
    private readonly Socket? client;
    private readonly CancellationTokenSource stopping = new();
    private volatile bool disposed;
    private volatile bool listening;
    private int waiting;
    private int dropped;

    public BroadcastReceiver(Dictionary<string, object?> manifest, SystemServices system, CompanionEndpoints? endpoints = null)
    {
        this.manifest = manifest ?? throw new ArgumentNullException(nameof(manifest));
        this.system = system ?? throw new ArgumentNullException(nameof(system));
        endpoints ??= CompanionEndpoints.Default;
        answerPort = endpoints.AnswerPort;
        try
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            try
            {
                // Another game on the device may listen for the same broadcasts.
                socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
                socket.EnableBroadcast = true;
                socket.Bind(endpoints.Listen);
            }
            catch
            {
                socket.Dispose();
                throw;
            }

            client = socket;
            endPoint = (IPEndPoint)socket.LocalEndPoint!;
            listening = true;
            _ = ReceiveLoop(socket);
        }
        catch (SocketException e)
        {
            logger.Warn("UdpClient create error {0}", e);
        }
    }

    /// <summary>Raised on the main thread with each datagram signed by the companion.</summary>
    public event EventHandler<CompanionArgs>? OnBroadcastReceive;

    /// <summary>The listening end point; after each datagram, its sender's.</summary>
    public IPEndPoint? endPoint { get; private set; }

    /// <summary>The port the socket listens on; 0 when it could not be made.</summary>
    public int LocalPort => client?.LocalEndPoint is IPEndPoint local ? local.Port : 0;

    public bool Listening => listening && !disposed;

    /// <summary>Datagrams dropped because too many were waiting for the main thread.</summary>
    public int Dropped => Volatile.Read(ref dropped);

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        stopping.Cancel();
        client?.Dispose();
        stopping.Dispose();
    }

    private async Task ReceiveLoop(Socket socket)
    {
        var buffer = new byte[MaxDatagram];
        EndPoint any = new IPEndPoint(IPAddress.Any, 0);
        try
        {
            while (!disposed)
            {
                var received = await socket.ReceiveFromAsync(buffer, SocketFlags.None, any, stopping.Token).ConfigureAwait(false);
                if (Interlocked.Increment(ref waiting) > MaxWaiting)
                {
                    Interlocked.Decrement(ref waiting);
                    Interlocked.Increment(ref dropped);
                    continue;
                }

                var datagram = buffer.AsSpan(0, received.ReceivedBytes).ToArray();
                var sender = (IPEndPoint)received.RemoteEndPoint;
                system.DelayedExecution(0, () => Handle(datagram, sender));
            }
        }
        catch (Exception e) when (disposed || e is OperationCanceledException or ObjectDisposedException)
        {
            // Closed by Dispose.
        }
        catch (Exception e)
        {
            listening = false;
            logger.Warn("Broadcast receive error {0}", e);
        }
    }

    private void Handle(byte[] datagram, IPEndPoint sender)
    {
        Interlocked.Decrement(ref waiting);
        if (disposed)
        {
            return;
        }

        endPoint = sender;
        try
        {
            if (datagram.Length < 4)
            {
                throw new FormatException($"a datagram of {datagram.Length} bytes has no length field");
            }

            var text = Encoding.ASCII.GetString(datagram, 4, datagram.Length - 4);
            logger.Debug("Broadcast receive: {0}", text);
            if (JSON.LaxParse(text) is not Dictionary<string, object?> value || !CompanionUtils.FromCompanionApp(value))
            {
                return;
            }

            if (CompanionUtils.IsAnnounceMsg(value))
            {
                Answer(sender.Address);
            }

            OnBroadcastReceive?.Invoke(this, new CompanionArgs(value));
        }
#pragma warning disable CA1031 // A bad datagram, or a failure handling it, must not end listening.
        catch (Exception e)
#pragma warning restore CA1031
        {
            logger.Warn("Broadcast receive error {0}", e);
        }
    }

    private void Answer(IPAddress address)
    {
        try
        {
            using var answer = new UdpClient(AddressFamily.InterNetwork);
            var bytes = SocketDataReader.StringToBytesWithPrefix(JSON.Stringify(manifest));
            answer.Send(bytes, bytes.Length, new IPEndPoint(address, answerPort));
        }
        catch (SocketException e)
        {
            logger.Warn("UdpClient create error {0}", e);
        }
    }
}
