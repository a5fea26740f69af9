using System.Net.Sockets;
using RundleSdk.Bootstrap.Log;

namespace RundleSdk.Bootstrap.Companion;

/// <summary>
/// Reads one TCP connection of the companion on its I/O threads and cuts it into messages: each a 4-byte big-endian
/// length, then that many bytes of UTF-8 text. A block may hold the end of one message and the start of the next,
/// and a length may arrive split. A length below 0 or above <see cref="MaxMessageBytes"/> is refused, so outside
/// input never sizes the buffer; a refusal, a failing handler or a failed read ends the connection as a close does.
/// </summary>
public sealed class SocketDataReader
{
    public const int TRUNK_SIZE = 65535;
    public const int MaxMessageBytes = 16 * 1024 * 1024;

    private readonly Logger logger = LoggerFactory.GetLogger(typeof(SocketDataReader));
    private readonly byte[] bytes = new byte[TRUNK_SIZE];
    private readonly byte[] length = new byte[4];
    private readonly MemoryStream buffer = new();
    private int lengthBytes;
    private bool inMessage;
    private int pendingBytes;
    private volatile bool stopped;

    /// <summary>Raised on the I/O thread with the text of each whole message.</summary>
    public event Action<string>? OnComplete;

    /// <summary>Raised on the I/O thread once, when the companion closed the connection or reading failed.</summary>
    public event Action? OnClose;

    /// <summary>The text of the last whole message.</summary>
    public string Data { get; private set; } = string.Empty;

    /// <summary>The bytes of <paramref name="text"/> in UTF-8 after their 4-byte big-endian count.</summary>
    public static byte[] StringToBytesWithPrefix(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var count = Encoding.UTF8.GetByteCount(text);
        var framed = new byte[4 + count];
        BinaryPrimitives.WriteInt32BigEndian(framed, count);
        Encoding.UTF8.GetBytes(text, framed.AsSpan(4));
        return framed;
    }

    public static byte[] StripPrefix(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return bytes.Length <= 4 ? [] : bytes[4..];
    }

    /// <summary>Starts reading <paramref name="client"/>.</summary>
    public void Read(TcpClient client)
    {
        ArgumentNullException.ThrowIfNull(client);
        NetworkStream stream;
        try
        {
            stream = client.GetStream();
        }
        catch (Exception e) when (e is InvalidOperationException or ObjectDisposedException)
        {
            logger.Warn("Error getting stream {0}", e);
            return;
        }

        _ = ReadLoop(stream);
    }

    /// <summary>From now on nothing is raised: the owner closes the connection itself.</summary>
    public void Stop() => stopped = true;

    /// <summary>Takes in one received block, raising <see cref="OnComplete"/> for each message it completes.</summary>
    public void Feed(ReadOnlySpan<byte> block)
    {
        while (!block.IsEmpty)
        {
            if (!inMessage)
            {
                var take = Math.Min(4 - lengthBytes, block.Length);
                block[..take].CopyTo(length.AsSpan(lengthBytes));
                lengthBytes += take;
                block = block[take..];
                if (lengthBytes < 4)
                {
                    return;
                }

                lengthBytes = 0;
                pendingBytes = BinaryPrimitives.ReadInt32BigEndian(length);
                if (pendingBytes is < 0 or > MaxMessageBytes)
                {
                    throw new InvalidDataException($"A message of {pendingBytes} bytes is refused (at most {MaxMessageBytes}).");
                }

                inMessage = true;
                buffer.SetLength(0);
            }

            var part = Math.Min(pendingBytes, block.Length);
            buffer.Write(block[..part]);
            pendingBytes -= part;
            block = block[part..];
            if (pendingBytes == 0)
            {
                inMessage = false;
                Data = Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
                OnComplete?.Invoke(Data);
            }
        }
    }

    private async Task ReadLoop(NetworkStream stream)
    {
        try
        {
            while (true)
            {
                var received = await stream.ReadAsync(bytes).ConfigureAwait(false);
                if (stopped)
                {
                    return;
                }

                if (received == 0)
                {
                    OnClose?.Invoke();
                    return;
                }

                Feed(bytes.AsSpan(0, received));
            }
        }
#pragma warning disable CA1031 // Whatever failed, the connection ends and the game goes on.
        catch (Exception e)
#pragma warning restore CA1031
        {
            if (!stopped)
            {
                logger.Warn("Error reading stream {0}", e);
                OnClose?.Invoke();
            }
        }
    }
}
