/*
 * Pins down how DefaultConnectionChecker learns, announces and rations connectivity, and how
 * AbstractNetwork uses a checker as a gate in front of requests. The tests drive one checker
 * against PingNetwork, which records each ping and answers it inside the call, so results can be
 * asserted on the next line without waiting. Time comes from a fake clock that the tests move
 * forward to cross the ping limit and its penalty. For the gate, GateNetwork makes the abstract
 * transport concrete and ForwardingChecker redirects its pings to the recording one.
 */
using RundleSdk.Bootstrap.System;
using RundleSdk.Configuration;
using RundleSdk.Net;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Net;

public class ConnectionCheckerTests
{
    private readonly ClockedSystemServices clock = new();
    private readonly PingNetwork network = new();
    private readonly DefaultConnectionChecker checker;
    /// <summary>
    /// Filled by the handler that the constructor subscribes before a test body runs, so it keeps
    /// the order of the events. xUnit builds a new instance for each test, so nothing carries over.
    /// </summary>
    private readonly List<bool> announced = [];

    public ConnectionCheckerTests()
    {
        checker = new DefaultConnectionChecker(clock, new HardcodedConfiguration());
        checker.OnConnectionStatusChange += (_, e) => announced.Add(e.ConnectionAvailable);
    }

    [Fact]
    public void Failed_pings_always_announce_while_status_reports_announce_only_changes()
    {
        network.Online = false;
        checker.Ping(network, null);
        checker.Ping(network, null);
        // Both failed pings have announced, which gives [false, false]. These two reports repeat a
        // status already known and add nothing, so the list still has two entries.
        checker.NotifyStatusChange(false, false);
        checker.NotifyStatusChange(false, false);
        Assert.Equal([false, false], announced);

        network.Online = true;
        checker.Ping(network, null);
        // The successful ping has already announced the change to true. This report changes
        // nothing and gets its entry through the second argument, which forces the event.
        checker.NotifyStatusChange(true, true);

        Assert.Equal([false, false, true, true], announced);
        Assert.True(checker.hasConnectivity());
        // The pings go out with ignoreConnectivity set: a ping held back for lack of connectivity
        // could not discover that the connection had returned.
        Assert.All(network.Gets, g => Assert.Equal(("ic", NetSettings.PING_URL, 3f, true), g));
    }

    [Fact]
    public void Six_paced_pings_within_ten_seconds_ping_five_times_then_a_30_second_penalty_answers_false()
    {
        var answers = new List<bool>();
        for (var i = 0; i < 6; i++)
        {
            // Pings are asked for at 0, 1000 and so on up to 5000 ms. The sixth answers false
            // although the network is online, and the count of five Gets shows that this false
            // came from the filter.
            checker.PingWithFilter(network, answers.Add);
            clock.Now += 1000;
        }

        Assert.Equal([true, true, true, true, true, false], answers);
        Assert.Equal(5, network.Gets.Count);
        // The loop leaves the clock at 6000 ms, so this makes 35,000, exactly 30,000 after the
        // refusal at 5000, and the penalty still holds. The last call, at 37,000, is past it, so
        // the refused call in between did not start the penalty anew.
        clock.Now += 29_000;
        checker.PingWithFilter(network, answers.Add);
        Assert.False(answers[^1]);
        clock.Now += 2000;
        checker.PingWithFilter(network, answers.Add);
        Assert.True(answers[^1]);
    }

    [Fact]
    public void The_gate_passes_at_once_when_online_or_ignoring_connectivity_and_pings_otherwise()
    {
        network.Online = false;
        // Building the gate already pings once, hence the single Get before any request. Online
        // has to be false by then, so that the checker starts the test believing it is offline.
        var gate = new GateNetwork(clock, new ForwardingChecker(checker, network));
        Assert.Single(network.Gets);
        var answers = new List<bool>();

        // Passes with true while the checker believes it is offline, and the count of Gets stays
        // at one because no ping is needed to decide.
        gate.checkConnection(new NetworkRequest("https://x/", ignoreConnectivity: true), answers.Add);
        Assert.Single(network.Gets);
        gate.checkConnection("r", answers.Add);
        Assert.Equal(2, network.Gets.Count);
        network.Online = true;
        // The checker still believes it is offline, so this call pings, gets true and updates the
        // status; the call after it passes on that status alone. That makes three pings: the
        // constructor's, the refused call's and this one.
        gate.checkConnection("r", answers.Add);
        gate.checkConnection("r", answers.Add);

        Assert.Equal([true, false, true, true], answers);
        Assert.Equal(3, network.Gets.Count);
    }

    [Fact]
    public void The_null_checker_believes_offline_and_never_answers()
    {
        var called = false;
        // The transport is online and would answer at once, so a silent callback shows that this
        // checker does not pass an answer on.
        new NullConnectionChecker().Ping(network, _ => called = true);

        Assert.False(called);
        Assert.False(new NullConnectionChecker().hasConnectivity());
    }

    /// <summary>A transport that answers pings at once, as online or not.</summary>
    private sealed class PingNetwork : Network
    {
        public bool Online { get; set; } = true;

        public List<(string, string, float, bool)> Gets { get; } = [];

#pragma warning disable CS0067 // Never raised here.
        public event EventHandler<ConnectionStatusEventArgs>? OnConnectionStatusChange;
#pragma warning restore CS0067

        public void Get(string id, string url, Dictionary<string, object?>? query, float timeout, NetworkCallback callback, bool ignoreConnectivity = false)
        {
            Gets.Add((id, url, timeout, ignoreConnectivity));
            // Runs the callback before returning, which is what lets the tests assert right after
            // a ping. Online is read at this moment, so a test has to set it before the call.
            callback(Online ? NetworkCallbackStatus.Success : NetworkCallbackStatus.Error, new() { ["id"] = id });
        }

        public void Post(string id, string url, Dictionary<string, object?>? query, Dictionary<string, object?> postData, float timeout, NetworkCallback callback) =>
            throw new NotSupportedException();

        public void Post(string id, string url, Dictionary<string, object?>? query, byte[] postData, float timeout, NetworkCallback callback, Dictionary<string, string>? headers) =>
            throw new NotSupportedException();

        public void Load(NetworkRequest request) => throw new NotSupportedException();

        public void Cancel(uint requestId) => throw new NotSupportedException();
    }

    /// <summary>The gate alone, pinging through the outer test's transport.</summary>
    private sealed class GateNetwork(SystemServices sys, ConnectionChecker checker) : AbstractNetwork(sys, checker, new RundleSdk.Bootstrap.DefaultEnvironment())
    {
        public override void Get(string id, string url, Dictionary<string, object?>? query, float timeout, NetworkCallback callback, bool ignoreConnectivity = false) =>
            throw new NotSupportedException();

        public override void Post(string id, string url, Dictionary<string, object?>? query, Dictionary<string, object?> postData, float timeout, NetworkCallback callback) =>
            throw new NotSupportedException();

        public override void Post(string id, string url, Dictionary<string, object?>? query, byte[] postData, float timeout, NetworkCallback callback, Dictionary<string, string>? headers) =>
            throw new NotSupportedException();

        public override void Load(NetworkRequest request) => throw new NotSupportedException();

        public override void Cancel(uint requestId) => throw new NotSupportedException();
    }

    /// <summary>The real checker, pinging through the test's transport whichever transport asks.</summary>
    private sealed class ForwardingChecker(ConnectionChecker inner, Network pings) : ConnectionChecker
    {
        public event EventHandler<ConnectionStatusEventArgs>? OnConnectionStatusChange
        {
            // Handlers attach to the inner checker itself, so a subscriber here also hears of
            // pings made directly on that one.
            add => inner.OnConnectionStatusChange += value;
            remove => inner.OnConnectionStatusChange -= value;
        }

        public bool hasConnectivity() => inner.hasConnectivity();

        /// <summary>
        /// Ignores the asking network and substitutes the recording one. GateNetwork's own Get
        /// throws, so a ping sent back through it would fail the test.
        /// </summary>
        public void PingWithFilter(Network network, Action<bool>? callback) => inner.PingWithFilter(pings, callback);

        public void Ping(Network network, Action<bool>? callback) => inner.Ping(pings, callback);

        public void NotifyStatusChange(bool connectionAvailable, bool forceNotification) => inner.NotifyStatusChange(connectionAvailable, forceNotification);
    }
}
