/*
 * Two kinds of background thread do the work. One waits for UDP announcements, checks the length
 * prefix, parses the JSON and dials the address it names; for each connection made, another reads
 * framed commands and answers them until the peer closes. What the threads see goes into
 * concurrent queues, which a test reads from its own thread. A test sets the configuration or a
 * raw answer before it sends the command concerned.
 */
using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using CommonSdk.Data;

namespace Game.Tests.Tools.Automation.Companion;

/// <summary>
/// Plays the game-services SDK's companion link on loopback: hears the announcement on an ephemeral UDP port,
/// connects back over TCP and answers framed commands from <see cref="Config"/>. A newer announcement replaces the
/// connection, as the link does. Socket reads are bounded by I/O time-outs.
/// </summary>
public sealed class CompanionLinkFixture : IDisposable
{
    /// <summary>
    /// Multiplied by six for the TCP receive time-out, so 60,000 ms. An expired read throws a
    /// SocketException, which ends the serving thread.
    /// </summary>
    private const int TimeoutMs = 10_000;
    private readonly Socket udp = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly ConcurrentQueue<Socket> connections = new();
    /// <summary>
    /// Written by the disposing thread and read by the loops, hence volatile.
    /// </summary>
    private volatile bool disposed;

    public CompanionLinkFixture()
    {
        // Port 0 lets the system choose a free port. The bind comes before the thread starts,
        // because the port must be readable and the socket able to receive from then on.
        udp.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        new Thread(Listen) { IsBackground = true }.Start();
    }

    public int Port => ((IPEndPoint)udp.LocalEndPoint!).Port;

    /// <summary>The configuration answered to "readConfiguration" and "reset".</summary>
    public Dictionary<string, object?> Config { get; set; } = new() { ["title"] = "say \"hi\" é" };

    /// <summary>When set, the bytes sent instead of the answer to the command of that id.</summary>
    public Func<string, byte[]?> RawAnswer { get; set; } = _ => null;

    /// <summary>
    /// Filled before the link dials back, so an announcement is recorded even if the connection
    /// then fails.
    /// </summary>
    public ConcurrentQueue<Dictionary<string, object?>> Announcements { get; } = new();

    /// <summary>Every command received, with the number of the connection (from 1) it came on.</summary>
    public ConcurrentQueue<(int Connection, Dictionary<string, object?> Message)> Received { get; } = new();

    /// <summary>Connections the driver closed.</summary>
    public ConcurrentQueue<int> Closed { get; } = new();

    /// <summary>
    /// Puts a four-byte big-endian count of UTF-8 bytes, not characters, before the text: "hi"
    /// becomes 0, 0, 0, 2, 'h', 'i'. An empty text gives four zero bytes.
    /// </summary>
    public static byte[] Frame(string text)
    {
        var payload = Encoding.UTF8.GetBytes(text);
        var frame = new byte[4 + payload.Length];
        BinaryPrimitives.WriteUInt32BigEndian(frame, (uint)payload.Length);
        payload.CopyTo(frame, 4);
        return frame;
    }

    public void Dispose()
    {
        // Set before the sockets close, so a loop that wakes finds the flag up; a thread blocked
        // in a receive is thrown out and ends in its catch.
        disposed = true;
        udp.Dispose();
        foreach (var connection in connections)
        {
            connection.Dispose();
        }
    }

    private void Listen()
    {
        var buffer = new byte[65535];
        try
        {
            while (!disposed)
            {
                var read = udp.Receive(buffer);
                var count = BinaryPrimitives.ReadUInt32BigEndian(buffer);
                // The prefix leaves out its own four bytes: a datagram of 54 bytes must state 50.
                Assert.Equal(read - 4, (int)count);
                var announcement = JSON.Parse<Dictionary<string, object?>>(Encoding.UTF8.GetString(buffer, 4, read - 4))!;
                Announcements.Enqueue(announcement);
                var tcp = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { ReceiveTimeout = TimeoutMs * 6 };
                tcp.Connect(IPAddress.Parse((string)announcement["ip"]!), int.Parse((string)announcement["port"]!, System.Globalization.CultureInfo.InvariantCulture));
                connections.Enqueue(tcp);
                // Only this thread enqueues, so the count just after enqueueing is a unique number
                // for the connection, starting at 1.
                var number = connections.Count;
                new Thread(() => Serve(tcp, number)) { IsBackground = true }.Start();
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // Disposed.
        }
    }

    private void Serve(Socket tcp, int number)
    {
        try
        {
            while (!disposed)
            {
                var header = new byte[4];
                // The peer closed the connection instead of sending another header.
                if (!ReadExactly(tcp, header))
                {
                    Closed.Enqueue(number);
                    return;
                }

                var payload = new byte[BinaryPrimitives.ReadUInt32BigEndian(header)];
                ReadExactly(tcp, payload);
                var message = JSON.Parse<Dictionary<string, object?>>(Encoding.UTF8.GetString(payload))!;
                Received.Enqueue((number, message));
                var id = (string)message["id"]!;
                // Raw bytes go out without a frame around them, so a test can send a header that
                // lies about its length.
                if (RawAnswer(id) is { } raw)
                {
                    tcp.Send(raw);
                    continue;
                }

                var answer = Answer(id);
                // Commands with no answer, such as "update", are only recorded; the loop goes on
                // to the next frame.
                if (answer is not null)
                {
                    tcp.Send(Frame(JSON.Stringify(answer)));
                }
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // A reset, a receive time-out and this object's own disposal all end here, so the
            // number is recorded in those cases too.
            Closed.Enqueue(number);
        }
    }

    private Dictionary<string, object?>? Answer(string id) => id switch
    {
        "readConfiguration" or "reset" => new() { ["id"] = "configuration", ["config"] = Config },
        "readMetrics" => new() { ["id"] = "metrics", ["metrics"] = new List<object?>() },
        "ping" => new() { ["id"] = "pong" },
        _ => null,
    };

    /// <summary>
    /// TCP may deliver a frame in pieces, so this loops until the buffer is full. It returns false
    /// when the peer closes first, and true at once for an empty buffer.
    /// </summary>
    private static bool ReadExactly(Socket socket, byte[] buffer)
    {
        var received = 0;
        while (received < buffer.Length)
        {
            var read = socket.Receive(buffer, received, buffer.Length - received, SocketFlags.None);
            if (read == 0)
            {
                return false;
            }

            received += read;
        }

        return true;
    }
}
