/*
 * Checks when and how a web request reports its end, using a loopback server and a host whose
 * frames run only when the test steps them. Sending returns an open operation at once; the answer
 * then waits on the runtime's main-thread queue until a later frame delivers it, so tests step
 * frames before they read results. Aborts and time-outs also show up only after a step. Tests that
 * need a request in flight hold the server's answer on a task and step until the server has seen
 * the request.
 */
using Engine.Core;
using Engine.Platform.Web;
using TestSupport;

namespace Engine.Tests.Platform.Web;

public class WebRequestCompletionTests
{
    /// <summary>Notes which thread ran each frame's updates.</summary>
    private sealed class FrameThreads : Behaviour
    {
        /// <summary>
        /// Keyed by frame number, so a completion can be compared with the updates of the very
        /// frame it came in.
        /// </summary>
        public Dictionary<int, int> ThreadOfFrame { get; } = [];

        protected override void Update() => ThreadOfFrame[Runtime.Clock.FrameCount] = Environment.CurrentManagedThreadId;
    }

    [Fact]
    public async Task Completion_comes_once_on_the_main_thread_in_a_later_frame_than_the_send()
    {
        using var host = new HeadlessHost();
        var frames = new SceneObject("probe").AddComponent<FrameThreads>();
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Text("ok"));
        host.Step(3);

        var request = WebRequest.Get(server.Url("x"));
        var sentFrame = host.Runtime.Clock.FrameCount;
        var calls = new List<(int Frame, int Thread, bool Done)>();
        var operation = request.SendAsync(); // on the current engine
        // Attaching after the send loses nothing, since no frame runs between the two lines and
        // completion waits for one.
        operation.Completed += op => calls.Add((host.Runtime.Clock.FrameCount, Environment.CurrentManagedThreadId, op.isDone));
        Assert.False(operation.isDone);
        Assert.Equal(WebRequestResult.InProgress, request.Result);

        await host.StepUntilAsync(() => operation.isDone);
        // Five more frames give a second completion the chance to show; Assert.Single below would
        // then fail.
        host.Step(5);

        var call = Assert.Single(calls);
        Assert.True(call.Frame > sentFrame);
        Assert.True(call.Done);
        // Compared with the thread that ran Update in that frame, not the test's own, because the
        // test may resume on another thread after an await.
        Assert.Equal(frames.ThreadOfFrame[call.Frame], call.Thread);
        Assert.Same(request, operation.Request);
        Assert.Equal(1f, operation.progress);
    }

    [Fact]
    public async Task A_request_sent_while_no_frames_run_completes_in_the_first_frame_after()
    {
        using var host = new HeadlessHost();
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Text("ok"));
        var operation = WebRequest.Get(server.Url("x")).SendAsync(host.Runtime);

        // The answer is in and waits on the main-thread queue; without a frame nothing is delivered.
        await WaitAsync(() => host.Runtime.MainThread.Pending > 0);
        Assert.False(operation.isDone);

        host.Step();
        Assert.True(operation.isDone);
        Assert.Equal(200, operation.Request.ResponseCode);
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("closed without an answer")]
    [InlineData("body cut short")]
    public async Task No_whole_answer_gives_code_0_no_headers_or_body_and_an_error(string failure)
    {
        using var host = new HeadlessHost();
        // In the refused case this server runs but the request goes to another port. The cut case
        // has a body of 1000 characters and a CutAfter of 10.
        await using var server = LoopbackHttpServer.Start(_ => failure == "closed without an answer"
            ? LoopbackResponse.Dropped()
            : LoopbackResponse.Text(new string('x', 1000)) with { CutAfter = 10 });
        var url = failure == "refused" ? $"http://127.0.0.1:{WebTest.ClosedPort()}/x" : server.Url("x");

        var request = await host.RunAsync(WebRequest.Get(url));

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.True(request.IsNetworkError);
        Assert.False(request.IsHttpError);
        // A partial answer counts as none: the code is 0 and the bytes are dropped, even when the
        // body is only cut short.
        Assert.Equal(0, request.ResponseCode);
        Assert.False(string.IsNullOrEmpty(request.Error));
        Assert.Empty(request.DownloadedBytes);
        Assert.Equal("", request.DownloadedText);
        Assert.Empty(request.ResponseHeaders);
    }

    [Fact]
    public async Task Abort_while_the_server_holds_the_answer_completes_once_with_code_0()
    {
        using var host = new HeadlessHost();
        var release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Text("late").HeldUntil(release.Task));
        var request = WebRequest.Get(server.Url("slow"));
        var completions = 0;
        var operation = request.SendAsync(host.Runtime);
        operation.Completed += _ => completions++;
        // Waits until the server has the request, so the abort hits an exchange in flight and not
        // one still to be sent.
        await host.StepUntilAsync(() => server.Requests.Count == 1);

        var abortFrame = host.Runtime.Clock.FrameCount;
        request.Abort();
        Assert.False(operation.isDone);
        host.Step();

        Assert.True(operation.isDone);
        Assert.True(host.Runtime.Clock.FrameCount > abortFrame);
        Assert.Equal(WebRequestResult.Aborted, request.Result);
        Assert.Equal(0, request.ResponseCode);
        Assert.Equal("Request aborted", request.Error);
        // An abort counts as a network error too, although Result is Aborted and not
        // ConnectionError.
        Assert.True(request.IsNetworkError);

        // The late answer and a second abort both come after the end; ten frames later there must
        // still be one completion and the same error text.
        release.SetResult();
        request.Abort();
        host.Step(10);
        Assert.Equal(1, completions);
        Assert.Equal("Request aborted", request.Error);
    }

    [Fact]
    public async Task Abort_after_completion_changes_nothing()
    {
        using var host = new HeadlessHost();
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Text("ok"));
        var request = await host.RunAsync(WebRequest.Get(server.Url("x")));

        request.Abort();
        host.Step(3);

        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal("ok", request.DownloadedText);
    }

    [Fact]
    public async Task Abort_before_the_send_completes_in_a_later_frame_without_touching_the_network()
    {
        using var host = new HeadlessHost();
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Text("ok"));
        var request = WebRequest.Get(server.Url("x"));
        // The abort is remembered: the send below still returns an operation, which a frame then
        // ends as Aborted, and the server sees no request.
        request.Abort();

        var operation = request.SendAsync(host.Runtime);
        Assert.False(operation.isDone);
        host.Step();

        Assert.Equal(WebRequestResult.Aborted, request.Result);
        Assert.Empty(server.Requests);
    }

    [Fact]
    public async Task The_time_out_runs_on_the_engine_clock_and_gives_code_0()
    {
        // Frames take no real time here, so only the explicit advance below can use up the time-out.
        using var host = new HeadlessHost(frameDelta: 0);
        var release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Text("late").HeldUntil(release.Task));
        var request = new WebRequest(server.Url("slow")) { Timeout = 2 };
        var operation = request.SendAsync(host.Runtime);
        await host.StepUntilAsync(() => server.Requests.Count == 1);
        Assert.False(operation.isDone);

        // Exactly the 2 seconds of the time-out, so reaching the limit is enough to trip it on the
        // next step.
        host.Backend.AdvanceRealTime(2.0);
        host.Step();

        Assert.True(operation.isDone);
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal(0, request.ResponseCode);
        Assert.Equal("Request timeout", request.Error);
        release.SetResult();
    }

    [Fact]
    public async Task An_answer_within_the_time_out_is_not_cut()
    {
        using var host = new HeadlessHost(frameDelta: 0);
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Text("in time"));

        var request = await host.RunAsync(new WebRequest(server.Url("x")) { Timeout = 60 });
        // 120 seconds pass against a time-out of 60, but only after completion, so the finished
        // request must keep its success.
        host.Backend.AdvanceRealTime(120);
        host.Step(2);

        Assert.Equal("in time", request.DownloadedText);
        Assert.Null(request.Error);
    }

    /// <summary>
    /// Polls without stepping frames, unlike StepUntilAsync, so the queue can be seen filled while
    /// nothing is delivered. The deadline is 30 seconds of wall time, not engine time, and turns a
    /// condition that never holds into an exception instead of a hang.
    /// </summary>
    private static async Task WaitAsync(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException("Condition not met before the safety time-out.");
            }

            await Task.Yield();
        }
    }
}
