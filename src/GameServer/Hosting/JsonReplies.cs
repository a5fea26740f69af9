using System.Buffers;
using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace GameServer.Hosting;

/// <summary>
/// Writes a JSON reply with its length, through buffers kept between replies rather than a new array for each.
/// </summary>
public static class JsonReplies
{
    // Larger buffers (a rare large reply) are dropped after use rather than kept.
    private const int KeptCapacity = 64 * 1024;

    private static readonly ConcurrentBag<ArrayBufferWriter<byte>> Buffers = [];

    [ThreadStatic]
    private static Utf8JsonWriter? writer;

    /// <summary>Answers with <paramref name="reply"/> as "application/json", its text as JSON serialization writes it.</summary>
    public static async Task WriteAsync(HttpResponse response, JsonNode reply)
    {
        ArgumentNullException.ThrowIfNull(response);
        ArgumentNullException.ThrowIfNull(reply);
        var buffer = Buffers.TryTake(out var kept) ? kept : new ArrayBufferWriter<byte>(1024);
        try
        {
            Write(buffer, reply);
            response.ContentType = "application/json";
            response.ContentLength = buffer.WrittenCount;
            await response.Body.WriteAsync(buffer.WrittenMemory, response.HttpContext.RequestAborted).ConfigureAwait(false);
        }
        finally
        {
            buffer.ResetWrittenCount();
            if (buffer.Capacity <= KeptCapacity)
            {
                Buffers.Add(buffer);
            }
        }
    }

    private static void Write(ArrayBufferWriter<byte> buffer, JsonNode reply)
    {
        var json = writer ??= new Utf8JsonWriter(buffer);
        json.Reset(buffer);
        try
        {
            reply.WriteTo(json);
            json.Flush();
        }
        finally
        {
            // Holds no buffer between replies.
            json.Reset(Stream.Null);
        }
    }
}
