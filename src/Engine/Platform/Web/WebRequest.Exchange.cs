/*
 * Runs one HTTP exchange away from the main thread and turns its answer or failure into a
 * WebOutcome. ExchangeAsync builds the message, sends it through Redirects, collects the headers
 * and reads the body, which goes to the download handler, or to memory and from there on into a
 * temporary file. The byte counters are written by that work and read by the progress properties,
 * hence the Interlocked access. The send must set responseLimit before the exchange starts, since
 * the body is measured against it.
 */
using System.Buffers;
using System.Net;
using System.Net.Http.Headers;

namespace Engine.Platform.Web;

public sealed partial class WebRequest
{
    private const int ReadSliceBytes = 16 * 1024;
    private const int PreallocateLimit = 1 << 20;

    // The most of a body held in memory while it arrives; the rest waits in a file.
    private const int InMemoryBodyBytes = 64 << 20;
    private long uploadedBytes;
    private long downloadedBytes;
    /// <summary>
    /// -1 stands for an unannounced length, which keeps DownloadProgress at 0 until the request is
    /// done.
    /// </summary>
    private long expectedBytes = -1;

    /// <summary>From 0 to 1 while the body goes out; 1 once sent when there is no body.</summary>
    public float UploadProgress
    {
        get
        {
            if (operation is null)
            {
                return 0f;
            }

            // An empty body has no length to divide by, so it counts as sent as soon as the
            // operation exists.
            return uploadData is { Length: > 0 } data
                ? Math.Min(1f, Interlocked.Read(ref uploadedBytes) / (float)data.Length)
                : 1f;
        }
    }

    /// <summary>From 0 to 1 while the body comes in, when its length is announced; 1 once done.</summary>
    public float DownloadProgress
    {
        get
        {
            if (IsDone)
            {
                return 1f;
            }

            var expected = Interlocked.Read(ref expectedBytes);
            return expected > 0 ? Math.Min(1f, Interlocked.Read(ref downloadedBytes) / (float)expected) : 0f;
        }
    }

    /// <summary>Body bytes received so far; it moves even when the length is not announced.</summary>
    public long DownloadedByteCount => Interlocked.Read(ref downloadedBytes);

    /// <summary>The exchange, off the main thread. Nothing escapes: every failure becomes an outcome.</summary>
    private async Task<WebOutcome> ExchangeAsync(CancellationToken token)
    {
        try
        {
            using var message = BuildMessage();
            using var response = await Redirects.SendAsync(SharedHttpClient.Client, message, UploadBody, token).ConfigureAwait(false);
            var headers = CollectHeaders(response);
            byte[] body;
            try
            {
                // Only undecodable or oversized bodies keep the status code and headers. A handler
                // that returns false falls through to the outer catch and ends as a connection
                // error with code 0.
                body = await ReadBodyAsync(response.Content, token).ConfigureAwait(false);
            }
            catch (Exception e) when (!token.IsCancellationRequested && (IsUndecodable(e) || e is ResponseTooLargeException))
            {
                return WebOutcome.Unreadable(response.StatusCode, headers, e.Message);
            }

            return WebOutcome.Answer(response.StatusCode, response.Version, response.ReasonPhrase, headers, body);
        }
        catch (Exception) when (token.IsCancellationRequested)
        {
            // Aborted, timed out or shut down: the main thread already knows which.
            return WebOutcome.Aborted;
        }
        catch (Exception e)
        {
            return WebOutcome.ConnectionFailed(e.Message);
        }
    }

    /// <summary>
    /// Called again for a redirect that repeats the body. Each new content counts from zero and the
    /// total is overwritten, not added, so UploadProgress drops back and climbs again.
    /// </summary>
    private HttpContent? UploadBody() =>
        uploadData is null ? null : new UploadContent(uploadData, sent => Interlocked.Exchange(ref uploadedBytes, sent));

    private HttpRequestMessage BuildMessage()
    {
        var message = new HttpRequestMessage(new HttpMethod(method), Uri) { Version = HttpVersion.Version11 };
        var content = UploadBody();
        foreach (var (name, value) in requestHeaders)
        {
            // Content headers (Content-Type, Content-Encoding, …) are refused by the request's own collection.
            if (!message.Headers.TryAddWithoutValidation(name, value))
            {
                // A content header needs a content to sit on, so a GET with only Content-Type gets
                // an empty body.
                content ??= new ByteArrayContent([]);
                content.Headers.TryAddWithoutValidation(name, value);
            }
        }

        if (uploadData is not null && !content!.Headers.Contains("Content-Type"))
        {
            content.Headers.TryAddWithoutValidation("Content-Type", uploadContentType ?? "application/octet-stream");
        }

        if (useHttpContinue && content is not null)
        {
            message.Headers.ExpectContinue = true;
        }

        message.Content = content;
        return message;
    }

    private async Task<byte[]> ReadBodyAsync(HttpContent content, CancellationToken token)
    {
        var announced = content.Headers.ContentLength;
        Interlocked.Exchange(ref expectedBytes, announced ?? -1);
        // An unannounced length compares as false here and is left to the running count below.
        if (announced > responseLimit)
        {
            throw new ResponseTooLargeException(responseLimit);
        }

        // An announced length of up to 1 MiB sizes the buffer at once; a larger or missing one
        // starts at 0 and grows with the bytes that really arrive. With a handler the buffer stays
        // empty.
        var body = new MemoryStream(downloadHandler is null && announced is > 0 and <= PreallocateLimit ? (int)announced : 0);
        FileStream? spill = null;
        var slice = ArrayPool<byte>.Shared.Rent(ReadSliceBytes);
        var received = 0L;
        try
        {
            var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
            await using (stream.ConfigureAwait(false))
            {
                int read;
                while ((read = await stream.ReadAsync(slice, token).ConfigureAwait(false)) > 0)
                {
                    // Counted as the bytes arrive, after decompression: a small packed body can unpack to any size.
                    received += read;
                    // Checked before the slice is stored or handed on: a body of exactly the limit
                    // passes, one byte more fails.
                    if (received > responseLimit)
                    {
                        throw new ResponseTooLargeException(responseLimit);
                    }

                    if (downloadHandler is { } handler)
                    {
                        if (!handler.ReceiveData(slice.AsSpan(0, read)))
                        {
                            throw new IOException("The download handler stopped the download.");
                        }
                    }
                    else if (spill is null && body.Length + read <= InMemoryBodyBytes)
                    {
                        body.Write(slice, 0, read);
                    }
                    else
                    {
                        // Once the file exists, later slices go there even if they would still fit
                        // in memory; otherwise the join would put them out of order. With
                        // 67,100,000 bytes held, a read of 16,384 would pass the 67,108,864 kept
                        // in memory and opens the file.
                        spill ??= SpillFile();
                        await spill.WriteAsync(slice.AsMemory(0, read), token).ConfigureAwait(false);
                    }

                    Interlocked.Add(ref downloadedBytes, read);
                }
            }

            // Reached only when the stream ended without a failure; an exception from the handler
            // here still fails the request.
            downloadHandler?.CompleteContent();
            return spill is null ? (body.Length == 0 ? [] : body.ToArray()) : await JoinAsync(body, spill, token).ConfigureAwait(false);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(slice);
            if (spill is not null)
            {
                // Closing deletes the file, so the join must be over by now; the awaited return
                // above ensures it.
                await spill.DisposeAsync().ConfigureAwait(false);
            }
        }
    }

    // A body past what is kept in memory goes on in a file that deletes itself: the whole body is then made once, at
    // its size, beside no more than the part in memory, instead of a growing buffer and its copy (twice the body).
    private static FileStream SpillFile() => new(
        Path.Combine(Path.GetTempPath(), "web-body-" + Guid.NewGuid().ToString("N")),
        FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None, ReadSliceBytes, FileOptions.DeleteOnClose | FileOptions.Asynchronous);

    private static async Task<byte[]> JoinAsync(MemoryStream head, FileStream rest, CancellationToken token)
    {
        // Left uncleared because the head and the file fill it. A total past the int range throws
        // instead of wrapping.
        var whole = GC.AllocateUninitializedArray<byte>(checked((int)(head.Length + rest.Length)));
        head.GetBuffer().AsSpan(0, (int)head.Length).CopyTo(whole);
        // Taken before the length is reset to 0. The buffer is then released ahead of the file
        // reads; Capacity throws when set below Length, so the length must go first.
        var at = (int)head.Length;
        head.SetLength(0);
        head.Capacity = 0;
        rest.Position = 0;
        int read;
        while (at < whole.Length && (read = await rest.ReadAsync(whole.AsMemory(at), token).ConfigureAwait(false)) > 0)
        {
            at += read;
        }

        return whole;
    }

    private static Dictionary<string, string> CollectHeaders(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        AddAll(headers, response.Headers.NonValidated);
        AddAll(headers, response.Content.Headers.NonValidated);
        return headers;
    }

    private static void AddAll(Dictionary<string, string> into, HttpHeadersNonValidated from)
    {
        foreach (var (name, values) in from)
        {
            // Repeated headers become one entry: the values "a" and "b" give "a, b".
            var joined = string.Join(", ", values);
            into[name] = into.TryGetValue(name, out var earlier) ? earlier + ", " + joined : joined;
        }
    }

    private static bool IsUndecodable(Exception e)
    {
        // Decompression reports corrupt data with InvalidDataException, which may arrive wrapped
        // in other exceptions, hence the walk inward.
        for (Exception? inner = e; inner is not null; inner = inner.InnerException)
        {
            if (inner is InvalidDataException)
            {
                return true;
            }
        }

        return false;
    }

    private sealed class ResponseTooLargeException(long limit)
        : Exception($"The response body is larger than the limit of {limit} bytes.");
}
