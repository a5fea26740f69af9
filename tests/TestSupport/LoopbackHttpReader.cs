using System.Globalization;
using System.Text;

namespace TestSupport;

/// <summary>A request the loopback server could not read: it answers 400 and closes the connection.</summary>
public sealed class LoopbackProtocolException(string message) : Exception(message);

/// <summary>Reads HTTP/1.1 requests from one connection: request line, headers, and Content-Length or chunked bodies.</summary>
internal sealed class LoopbackHttpReader(Stream stream)
{
    private const int MaxLineBytes = 16 * 1024;
    private const int MaxHeaders = 200;
    private const long MaxBodyBytes = 256L * 1024 * 1024;
    private byte[] buffer = new byte[16 * 1024];
    private int start;
    private int end;

    /// <summary>The next request's head, or null when the client closed the connection between requests.</summary>
    public async Task<(string Method, string Target, string Version, List<KeyValuePair<string, string>> Headers)?> ReadHeadAsync(CancellationToken token)
    {
        var line = await ReadLineAsync(token).ConfigureAwait(false);
        if (line is null)
        {
            return null;
        }

        var parts = line.Split(' ');
        if (parts.Length != 3 || parts[0].Length == 0 || parts[1].Length == 0 || parts[2] is not ("HTTP/1.1" or "HTTP/1.0"))
        {
            throw new LoopbackProtocolException($"Bad request line '{line}'.");
        }

        var headers = new List<KeyValuePair<string, string>>();
        while (true)
        {
            var header = await ReadLineAsync(token).ConfigureAwait(false)
                ?? throw new LoopbackProtocolException("The connection closed inside the headers.");
            if (header.Length == 0)
            {
                break;
            }

            var colon = header.IndexOf(':', StringComparison.Ordinal);
            if (colon <= 0 || header[0] is ' ' or '\t' || header.AsSpan(0, colon).ContainsAny(' ', '\t'))
            {
                throw new LoopbackProtocolException($"Bad header line '{header}'.");
            }

            if (headers.Count == MaxHeaders)
            {
                throw new LoopbackProtocolException("Too many headers.");
            }

            headers.Add(new(header[..colon], header[(colon + 1)..].Trim(' ', '\t')));
        }

        return (parts[0], parts[1], parts[2], headers);
    }

    public async Task<byte[]> ReadBodyAsync(long length, CancellationToken token)
    {
        if (length > MaxBodyBytes)
        {
            throw new LoopbackProtocolException($"A body of {length} bytes is more than the test server takes.");
        }

        var body = new byte[length];
        await ReadExactAsync(body, token).ConfigureAwait(false);
        return body;
    }

    public async Task<byte[]> ReadChunkedBodyAsync(CancellationToken token)
    {
        var body = new MemoryStream();
        while (true)
        {
            var line = await ReadLineAsync(token).ConfigureAwait(false)
                ?? throw new LoopbackProtocolException("The connection closed inside a chunked body.");
            var sizeText = line.Split(';', 2)[0].Trim();
            if (!long.TryParse(sizeText, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var size) || size < 0)
            {
                throw new LoopbackProtocolException($"Bad chunk size '{line}'.");
            }

            if (size == 0)
            {
                // Trailer fields, if any, up to the empty line.
                while (await ReadLineAsync(token).ConfigureAwait(false) is { Length: > 0 })
                {
                }

                return body.ToArray();
            }

            if (body.Length + size > MaxBodyBytes)
            {
                throw new LoopbackProtocolException("The chunked body is more than the test server takes.");
            }

            var chunk = new byte[size];
            await ReadExactAsync(chunk, token).ConfigureAwait(false);
            body.Write(chunk);
            if (await ReadLineAsync(token).ConfigureAwait(false) is not "")
            {
                throw new LoopbackProtocolException("A chunk did not end with CRLF.");
            }
        }
    }

    /// <summary>A line without its CRLF (a bare LF is taken too); null at the end of the stream before any byte.</summary>
    private async Task<string?> ReadLineAsync(CancellationToken token)
    {
        var scanned = 0;
        while (true)
        {
            var newline = Array.IndexOf(buffer, (byte)'\n', start + scanned, end - start - scanned);
            if (newline >= 0)
            {
                var length = newline - start;
                if (length > 0 && buffer[newline - 1] == '\r')
                {
                    length--;
                }

                var line = Encoding.Latin1.GetString(buffer, start, length);
                start = newline + 1;
                return line;
            }

            scanned = end - start;
            if (scanned >= MaxLineBytes)
            {
                throw new LoopbackProtocolException("A line is longer than the test server takes.");
            }

            if (!await FillAsync(token).ConfigureAwait(false))
            {
                return scanned == 0 ? null : throw new LoopbackProtocolException("The connection closed inside a line.");
            }
        }
    }

    private async Task ReadExactAsync(Memory<byte> into, CancellationToken token)
    {
        while (into.Length > 0)
        {
            if (start == end && !await FillAsync(token).ConfigureAwait(false))
            {
                throw new LoopbackProtocolException("The connection closed inside a body.");
            }

            var count = Math.Min(into.Length, end - start);
            buffer.AsMemory(start, count).CopyTo(into);
            start += count;
            into = into[count..];
        }
    }

    /// <summary>Reads more bytes after those held; false at the end of the stream.</summary>
    private async Task<bool> FillAsync(CancellationToken token)
    {
        if (start > 0)
        {
            Buffer.BlockCopy(buffer, start, buffer, 0, end - start);
            end -= start;
            start = 0;
        }

        if (end == buffer.Length)
        {
            Array.Resize(ref buffer, buffer.Length * 2);
        }

        var read = await stream.ReadAsync(buffer.AsMemory(end), token).ConfigureAwait(false);
        end += read;
        return read > 0;
    }
}
