using System.Net;
using System.Net.Sockets;
using System.Text;
using Game.Tools.Automation.Transport;

namespace Game.Tests.Tools.Automation.Transport;

/// <summary>
/// A test harness on a development socket: sends raw bytes and reads framed replies, each read bounded by an I/O
/// time-out so a missing reply fails the test instead of hanging it.
/// </summary>
public sealed class HarnessClient : IDisposable
{
    private readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly List<byte> received = [];

    public HarnessClient(int port, int timeoutMs = 10_000)
    {
        socket.ReceiveTimeout = timeoutMs;
        socket.SendTimeout = timeoutMs;
        socket.Connect(new IPEndPoint(IPAddress.Loopback, port));
    }

    /// <summary>True once a reply's bytes or the server's close are waiting to be read; never blocks.</summary>
    public bool Readable => received.Count > 0 || socket.Poll(0, SelectMode.SelectRead);

    public void Send(string text) => Send(Encoding.UTF8.GetBytes(text));

    public void Send(byte[] bytes) => socket.Send(bytes);

    /// <summary>Reads until one whole "altstart::…::altend" reply arrived and returns its text.</summary>
    public string ReadReply()
    {
        var end = Encoding.UTF8.GetBytes(ConnectionHandler.ReplyEnd);
        var buffer = new byte[4096];
        while (true)
        {
            var text = Encoding.UTF8.GetString([.. received]);
            var stop = text.IndexOf(ConnectionHandler.ReplyEnd, StringComparison.Ordinal);
            if (stop >= 0)
            {
                Assert.StartsWith(ConnectionHandler.ReplyStart, text, StringComparison.Ordinal);
                var whole = Encoding.UTF8.GetByteCount(text[..stop]) + end.Length;
                received.RemoveRange(0, whole);
                return text[ConnectionHandler.ReplyStart.Length..stop];
            }

            var read = socket.Receive(buffer);
            if (read == 0)
            {
                throw new IOException("The server closed the connection before replying.");
            }

            received.AddRange(buffer.AsSpan(0, read));
        }
    }

    /// <summary>True when the server closed the connection (a read returns nothing).</summary>
    public bool ClosedByServer()
    {
        var buffer = new byte[256];
        try
        {
            return socket.Receive(buffer) == 0;
        }
        catch (SocketException e) when (e.SocketErrorCode == SocketError.ConnectionReset)
        {
            return true;
        }
    }

    /// <summary>An abrupt end: the connection is reset rather than closed in order.</summary>
    public void Abort()
    {
        socket.LingerState = new LingerOption(true, 0);
        socket.Close();
    }

    public void Dispose() => socket.Dispose();
}
