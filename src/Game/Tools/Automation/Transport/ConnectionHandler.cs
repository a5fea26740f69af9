using System.Net.Sockets;
using System.Text;

namespace Game.Tools.Automation.Transport;

/// <summary>
/// One accepted connection, as its owner replies through it. Any thread may send; sends are written whole, one at a
/// time. A connection that has gone away is logged, never thrown at the sender: a lost harness must not stop a frame.
/// </summary>
public sealed class ConnectionHandler
{
    public const string ReplyStart = "altstart::";
    public const string ReplyEnd = "::altend";

    private readonly Socket socket;
    private readonly EngineLog log;
    private readonly string tag;
    private readonly Lock sending = new();
    private volatile bool closed;

    internal ConnectionHandler(Socket socket, EngineLog log, string tag)
    {
        this.socket = socket;
        this.log = log;
        this.tag = tag;
    }

    /// <summary>False once the peer left, a send failed or the connection was closed.</summary>
    public bool IsOpen => !closed;

    /// <summary>Writes "altstart::" + <paramref name="reply"/> + "::altend" in UTF-8; false when it could not.</summary>
    public bool SendResponse(string reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        var bytes = Encoding.UTF8.GetBytes(ReplyStart + reply + ReplyEnd);
        lock (sending)
        {
            if (closed)
            {
                log.Warning(tag, "Reply dropped: the connection is closed.");
                return false;
            }

            try
            {
                var sent = 0;
                while (sent < bytes.Length)
                {
                    sent += socket.Send(bytes, sent, bytes.Length - sent, SocketFlags.None);
                }

                return true;
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                log.Warning(tag, "Reply dropped: " + e.Message);
                Close();
                return false;
            }
        }
    }

    /// <summary>Ends the connection; its reading thread stops.</summary>
    public void Close()
    {
        closed = true;
        try
        {
            socket.Shutdown(SocketShutdown.Both);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // Already gone.
        }

        socket.Close();
    }
}
