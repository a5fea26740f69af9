/*
 * Checks the two ends of an HTTP call without a server: JsonBodies.ReadAsync turning a request
 * body into a JSON node, and JsonReplies.WriteAsync sending one out. Requests come from Context,
 * which wraps the text in a Trickle stream so that the reader has to loop to get the whole body.
 * Replies are captured in a memory stream and compared byte for byte.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using GameServer.GameApi;
using GameServer.Hosting;
using Microsoft.AspNetCore.Http;

namespace GameServer.Tests.Hosting;

public sealed class JsonBodyAndReplyTests
{
    [Theory]
    [InlineData("", null)]
    [InlineData("  {\"a\": [1, \"é\", {\"b\": null}]}  ", "{\"a\":[1,\"\\u00E9\",{\"b\":null}]}")]
    [InlineData("[1,2]", "[1,2]")]
    public async Task A_body_arriving_in_pieces_is_read_whole(string body, string? expected)
    {
        var http = Context(body, chunk: 3);

        var node = await JsonBodies.ReadAsync(http);

        Assert.Equal(expected, node?.ToJsonString());
    }

    /// <summary>
    /// The rows are a second value after the first, a value cut short, and blanks only. Blanks are
    /// refused although a body of no bytes at all is accepted as null.
    /// </summary>
    [Theory]
    [InlineData("{\"a\": 1} {\"b\": 2}")]
    [InlineData("{\"a\": 1")]
    [InlineData("   ")]
    public async Task A_body_that_is_not_one_JSON_value_is_refused(string body)
    {
        var refused = await Assert.ThrowsAsync<ClientError>(() => JsonBodies.ReadAsync(Context(body, chunk: 4)));

        Assert.Equal(400, refused.Status);
        Assert.StartsWith("The body is not valid JSON", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Replies_written_one_after_another_each_carry_their_own_bytes_and_length()
    {
        var large = new JsonObject { ["s"] = true, ["r"] = RawJson.Of(new JsonArray([.. Enumerable.Range(0, 500).Select(i => (JsonNode)("event " + i))])).Node() };
        var small = new JsonObject { ["s"] = true, ["m"] = "naïve \"quoted\" <b>", ["_"] = new JsonObject { ["ts"] = 1_700_000_000_000 } };

        // The short reply goes between two long ones, so bytes or a length left over from the
        // reply before would show up in the comparison.
        foreach (var reply in new[] { large, small, large })
        {
            var http = new DefaultHttpContext();
            using var sent = new MemoryStream();
            http.Response.Body = sent;

            await JsonReplies.WriteAsync(http.Response, reply);

            // The default serializer is the reference, so the writer must escape the é, quotes and
            // angle brackets just as it does.
            var expected = JsonSerializer.SerializeToUtf8Bytes(reply);
            Assert.Equal(expected, sent.ToArray());
            Assert.Equal(expected.Length, http.Response.ContentLength);
            Assert.Equal("application/json", http.Response.ContentType);
        }
    }

    private static DefaultHttpContext Context(string body, int chunk)
    {
        var http = new DefaultHttpContext();
        http.Request.Body = new Trickle(Encoding.UTF8.GetBytes(body), chunk);
        return http;
    }

    // A body that hands out a few bytes a read, as a slow client's does.
    private sealed class Trickle(byte[] bytes, int chunk) : MemoryStream(bytes)
    {
        /// <summary>
        /// Math.Min keeps the slice inside the caller's buffer: with a chunk of 3, a buffer of 2 is
        /// filled with 2 bytes. At the end the base still returns 0, which stops the reader.
        /// </summary>
        public override int Read(Span<byte> buffer) => base.Read(buffer[..Math.Min(chunk, buffer.Length)]);

        public override int Read(byte[] buffer, int offset, int count) => base.Read(buffer, offset, Math.Min(chunk, count));

        /// <summary>
        /// The asynchronous overloads are capped as well, so the reader gets small pieces whichever
        /// way it reads. Where the base passes the call on to Read, capping twice changes nothing.
        /// </summary>
        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
            base.ReadAsync(buffer[..Math.Min(chunk, buffer.Length)], cancellationToken);

        public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
            base.ReadAsync(buffer, offset, Math.Min(chunk, count), cancellationToken);
    }
}
