/*
 * Checks how NetworkUtil.TestConnection reports a probe through its callback: null when the host
 * answers well, an error text otherwise. Each test forces the reachability on the headless
 * runtime, starts the probe and steps engine frames until the answer lands in the shared answers
 * list. Requests go to a real loopback server, so real time and engine time run side by side, and
 * a test picks which one decides. xUnit builds a new instance for each case, so the host and the
 * list start fresh.
 */
using Engine.Platform.Web;
using Game.Core.Crm;
using Game.Core.Frame.Root;
using Game.Core.Frame.Utils;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Frame.Utils;

public sealed class NetworkUtilTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string?> answers = [];

    public NetworkUtilTests() => GameTestHost.CreateRoot(host);

    public void Dispose() => host.Dispose();

    [Fact]
    public void An_unreachable_network_answers_at_once()
    {
        Reachability.For(host.Runtime).Override = NetworkReachability.NotReachable;

        NetworkUtil.TestConnection(answers.Add);
        // The list must hold exactly one entry, so the extra frames also catch a repeated answer.
        host.Step(3);

        Assert.Equal([NetworkUtil.DEFAULT_ERROR], answers);
    }

    [Theory]
    [InlineData(200, false)]
    [InlineData(404, true)]
    public async Task The_hosts_answer_decides(int status, bool failed)
    {
        Reachability.For(host.Runtime).Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        await using var server = LoopbackHttpServer.Start(_ => new LoopbackResponse { StatusCode = status });

        // Engine time stands still while the real request runs, so the engine-time time-out cannot strike.
        host.Backend.FrameDelta = 0;

        NetworkUtil.TestConnection(answers.Add, server.Url("crossdomain.xml?c={0}"));
        await host.StepUntilAsync(() => answers.Count > 0);
        // Gives a second answer five frames to arrive, which Assert.Single would then reject.
        host.Step(5);

        Assert.Equal(failed, Assert.Single(answers) is not null);
        // A missing state or CRM counts as no connection, so the 404 row passes on null as well as
        // on false.
        Assert.Equal(!failed, GlobalState.CRM?.HasConnection ?? false);
        Assert.Matches("c=[0-9a-f-]{36}$", Assert.Single(server.Requests).Target);
    }

    [Fact]
    public async Task A_host_that_does_not_answer_times_out_on_the_engine_clock()
    {
        Reachability.For(host.Runtime).Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        // Keeps SetResult below from running the server's continuation inline on the test's
        // thread.
        var never = new TaskCompletionSource<LoopbackResponse>(TaskCreationOptions.RunContinuationsAsynchronously);
        await using var server = LoopbackHttpServer.Start(_ => never.Task);

        NetworkUtil.TestConnection(answers.Add, server.Url("x?c={0}"));
        var frames = host.StepUntil(() => answers.Count > 0, maxFrames: 400);
        // The response is released only after the frames are counted, so it cannot race the
        // time-out.
        never.SetResult(new LoopbackResponse());

        Assert.Equal([NetworkUtil.DEFAULT_ERROR], answers);
        // Two engine seconds at 60 frames each is frame 120, with five frames of slack.
        Assert.InRange(frames, 2.0 * 60, 2.0 * 60 + 5);
    }

    [Fact]
    public async Task The_default_test_asks_the_address_that_UseTestUrl_set()
    {
        Reachability.For(host.Runtime).Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        await using var server = LoopbackHttpServer.Start(_ => new LoopbackResponse());
        host.Backend.FrameDelta = 0;

        // Has to come before TestConnection, which gets no address here and falls back to the one
        // set.
        NetworkUtil.UseTestUrl(host.Runtime, server.Url("probe?c={0}"));
        NetworkUtil.TestConnection(answers.Add);
        await host.StepUntilAsync(() => answers.Count > 0);

        Assert.Null(Assert.Single(answers));
        Assert.StartsWith("/probe?c=", Assert.Single(server.Requests).Target, StringComparison.Ordinal);
    }

    /// <summary>
    /// Refused in turn: no scheme, two schemes that are not http, and a placeholder other than {0}.
    /// </summary>
    [Theory]
    [InlineData("content.example/x?c={0}")]
    [InlineData("ftp://content.example/x?c={0}")]
    [InlineData("file:///tmp/x")]
    [InlineData("http://content.example/{1}")]
    public void UseTestUrl_refuses_what_is_no_web_address(string format)
    {
        Assert.Throws<ArgumentException>(() => NetworkUtil.UseTestUrl(host.Runtime, format));
    }
}
