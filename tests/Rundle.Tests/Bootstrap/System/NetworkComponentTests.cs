/*
 * Checks how EngineNetworkComponent waits for a web request and which result it reports, against
 * real loopback servers. Two clocks are kept apart: real time passes while the test awaits I/O,
 * and engine time, which the component's time-out uses, moves only when a test runs Tick. That
 * allows slow transfers and stalls to be timed to the frame. Results land in a list through the
 * callback, and the last argument of WaitForRequest is the id by which a request can be cancelled.
 */
using Engine.Core;
using Engine.Platform.Web;
using RundleSdk.Bootstrap.System;
using RundleSdk.Net;
using TestSupport;

namespace RundleSdk.Tests.Bootstrap.System;

public sealed class NetworkComponentTests : IDisposable
{
    /// <summary>
    /// In engine seconds, so 60 frames of Tick use it up.
    /// </summary>
    private const float Timeout = 1f;
    // Engine time stands still while real I/O is awaited and moves only in Tick.
    private readonly HeadlessHost host = new(0);
    private readonly EngineNetworkComponent component;
    private readonly List<NetworkResult> results = [];

    public NetworkComponentTests() => component = new SceneObject(host.Runtime, "network").AddComponent<EngineNetworkComponent>();

    public void Dispose() => host.Dispose();

    /// <summary>Runs frames of 1/60 s each.</summary>
    private void Tick(int frames)
    {
        host.Backend.FrameDelta = 1.0 / 60.0;
        host.Step(frames);
        // Back to zero, so that a plain Step afterwards runs a frame without using up any of the
        // time-out.
        host.Backend.FrameDelta = 0;
    }

    private sealed class MemoryHandler() : DownloadHandlerStream(new MemoryStream())
    {
        public MemoryStream Body => (MemoryStream)Stream;
    }

    /// <summary>A body of <paramref name="chunks"/> × 100 bytes with its length announced; each chunk waits for its release.</summary>
    private static (LoopbackResponse Response, SemaphoreSlim Release) Trickle(int chunks)
    {
        // Starts at zero, so the server sends no body byte before the test's first Release.
        var release = new SemaphoreSlim(0);
        var response = new LoopbackResponse
        {
            WriteBody = async (stream, token) =>
            {
                for (var i = 0; i < chunks; i++)
                {
                    await release.WaitAsync(token);
                    await stream.WriteAsync(new byte[100], token);
                    // Without the flush, a chunk could sit in a buffer and Received would wait for
                    // bytes that were never sent.
                    await stream.FlushAsync(token);
                }
            },
        }.WithHeader("Content-Length", (chunks * 100).ToString(global::System.Globalization.CultureInfo.InvariantCulture));
        return (response, release);
    }

    /// <summary>Waits, without running frames, until the request has received <paramref name="bytes"/>.</summary>
    private static async Task Received(WebRequest request, long bytes)
    {
        // Real time, since engine time does not move here; it only keeps a broken transfer from
        // hanging the test.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (request.DownloadedByteCount < bytes)
        {
            Assert.True(DateTime.UtcNow < deadline, "The body did not arrive before the safety time-out.");
            await Task.Delay(1);
        }
    }

    [Fact]
    public async Task A_download_that_keeps_moving_never_times_out()
    {
        var (response, release) = Trickle(4);
        await using var server = LoopbackHttpServer.Start(_ => response);
        var request = WebRequest.Get(server.Url("slow"));

        component.WaitForRequest(request, Timeout, results.Add, 7);
        // Four rounds of 40 frames are 160 frames, about 2.7 seconds and well over the time-out of
        // 1. Each gap between chunks is only about 0.67 seconds, so the limit applies to
        // standstill and not to the whole transfer.
        for (var chunk = 1; chunk <= 4; chunk++)
        {
            release.Release();
            await Received(request, chunk * 100);
            // A frame without elapsed time lets the component notice the new bytes before Tick
            // moves the clock.
            host.Step();
            Tick(40);
        }

        await host.StepUntilAsync(() => results.Count > 0);
        Assert.Equal([NetworkResult.Success], results);
        Assert.Equal(200, request.ResponseCode);
    }

    [Fact]
    public async Task A_stall_reports_timeout_and_then_aborts_the_request()
    {
        var (response, release) = Trickle(2);
        await using var server = LoopbackHttpServer.Start(_ => response);
        var request = WebRequest.Get(server.Url("stall"));

        component.WaitForRequest(request, Timeout, results.Add, 8);
        // Only the first of two chunks is released, so the request stalls with 100 of 200
        // announced bytes.
        release.Release();
        await Received(request, 100);
        host.Step();
        // 59 frames are about 0.98 seconds, just short of the limit; three more bring it to about
        // 1.03.
        Tick(59);
        Assert.Empty(results);
        Tick(3);

        Assert.Equal([NetworkResult.Timeout], results);
        // The result is already in the list here, while the abort may take further frames to show
        // on the request.
        await host.StepUntilAsync(() => request.IsDone);
        Assert.Equal(WebRequestResult.Aborted, request.Result);
    }

    /// <summary>
    /// Success means that an answer arrived. Callers must look at the response code themselves to
    /// tell 404 or 500 from 200.
    /// </summary>
    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    public async Task An_error_status_is_success_at_this_level(int status)
    {
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Status(status));

        component.WaitForRequest(WebRequest.Get(server.Url("missing")), Timeout, results.Add, 9);
        await host.StepUntilAsync(() => results.Count > 0);

        Assert.Equal([NetworkResult.Success], results);
    }

    [Fact]
    public async Task A_refused_connection_is_a_connect_failure()
    {
        // Port 0 lets the system choose a free port. Stopping the listener leaves that port with
        // nobody on it, so the connection is refused.
        var listener = new global::System.Net.Sockets.TcpListener(global::System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((global::System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();

        component.WaitForRequest(WebRequest.Get($"http://127.0.0.1:{port}/"), Timeout, results.Add, 10);
        await host.StepUntilAsync(() => results.Count > 0);

        Assert.Equal([NetworkResult.ConnectFailure], results);
    }

    [Fact]
    public async Task A_cancelled_request_is_aborted_without_a_callback()
    {
        // Never completed, so the response cannot arrive and only the cancellation can end the
        // request.
        var held = new TaskCompletionSource();
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Text("late").HeldUntil(held.Task));
        var request = WebRequest.Get(server.Url("held"));
        component.WaitForRequest(request, Timeout, results.Add, 11);
        host.Step(2);

        component.CancelRequest(11);
        await host.StepUntilAsync(() => request.IsDone);
        // Extra frames after the abort would expose a callback that came late.
        host.Step(2);

        Assert.Empty(results);
        Assert.Equal(WebRequestResult.Aborted, request.Result);
        // The entry must go with the request, or the table would grow with each cancelled one.
        Assert.Equal(0, component.CancellableCount);
    }

    [Fact]
    public async Task The_id_of_all_bits_set_cannot_be_cancelled_and_leaves_no_entry()
    {
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Text("ok"));

        // This id marks a request as not cancellable: it is not entered in the table, and the
        // CancelRequest below has no effect on it.
        component.WaitForRequest(WebRequest.Get(server.Url("ok")), Timeout, results.Add, EngineNetworkComponent.Uncancellable);
        Assert.Equal(0, component.CancellableCount);
        component.CancelRequest(EngineNetworkComponent.Uncancellable);
        await host.StepUntilAsync(() => results.Count > 0);

        Assert.Equal([NetworkResult.Success], results);
    }

    [Fact]
    public async Task A_streaming_handler_gets_the_whole_body_before_the_result()
    {
        // The cast wraps at 256, giving a repeating pattern in which lost or reordered bytes are
        // likely to show.
        var body = Enumerable.Range(0, 50_000).Select(i => (byte)i).ToArray();
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Bytes(body));
        var handler = new MemoryHandler();
        var request = WebRequest.Get(server.Url("body"));
        // Set before the wait begins, so the body goes to this stream from its first byte.
        request.DownloadHandler = handler;

        component.WaitForRequest(request, Timeout, results.Add, 12);
        await host.StepUntilAsync(() => results.Count > 0);

        Assert.Equal([NetworkResult.Success], results);
        // When the callback reports the result the handler has finished, so a caller may read the
        // stream from there.
        Assert.True(handler.IsCompleted);
        Assert.Equal(body, handler.Body.ToArray());
    }
}
