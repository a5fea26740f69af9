using System.Globalization;
using System.Net.Sockets;
using System.Text;

namespace TestSupport;

public sealed partial class LoopbackHttpServer
{
    private static readonly byte[] ContinueLine = Encoding.ASCII.GetBytes("HTTP/1.1 100 Continue\r\n\r\n");

    private async Task ServeAsync(TcpClient client, int id)
    {
        var token = stopping.Token;
        try
        {
            using (client)
            {
                var stream = client.GetStream();
                var reader = new LoopbackHttpReader(stream);
                while (!token.IsCancellationRequested)
                {
                    LoopbackRequest? request;
                    try
                    {
                        request = await ReadRequestAsync(reader, stream, id, token).ConfigureAwait(false);
                    }
                    catch (LoopbackProtocolException e)
                    {
                        await WriteAsync(stream, LoopbackResponse.Text(e.Message, 400) with { CloseConnection = true }, "GET", token)
                            .ConfigureAwait(false);
                        await CloseGracefullyAsync(client, stream, token).ConfigureAwait(false);
                        return;
                    }

                    if (request is null)
                    {
                        return;
                    }

                    Record(request);
                    var response = await AnswerAsync(request).ConfigureAwait(false);
                    if (response.HoldUntil is { } hold)
                    {
                        await hold.WaitAsync(token).ConfigureAwait(false);
                    }

                    if (response.Drop || !await WriteAsync(stream, response, request.Method, token).ConfigureAwait(false)
                        || WantsClose(request))
                    {
                        await CloseGracefullyAsync(client, stream, token).ConfigureAwait(false);
                        return;
                    }
                }
            }
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
        {
            // The client went away or the server is stopping.
        }
        finally
        {
            Forget(id);
        }
    }

    /// <summary>
    /// Ends the sending side and reads what the client still sends until it closes: closing a socket with unread
    /// bytes resets the connection, and a reset can wipe an answer the client has not read yet.
    /// </summary>
    private static async Task CloseGracefullyAsync(TcpClient client, Stream stream, CancellationToken token)
    {
        client.Client.Shutdown(SocketShutdown.Send);
        using var linger = CancellationTokenSource.CreateLinkedTokenSource(token);
        linger.CancelAfter(TimeSpan.FromSeconds(5));
        try
        {
            await stream.CopyToAsync(Stream.Null, linger.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!token.IsCancellationRequested)
        {
            // The client kept the connection open; it is closed under it now.
        }
    }

    private async Task<LoopbackRequest?> ReadRequestAsync(LoopbackHttpReader reader, Stream stream, int id, CancellationToken token)
    {
        if (await reader.ReadHeadAsync(token).ConfigureAwait(false) is not { } head)
        {
            return null;
        }

        var request = new LoopbackRequest(head.Method, head.Target, head.Version, head.Headers, [], false, id, token);
        var chunked = request.Header("Transfer-Encoding")?.Contains("chunked", StringComparison.OrdinalIgnoreCase) ?? false;
        var lengths = request.HeaderValues("Content-Length").Distinct().ToList();
        long length = 0;
        if (!chunked && lengths.Count > 0
            && (lengths.Count > 1 || !long.TryParse(lengths[0], NumberStyles.None, CultureInfo.InvariantCulture, out length)))
        {
            throw new LoopbackProtocolException($"Bad Content-Length '{string.Join(", ", lengths)}'.");
        }

        if ((chunked || length > 0) && string.Equals(request.Header("Expect"), "100-continue", StringComparison.OrdinalIgnoreCase))
        {
            await stream.WriteAsync(ContinueLine, token).ConfigureAwait(false);
        }

        var body = chunked
            ? await reader.ReadChunkedBodyAsync(token).ConfigureAwait(false)
            : await reader.ReadBodyAsync(length, token).ConfigureAwait(false);
        return new LoopbackRequest(head.Method, head.Target, head.Version, head.Headers, body, chunked, id, token);
    }

    private async Task<LoopbackResponse> AnswerAsync(LoopbackRequest request)
    {
        try
        {
            return await handler(request).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            RecordError(e);
            return LoopbackResponse.Text($"The test handler failed: {e}", 500);
        }
    }

    private static bool WantsClose(LoopbackRequest request)
    {
        var connection = request.Header("Connection") ?? "";
        return request.Version == "HTTP/1.0"
            ? !connection.Contains("keep-alive", StringComparison.OrdinalIgnoreCase)
            : connection.Contains("close", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Writes one answer; false when the connection must close after it.</summary>
    private static async Task<bool> WriteAsync(Stream stream, LoopbackResponse response, string method, CancellationToken token)
    {
        var code = response.StatusCode;
        var bodyAllowed = code is >= 200 and not 204 and not 304;
        var sendsBody = bodyAllowed && method != "HEAD";
        var head = new StringBuilder();
        head.Append(CultureInfo.InvariantCulture, $"HTTP/1.1 {code} {response.Reason ?? LoopbackResponse.DefaultReason(code)}\r\n");
        foreach (var (name, value) in response.Headers)
        {
            head.Append(name).Append(": ").Append(value).Append("\r\n");
        }

        if (response.Chunked)
        {
            head.Append("Transfer-Encoding: chunked\r\n");
        }
        else if (bodyAllowed && response.HeaderValue("Content-Length") is null && response.WriteBody is null)
        {
            head.Append(CultureInfo.InvariantCulture, $"Content-Length: {response.Body.Length}\r\n");
        }

        var close = response.CloseConnection || response.CutAfter is not null
            || (response.WriteBody is not null && !response.Chunked && response.HeaderValue("Content-Length") is null);
        if (close)
        {
            head.Append("Connection: close\r\n");
        }

        head.Append("\r\n");
        await stream.WriteAsync(Encoding.UTF8.GetBytes(head.ToString()), token).ConfigureAwait(false);
        if (sendsBody)
        {
            await WriteBodyAsync(stream, response, token).ConfigureAwait(false);
        }

        await stream.FlushAsync(token).ConfigureAwait(false);
        return !close;
    }

    private static async Task WriteBodyAsync(Stream stream, LoopbackResponse response, CancellationToken token)
    {
        var target = response.Chunked ? new ChunkedWriteStream(stream) : stream;
        if (response.WriteBody is { } write)
        {
            await write(target, token).ConfigureAwait(false);
        }
        else
        {
            var body = response.CutAfter is { } cut ? response.Body.AsMemory(0, Math.Min(cut, response.Body.Length)) : response.Body;
            await target.WriteAsync(body, token).ConfigureAwait(false);
            if (response.CutAfter is not null)
            {
                return;
            }
        }

        if (response.Chunked)
        {
            await stream.WriteAsync("0\r\n\r\n"u8.ToArray(), token).ConfigureAwait(false);
        }
    }
}
