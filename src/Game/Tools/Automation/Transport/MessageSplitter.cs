using System.Text;

namespace Game.Tools.Automation.Transport;

/// <summary>
/// Cuts a connection's UTF-8 byte stream into messages ended by "&amp;". The decoder keeps a character split
/// across reads whole; text after the last "&amp;" waits. A message that grows past <see cref="MaxMessageBytes"/>
/// without its end is dropped, and so is the rest of it up to the next "&amp;", so its tail never reads as a command.
/// </summary>
public sealed class MessageSplitter
{
    public const char MessageEnd = '&';
    public const int MaxMessageBytes = 1024 * 1024;

    private readonly Decoder decoder = new UTF8Encoding(false, false).GetDecoder();
    private readonly StringBuilder pending = new();
    private char[] chars = new char[4096];
    private long pendingBytes;
    private bool discarding;

    /// <summary>Raised when a message passed the limit; the argument is its size in bytes so far.</summary>
    public event Action<long>? Refused;

    /// <summary>Takes in one read and returns the messages it completed, in order.</summary>
    public List<string> Feed(ReadOnlySpan<byte> bytes)
    {
        var messages = new List<string>();
        var needed = decoder.GetCharCount(bytes, flush: false);
        if (needed > chars.Length)
        {
            chars = new char[Math.Max(needed, chars.Length * 2)];
        }

        var count = decoder.GetChars(bytes, chars, flush: false);
        var text = chars.AsSpan(0, count);
        while (!text.IsEmpty)
        {
            var end = text.IndexOf(MessageEnd);
            var part = end < 0 ? text : text[..end];
            if (!discarding)
            {
                pending.Append(part);
                pendingBytes += Encoding.UTF8.GetByteCount(part);
                if (pendingBytes > MaxMessageBytes)
                {
                    var size = pendingBytes;
                    Reset();
                    discarding = true;
                    Refused?.Invoke(size);
                }
            }

            if (end < 0)
            {
                break;
            }

            if (!discarding)
            {
                messages.Add(pending.ToString());
            }

            Reset();
            text = text[(end + 1)..];
        }

        return messages;
    }

    private void Reset()
    {
        pending.Clear();
        pendingBytes = 0;
        discarding = false;
    }
}
