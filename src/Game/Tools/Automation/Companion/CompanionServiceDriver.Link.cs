/*
 * Holds the conversation with the companion link over one TCP socket, `configSocket`.
 * `StartConfigServer` opens a temporary loopback listener, announces its port by UDP and keeps the
 * connection that comes back; this has to succeed before a command can be exchanged. Commands then
 * travel as length-prefixed UTF-8 frames, built by `FormatMessage` and read back by `ReadMessage`.
 * The `link` lock covers a whole send and its answer, as well as replacing or closing the socket.
 * Link failures surface as exceptions inside and leave the command methods as error strings.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text;
using CommonSdk.Data;

namespace Game.Tools.Automation.Companion;

public sealed partial class CompanionServiceDriver
{
    /// <summary>A link frame larger than this is refused and the link dropped: peers never size our buffers.</summary>
    public const int MaxFrameBytes = 1024 * 1024;

    /// <summary>How long the link gets to connect back or answer before the command fails.</summary>
    public int linkTimeoutMs = 10_000;

    /// <summary>Announces this driver to the companion link and waits for it to connect back.</summary>
    public string StartConfigServer(string gameId)
    {
        ArgumentNullException.ThrowIfNull(gameId);
        try
        {
            using var udp = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            udp.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
            udp.Bind(new IPEndPoint(IPAddress.Any, 0));
            udp.EnableBroadcast = true;
            udp.MulticastLoopback = true;
            udp.SetSocketOption(SocketOptionLevel.IP, SocketOptionName.MulticastTimeToLive, 255);
            udp.Blocking = false;
            using var listener = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            // Port 0 lets the system choose a free port. The listener must be bound and listening
            // before the announcement goes out, because the message carries that port and the peer
            // may connect at once.
            listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            listener.Listen(1);
            var port = ((IPEndPoint)listener.LocalEndPoint!).Port;
            // The game id goes in last, so an id that happens to contain "%PORT%" is left as it
            // is.
            var announcement = CONNECT_MSG
                .Replace("%PORT%", port.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                .Replace("%GAMEID%", JsonStringContent(gameId), StringComparison.Ordinal);
            udp.SendTo(FormatMessage(announcement), new IPEndPoint(IPAddress.Loopback, companionPort));

            // Bounded: a link that never answers must not hold the harness's command for ever.
            if (!listener.Poll(TimeSpan.FromMilliseconds(linkTimeoutMs), SelectMode.SelectRead))
            {
                Log.Warning(LogTag, "The companion link did not connect back in time.");
                return errorNotConnectedMessage;
            }

            // `Poll` has reported a waiting connection, so `Accept` returns without a long wait.
            // The timeouts are copied to the socket here; changing `linkTimeoutMs` later affects
            // only the next connect.
            var accepted = listener.Accept();
            accepted.ReceiveTimeout = linkTimeoutMs;
            accepted.SendTimeout = linkTimeoutMs;
            accepted.NoDelay = true;
            // The swap waits for any exchange on the old socket to finish, and only then is that
            // socket disposed.
            lock (link)
            {
                var previous = configSocket;
                configSocket = accepted;
                previous?.Dispose();
            }

            return "Connected";
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            Log.Warning(LogTag, "Setting up the companion link failed: " + e.Message);
            return errorNotConnectedMessage;
        }
    }

    /// <summary>One frame: the UTF-8 bytes after their 4-byte big-endian count.</summary>
    public static byte[] FormatMessage(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        // The count is in bytes, not characters, and leaves out the header. {"id":"ping"} is 13
        // bytes, so the frame is 17 bytes long and starts 00 00 00 0D.
        var count = Encoding.UTF8.GetByteCount(text);
        var frame = new byte[4 + count];
        BinaryPrimitives.WriteUInt32BigEndian(frame, (uint)count);
        Encoding.UTF8.GetBytes(text, frame.AsSpan(4));
        return frame;
    }

    /// <summary>A link command answered by one frame; any failure answers <see cref="errorConfigServerNotConnected"/>.</summary>
    public string ConfigMessage(string id) =>
        SendAndReadMessage(CONFIG_MSG.Replace("%IDMESSAGE%", id, StringComparison.Ordinal));

    public string SendAndReadMessage(string text)
    {
        // Held from the send until the answer is read: frames carry no request number here, so a
        // second command in between could take the wrong answer.
        lock (link)
        {
            try
            {
                SendConfigMessage(text);
                return ReadMessage();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or IOException)
            {
                Log.Warning(LogTag, "The companion link failed: " + e.Message);
                return errorConfigServerNotConnected;
            }
        }
    }

    /// <summary>Sends the overlay <paramref name="delta"/> builds from nothing; no answer is read.</summary>
    public string UpdateConfig(bool modify, string delta)
    {
        ArgumentNullException.ThrowIfNull(delta);
        // The text "null" parses to null and is turned into an `ArgumentException`, which the
        // queued handler treats like any other malformed delta.
        var changes = JSON.Parse<List<object?>>(delta) ?? throw new ArgumentException("The delta is null, not a JSON array.");
        var overlay = Data.ApplyDeltaInPlace(new Dictionary<string, object?>(), changes);
        // The overlay is substituted last, so marker text inside its values is not replaced.
        var message = UPDATE_MSG
            .Replace("%MODIFCONFIG%", modify ? "true" : "false", StringComparison.Ordinal)
            .Replace("%OVERLAY%", JSON.Stringify(overlay), StringComparison.Ordinal);
        // No answer is awaited, but the lock still keeps this frame from landing in the middle of
        // another command's exchange.
        lock (link)
        {
            try
            {
                SendConfigMessage(message);
                return "Update Config sent";
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or IOException)
            {
                Log.Warning(LogTag, "The companion link failed: " + e.Message);
                return errorConfigServerNotConnected;
            }
        }
    }

    public void SendConfigMessage(string text)
    {
        // Takes no lock itself; the command methods call it while holding `link`. A missing socket
        // throws `IOException`, which they catch and answer as not connected.
        var socket = configSocket ?? throw new IOException("No companion link.");
        socket.Send(FormatMessage(text));
    }

    public string ReadMessage()
    {
        var socket = configSocket ?? throw new IOException("No companion link.");
        var header = new byte[4];
        ReceiveExactly(socket, header);
        var count = BinaryPrimitives.ReadUInt32BigEndian(header);
        Log.Info(LogTag, "Message size:" + count.ToString(CultureInfo.InvariantCulture));
        // Checked before the buffer is allocated. Exactly 1048576 bytes is still accepted.
        // `CloseConfigServer` takes `link` again on the same thread, which works because the lock
        // is re-entrant.
        if (count > MaxFrameBytes)
        {
            Log.Warning(LogTag, $"A link frame of {count} bytes is over {MaxFrameBytes}; the link is dropped.");
            CloseConfigServer();
            throw new IOException("Link frame too large.");
        }

        var payload = new byte[count];
        var received = 0;
        // TCP may deliver a frame in pieces: 10 bytes arriving as 6 and 4 move `received` from 0
        // to 6 to 10. A count of 0 skips the loop and gives an empty string.
        while (received < payload.Length)
        {
            var read = socket.Receive(payload, received, payload.Length - received, SocketFlags.None);
            if (read == 0)
            {
                throw new IOException("The companion link closed mid-frame.");
            }

            Log.Info(LogTag, "Size received: " + read.ToString(CultureInfo.InvariantCulture));
            received += read;
        }

        return Encoding.UTF8.GetString(payload);
    }

    public void CloseConfigServer()
    {
        lock (link)
        {
            // Clearing the field makes the next command fail as not connected instead of using a
            // disposed socket; calling this again does nothing.
            configSocket?.Dispose();
            configSocket = null;
        }
    }

    private static void ReceiveExactly(Socket socket, byte[] buffer)
    {
        var received = 0;
        while (received < buffer.Length)
        {
            var read = socket.Receive(buffer, received, buffer.Length - received, SocketFlags.None);
            // Zero bytes means the peer has closed its side, so without this exit the loop would
            // never end.
            if (read == 0)
            {
                throw new IOException("The companion link closed.");
            }

            received += read;
        }
    }

    // The identifier sits inside a JSON string of the template, so only its escaped content goes in.
    private static string JsonStringContent(string text)
    {
        var quoted = JSON.Stringify(text);
        // Drops the surrounding quotes that the template already has: the id demo is stringified
        // as "demo" and goes in as demo.
        return quoted[1..^1];
    }
}
