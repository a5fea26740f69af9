/*
 * Checks the loopback server at the level of bytes on the wire. Some tests use HttpClient; others
 * write raw requests over a TcpClient, to send malformed or pipelined input and compare answers
 * exactly. The server passes each parsed request to the handler given to Start, and keeps requests
 * and handler exceptions for the test to inspect. Raw tests read until the server closes the
 * connection, so a request must ask for that or be refused.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using TestSupport;

namespace Engine.Tests.Platform.Web;

/// <summary>The test server itself: what later tests rely on it to read and write exactly.</summary>
public class LoopbackHttpServerTests
{
    /// <summary>
    /// Bounds the waits on the network, so that a hang fails the test instead of blocking the run.
    /// </summary>
    private static readonly TimeSpan Safety = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task A_chunked_request_body_is_decoded()
    {
        await using var server = LoopbackHttpServer.Start(r => LoopbackResponse.Text(r.BodyText));
        using var client = new HttpClient();
        var data = Encoding.UTF8.GetBytes(new string('q', 40_000));
        var content = new StreamContent(new UnseekableStream(data)); // no length known, so the client chunks

        using var response = await client.PostAsync(server.Url("echo"), content).WaitAsync(Safety);

        var seen = Assert.Single(server.Requests);
        Assert.True(seen.BodyWasChunked);
        Assert.Equal(data, seen.Body);
        Assert.Equal(data.Length, (await response.Content.ReadAsByteArrayAsync()).Length);
    }

    [Fact]
    public async Task Raw_exchanges_keep_the_connection_alive_and_answer_exactly_what_was_given()
    {
        // "/teapot" gets a custom reason phrase; other paths get a 204 that returns the decoded
        // body in a header, as a 204 carries no body.
        await using var server = LoopbackHttpServer.Start(r => r.Path == "/teapot"
            ? LoopbackResponse.Text("short", 418) with { Reason = "Short And Stout" }
            : LoopbackResponse.Status(204).WithHeader("X-Seen", r.BodyText));
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, server.Port);
        var stream = tcp.GetStream();

        // Both requests go out in one write, so the server must keep the bytes that follow the
        // first. The chunks "3;ext=1" and "2" give "abc" and "de", the 0 chunk ends the body, and
        // the extension and trailer are skipped, leaving "abcde".
        await stream.WriteAsync(Encoding.ASCII.GetBytes(
            "POST /a HTTP/1.1\r\nHost: x\r\nTransfer-Encoding: chunked\r\n\r\n3;ext=1\r\nabc\r\n2\r\nde\r\n0\r\nTrailer: t\r\n\r\n" +
            "GET /teapot HTTP/1.1\r\nHost: x\r\nConnection: close\r\n\r\n"));
        // The second request's "Connection: close" makes the server hang up, which ends this read.
        var text = await ReadToEndAsync(stream);

        Assert.Equal(
            "HTTP/1.1 204 No Content\r\nX-Seen: abcde\r\n\r\n" +
            "HTTP/1.1 418 Short And Stout\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: 5\r\n\r\nshort",
            text);
        // Equal connection ids show that the connection was kept open after the first answer.
        Assert.Equal([1, 1], server.Requests.Select(r => r.ConnectionId));
    }

    /// <summary>
    /// In order: no valid request line, an unsupported version, a folded header line, a negative
    /// length, two lengths that disagree, and a chunk size that is not hex.
    /// </summary>
    [Theory]
    [InlineData("NONSENSE\r\n\r\n")]
    [InlineData("GET / HTTP/2.0\r\n\r\n")]
    [InlineData("GET / HTTP/1.1\r\n folded: header\r\n\r\n")]
    [InlineData("POST / HTTP/1.1\r\nContent-Length: -4\r\n\r\n")]
    [InlineData("POST / HTTP/1.1\r\nContent-Length: 3\r\nContent-Length: 4\r\n\r\nabcd")]
    [InlineData("POST / HTTP/1.1\r\nTransfer-Encoding: chunked\r\n\r\nzz\r\n")]
    public async Task A_malformed_request_gets_a_400_and_a_closed_connection(string raw)
    {
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Text("ok"));
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, server.Port);
        var stream = tcp.GetStream();

        await stream.WriteAsync(Encoding.ASCII.GetBytes(raw));
        // Returns only when the server closes, so this also proves the closed connection.
        var text = await ReadToEndAsync(stream);

        Assert.StartsWith("HTTP/1.1 400 Bad Request\r\n", text);
        // A refused request is not recorded.
        Assert.Empty(server.Requests);
    }

    [Fact]
    public async Task Expect_continue_is_answered_before_the_body_is_read()
    {
        await using var server = LoopbackHttpServer.Start(r => LoopbackResponse.Text(r.BodyText));
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, server.Port);
        var stream = tcp.GetStream();

        // The body is held back. A server that waited for it before answering would leave both
        // sides waiting until the time limit.
        await stream.WriteAsync("PUT /x HTTP/1.1\r\nContent-Length: 4\r\nExpect: 100-continue\r\nConnection: close\r\n\r\n"u8.ToArray());
        // 25 is the exact length of the interim answer, 21 characters and two line ends, so
        // nothing of the final answer is read here.
        var interim = new byte[25];
        await stream.ReadExactlyAsync(interim).AsTask().WaitAsync(Safety);
        Assert.Equal("HTTP/1.1 100 Continue\r\n\r\n", Encoding.ASCII.GetString(interim));
        await stream.WriteAsync("body"u8.ToArray());

        Assert.EndsWith("\r\n\r\nbody", await ReadToEndAsync(stream));
    }

    [Fact]
    public async Task A_failing_handler_answers_500_and_is_recorded()
    {
        // The return type is spelled out because a lambda that only throws gives the compiler none
        // to infer.
        await using var server = LoopbackHttpServer.Start(LoopbackResponse (_) => throw new InvalidOperationException("boom"));
        using var client = new HttpClient();

        using var response = await client.GetAsync(server.Url("x")).WaitAsync(Safety);

        Assert.Equal(HttpStatusCode.InternalServerError, response.StatusCode);
        Assert.Equal("boom", Assert.Single(server.HandlerErrors).Message);
    }

    [Fact]
    public async Task Stopping_releases_held_answers_and_closes_their_connections()
    {
        // Continuations run asynchronously so that the test does not resume inside the server's
        // handler call.
        var arrived = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var server = LoopbackHttpServer.Start(_ =>
        {
            arrived.TrySetResult();
            // This task never completes, so only stopping the server can release the answer.
            return LoopbackResponse.Text("never").HeldUntil(new TaskCompletionSource().Task);
        });
        using var client = new HttpClient();
        var pending = client.GetAsync(server.Url("x"));
        // Stopping before the request has reached the handler would not test a held answer.
        await arrived.Task.WaitAsync(Safety);

        await server.DisposeAsync().AsTask().WaitAsync(Safety);

        await Assert.ThrowsAsync<HttpRequestException>(() => pending.WaitAsync(Safety));
    }

    /// <summary>
    /// Collects bytes until the other end closes. A connection left open runs into the time limit.
    /// </summary>
    private static async Task<string> ReadToEndAsync(Stream stream)
    {
        var into = new MemoryStream();
        await stream.CopyToAsync(into).WaitAsync(Safety);
        return Encoding.ASCII.GetString(into.ToArray());
    }

    /// <summary>
    /// StreamContent takes its length from a seekable stream; hiding that ability leaves the length
    /// unknown.
    /// </summary>
    private sealed class UnseekableStream(byte[] data) : MemoryStream(data)
    {
        public override bool CanSeek => false;
    }
}
