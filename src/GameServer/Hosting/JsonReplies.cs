using System.Buffers;
using Microsoft.AspNetCore.Http;

namespace GameServer.Hosting;

/// <summary>
/// Writes a JSON reply with its length: serialized into a buffer the thread keeps and copied into the response's
/// own pipe, rather than into a new array for every reply.
/// </summary>
public static class JsonReplies
{
    // A larger buffer (a rare large reply) is let go after use rather than kept by its thread.
    private const int KeptCapacity = 64 * 1024;

    [ThreadStatic]
    private static ArrayBufferWriter<byte>? buffer;

    [ThreadStatic]
    private static Utf8JsonWriter? writer;

    /// <summary>Answers with <paramref name="reply"/> as "application/json", its text as JSON serialization writes it.</summary>
    public static Task WriteAsync(HttpResponse response, JsonNode reply)
    {
        ArgumentNullException.ThrowIfNull(response);
        ArgumentNullException.ThrowIfNull(reply);
        var text = buffer ??= new ArrayBufferWriter<byte>(1024);
        var json = writer ??= new Utf8JsonWriter(text);
        try
        {
            json.Reset(text);
            reply.WriteTo(json);
            json.Flush();
            response.ContentType = "application/json";
            response.ContentLength = text.WrittenCount;
            response.BodyWriter.Write(text.WrittenSpan);
        }
        finally
        {
            json.Reset(Stream.Null);
            text.ResetWrittenCount();
            if (text.Capacity > KeptCapacity)
            {
                buffer = null;
            }
        }

        return response.BodyWriter.FlushAsync(response.HttpContext.RequestAborted).AsTask();
    }
}
