/*
 * Checks that a custom DownloadHandler receives a response body piece by piece in place of the
 * request's own buffer. A loopback server supplies the body, Collector records the calls, and
 * host.RunAsync drives the request to its end. ReceiveData can stop the download, and
 * CompleteContent follows only a body received in full.
 */
using Engine.Platform.Web;
using TestSupport;

namespace Engine.Tests.Platform.Web;

public sealed class DownloadHandlerTests
{
    /// <summary>
    /// Records what it is given and asks to stop at chunk number stopAfter; the default in effect
    /// never stops.
    /// </summary>
    private sealed class Collector(int stopAfter = int.MaxValue) : DownloadHandler
    {
        public List<byte> Body { get; } = [];

        public int Chunks { get; private set; }

        public bool Completed { get; private set; }

        protected internal override bool ReceiveData(ReadOnlySpan<byte> data)
        {
            Chunks++;
            // The span is valid only during the call, so its bytes are copied.
            Body.AddRange(data.ToArray());
            // True asks for more. With stopAfter 1 the first chunk gives 1 < 1, which is false,
            // and the download ends there.
            return Chunks < stopAfter;
        }

        protected internal override void CompleteContent() => Completed = true;
    }

    [Fact]
    public async Task A_handler_gets_the_body_in_chunks_and_the_request_keeps_none()
    {
        using var host = new HeadlessHost();
        // The cast wraps at 256, giving a repeating 0 to 255 pattern in which a lost or shifted
        // piece shows.
        var body = Enumerable.Range(0, 100_000).Select(i => (byte)i).ToArray();
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Bytes(body));
        var handler = new Collector();
        var request = WebRequest.Get(server.Url("big"));
        request.DownloadHandler = handler;

        await host.RunAsync(request);

        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal(body, handler.Body);
        Assert.True(handler.Chunks > 1);
        Assert.True(handler.Completed);
        // The body went to the handler, so the request holds no bytes but still counts them.
        Assert.Empty(request.DownloadedBytes);
        Assert.Equal(body.Length, request.DownloadedByteCount);
    }

    [Fact]
    public async Task A_handler_that_stops_fails_the_request_without_completing()
    {
        using var host = new HeadlessHost();
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Bytes(new byte[100_000]));
        var handler = new Collector(stopAfter: 1);
        var request = WebRequest.Get(server.Url("big"));
        request.DownloadHandler = handler;

        await host.RunAsync(request);

        // Stopping early is reported as a connection error, even though the server did nothing
        // wrong.
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.False(handler.Completed);
    }

    [Fact]
    public void The_handler_cannot_change_once_sent()
    {
        using var host = new HeadlessHost();
        var request = WebRequest.Get("http://127.0.0.1:" + WebTest.ClosedPort() + "/");
        // Not awaited: the handler is locked from sending onwards, whatever becomes of the
        // connection to the closed port.
        request.SendAsync(host.Runtime);

        Assert.Throws<InvalidOperationException>(() => request.DownloadHandler = new Collector());
    }
}
