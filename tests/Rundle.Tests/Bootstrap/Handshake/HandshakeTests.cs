/*
 * Runs the null and the server handshake against a scripted connection and hand-answered
 * dependencies, with no network or frames involved. A test registers its parts and dependencies in
 * the injector, calls Run, and then plays the server by invoking the callback of a recorded post
 * and the dependencies by calling Answer. Each Completed event lands in outcomes, so comparing the
 * whole list checks both the result and that it came once. Registration has to come before Run,
 * because the handshake collects services from the injector when it starts.
 */
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Di;
using RundleSdk.Net;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Bootstrap.Handshake;

[Collection(CurrentManagerCollection.Name)]
public sealed class HandshakeTests : IDisposable
{
    private readonly DefaultInjector injector = new(new OrderedDictionary<string, object?>());
    private readonly ScriptedConnection connection = new();
    /// <summary>
    /// A list is used rather than a flag so that a second Completed event makes the comparison
    /// fail.
    /// </summary>
    private readonly List<bool> outcomes = [];
    private readonly RecordingLogManager log = new();

    public HandshakeTests() => RundleSdk.Bootstrap.Util.Current.LogManager = log;

    public void Dispose() => RundleSdk.Bootstrap.Util.Current.LogManager = null;

    [Fact]
    public void The_null_handshake_without_dependencies_succeeds_at_once()
    {
        Run(new NullBootstrap());

        Assert.Equal([true], outcomes);
        Assert.Empty(connection.Posts);
    }

    [Fact]
    public void The_null_handshake_joins_its_dependencies_and_names_a_failed_one()
    {
        var first = Dependency("first");
        var second = Dependency("second");
        Run(new NullBootstrap());

        // One answer of two is not enough to complete. The second dependency's false then ends the
        // handshake, and its extra true must not add an outcome, which leaves exactly [false].
        first.Answer(true);
        Assert.Empty(outcomes);
        second.Answer(false);
        second.Answer(true);

        Assert.Equal([false], outcomes);
        Assert.Contains(log.Records, r => r.StartsWith("Error RundleSdk.Bootstrap.AbstractBootstrap Service {0} failed to bootstrap|", StringComparison.Ordinal));
    }

    [Fact]
    public void Sbs_carries_each_bootstrappable_part_and_hands_back_its_reply_part()
    {
        var part = new Part("ws", new() { ["v"] = 3 });
        injector.OverrideService("part", part);
        // A null request keeps a part out of the post, so "none" is absent from the parameter keys
        // below. An empty request is different and is still sent.
        injector.OverrideService("silent", new Part("none", null));
        Run(new ServerBootstrap(connection));

        var post = Assert.Single(connection.Posts);
        Assert.Equal(("sbs", 10000, false, true), (post.Name, post.Timeout, post.Immediate, post.DeferOOB));
        Assert.Equal(["ws"], post.Parameters.Keys);

        // Reply parts sit under "params" by the same key the request used, and the value is handed
        // to OnBootstrap as it came, here a plain string.
        post.Callback(new() { ["params"] = new Dictionary<string, object?> { ["ws"] = "reply" } });

        Assert.Equal("reply", part.Received);
        Assert.Equal([true], outcomes);
    }

    [Fact]
    public void Sbs_waits_for_the_dependencies_after_its_reply_and_takes_their_result()
    {
        var dependency = Dependency("config");
        Run(new ServerBootstrap(connection));
        // A BootstrapDependency is only waited for. It contributes no parameters, unlike a
        // Bootstrappable part.
        Assert.Empty(connection.Posts[0].Parameters);

        connection.Posts[0].Callback(new() { ["params"] = new Dictionary<string, object?> { ["s"] = true } });
        // A good reply alone must not complete the handshake while a dependency is open. Its later
        // false becomes the overall result even though the server said yes.
        Assert.Empty(outcomes);
        dependency.Answer(false);

        Assert.Equal([false], outcomes);
    }

    [Theory]
    [InlineData("error")]
    [InlineData("s false")]
    [InlineData("no params")]
    [InlineData("timeout")]
    [InlineData("missing part")]
    public void A_failed_sbs_completes_once_and_the_later_dependency_answer_changes_nothing(string reply)
    {
        var dependency = Dependency("config");
        // The request is empty but not null, so "ws" is posted and an answer for it is expected.
        // That is what makes the "missing part" reply a failure.
        injector.OverrideService("part", new Part("ws", []));
        Run(new ServerBootstrap(connection));

        // The "s false" reply includes "ws" so that its failure can come only from "s". The "no
        // params" case falls to the last arm and gets an empty reply.
        connection.Posts[0].Callback(reply switch
        {
            "error" => new() { ["error"] = "refused" },
            "s false" => new() { ["params"] = new Dictionary<string, object?> { ["s"] = false, ["ws"] = "x" } },
            "timeout" => new() { ["timeout"] = true },
            "missing part" => new() { ["params"] = new Dictionary<string, object?>() },
            _ => new(),
        });
        // By now the failure has been reported. A true that arrives late must neither turn it into
        // a success nor raise Completed again.
        dependency.Answer(true);

        Assert.Equal([false], outcomes);
    }

    private void Run(AbstractBootstrap bootstrap)
    {
        // Subscribing has to come first, since a handshake without dependencies completes inside
        // the Bootstrap call.
        bootstrap.Completed += (sender, e) =>
        {
            Assert.Same(bootstrap, sender);
            outcomes.Add(e.IsSuccessful);
        };
        bootstrap.Bootstrap(injector);
    }

    private Answering Dependency(string name)
    {
        var dependency = new Answering();
        injector.OverrideService(name, dependency);
        return dependency;
    }

    private sealed class Answering : BootstrapDependency
    {
        private Action<bool>? callback;

        public void Bootstrap(Action<bool> callback) => this.callback = callback;

        /// <summary>
        /// Valid only after the handshake has called Bootstrap on this dependency; before that
        /// there is no callback and the call throws. It may be called repeatedly, which the tests
        /// use to send surplus answers.
        /// </summary>
        public void Answer(bool ok) => callback!(ok);
    }

    private sealed class Part(string key, Dictionary<string, object?>? request) : Bootstrappable
    {
        public object? Received { get; private set; }

        public string BootstrapKey => key;

        public Dictionary<string, object?>? BootstrapRequest() => request;

        public void OnBootstrap(object? obj) => Received = obj;
    }

    private sealed class ScriptedConnection : Connection
    {
        public List<(string Name, Dictionary<string, object?> Parameters, ConnectionCallback Callback, int Timeout, bool Immediate, bool DeferOOB)> Posts { get; } = [];

        public string? ClientId => null;

        public uint post(string name, Dictionary<string, object?> parameters, ConnectionCallback? callback, int timeout, bool immediate, bool deferOOB)
        {
            Posts.Add((name, parameters, callback!, timeout, immediate, deferOOB));
            // Request ids are the count after adding, so the first post gets 1 and none gets 0.
            return (uint)Posts.Count;
        }

        public void cancel(uint requestId)
        {
        }
    }
}
