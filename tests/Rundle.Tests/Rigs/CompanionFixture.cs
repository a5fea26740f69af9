using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text;
using CommonSdk.Data;

namespace RundleSdk.Tests.Rigs;

/// <summary>
/// The companion's side of the link on loopback: a UDP socket that announces and asks to connect, and a TCP listener
/// the game connects to, both on ephemeral ports. Receives wait a bounded time.
/// </summary>
internal sealed class CompanionFixture : IDisposable
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);
    private readonly UdpClient udp = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly List<TcpClient> accepted = [];

    public CompanionFixture() => listener.Start();

    /// <summary>Where the game listens for datagrams.</summary>
    public int GamePort { get; set; }

    /// <summary>Where the game's answers to announcements go.</summary>
    public int UdpPort => ((IPEndPoint)udp.Client.LocalEndPoint!).Port;

    public int TcpPort => ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>Datagrams waiting unread.</summary>
    public int DatagramBytesWaiting => udp.Available;

    public static Dictionary<string, object?> Signed(string id, params (string Key, object? Value)[] entries)
    {
        var message = new Dictionary<string, object?> { ["signature"] = "companion", ["id"] = id };
        foreach (var (key, value) in entries)
        {
            message[key] = value;
        }

        return message;
    }

    public static byte[] Framed(string text)
    {
        var body = Encoding.UTF8.GetBytes(text);
        var framed = new byte[4 + body.Length];
        BinaryPrimitives.WriteInt32BigEndian(framed, body.Length);
        body.CopyTo(framed, 4);
        return framed;
    }

    public void SendDatagram(byte[] bytes) => udp.Send(bytes, bytes.Length, new IPEndPoint(IPAddress.Loopback, GamePort));

    public void SendDatagram(Dictionary<string, object?> message) => SendDatagram(Framed(JSON.Stringify(message)));

    public void Announce() => SendDatagram(Signed("companion"));

    /// <summary>Asks the game to connect to the listener; <paramref name="port"/> may be given as text.</summary>
    public void AskToConnect(object? port = null) =>
        SendDatagram(Signed("connect", ("ip", "127.0.0.1"), ("port", port ?? TcpPort)));

    /// <summary>The text of the next datagram, without its length field.</summary>
    public async Task<string> ReceiveDatagramAsync()
    {
        using var cancel = new CancellationTokenSource(Bound);
        var received = await udp.ReceiveAsync(cancel.Token);
        return Encoding.ASCII.GetString(received.Buffer, 4, received.Buffer.Length - 4);
    }

    public async Task<Connection> AcceptAsync()
    {
        using var cancel = new CancellationTokenSource(Bound);
        var client = await listener.AcceptTcpClientAsync(cancel.Token);
        accepted.Add(client);
        return new Connection(client);
    }

    public void Dispose()
    {
        foreach (var client in accepted)
        {
            client.Dispose();
        }

        listener.Stop();
        listener.Dispose();
        udp.Dispose();
    }

    /// <summary>One TCP connection from the game.</summary>
    internal sealed class Connection(TcpClient client)
    {
        private readonly NetworkStream stream = client.GetStream();

        public void Send(Dictionary<string, object?> message) => Send(Framed(JSON.Stringify(message)));

        public void Send(byte[] bytes)
        {
            stream.Write(bytes);
            stream.Flush();
        }

        /// <summary>The next framed message as an object, or null when the game closed the connection.</summary>
        public async Task<Dictionary<string, object?>?> ReceiveAsync()
        {
            using var cancel = new CancellationTokenSource(Bound);
            var length = new byte[4];
            try
            {
                if (!await Fill(length, cancel.Token))
                {
                    return null;
                }

                var body = new byte[BinaryPrimitives.ReadInt32BigEndian(length)];
                return await Fill(body, cancel.Token) ? JSON.Parse<Dictionary<string, object?>>(Encoding.UTF8.GetString(body)) : null;
            }
            catch (IOException)
            {
                // Reset by the game: closed as well.
                return null;
            }
        }

        public void Close() => client.Close();

        private async Task<bool> Fill(byte[] into, CancellationToken cancel)
        {
            for (var at = 0; at < into.Length;)
            {
                var read = await stream.ReadAsync(into.AsMemory(at), cancel);
                if (read == 0)
                {
                    return false;
                }

                at += read;
            }

            return true;
        }
    }
}
