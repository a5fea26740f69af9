/*
 * Runs the null and the server handshake over a real connection to a loopback game server,
 * checking frame timing and the body that reaches the server. The nested Dependency stores its
 * callback in the test's dependency field, so a test decides when it answers. Replies are queued
 * before Start, and Until drives the stack until the awaited condition holds.
 */
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Di;
using RundleSdk.Tests.Rigs;
using TestSupport;

namespace RundleSdk.Tests.Bootstrap.Handshake;

/// <summary>The built-in and the web handshake over the road to a loopback game server.</summary>
public sealed class ServerHandshakeOverServerTests : IAsyncLifetime
{
    private readonly GameServerStack stack = new();
    private readonly DefaultInjector injector = new(new OrderedDictionary<string, object?>());
    private readonly List<bool> outcomes = [];
    /// <summary>
    /// Set when the handshake calls Bootstrap on the nested Dependency, so it may be invoked only
    /// after Start.
    /// </summary>
    private Action<bool>? dependency;

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync() => stack.DisposeAsync().AsTask();

    [Fact]
    public void The_null_handshake_succeeds_on_the_frame_it_starts_and_sends_nothing()
    {
        Start(new NullBootstrap());
        // Checked before any frame is stepped, so the success must have come within the Bootstrap
        // call. The five steps that follow give a late request the chance to show up.
        Assert.Equal([true], outcomes);

        stack.Host.Step(5);
        Assert.Empty(stack.Server.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Sbs_answered_before_its_dependencies_completes_with_their_answer(bool answer)
    {
        injector.OverrideService("config", new Dependency(this));
        // The reply has no "s" field, and that alone does not make it a failure; the dependency's
        // answer still decides.
        stack.Server.Next("sbs", GameReply.Json(new Dictionary<string, object?> { ["other"] = 1L }));
        Start(new ServerBootstrap(stack.Connection));

        await stack.Until(() => stack.Server.CallsOf("sbs").Count == 1);
        // The call reaching the server does not mean its reply was handled. An empty queue does,
        // so the lack of an outcome below is due to the open dependency and not to a reply still
        // under way.
        await stack.Until(() => stack.Connection.QueueLength == 0);
        Assert.Empty(outcomes);
        dependency!(answer);

        Assert.Equal([answer], outcomes);
        Assert.Equal(new Dictionary<string, object?>(), WithoutOob(Assert.Single(stack.Server.CallsOf("sbs")).Body!));
    }

    [Fact]
    public async Task A_failed_sbs_completes_once_and_the_later_dependency_answer_changes_nothing()
    {
        injector.OverrideService("config", new Dependency(this));
        stack.Server.Next("sbs", GameReply.Json(new Dictionary<string, object?> { ["s"] = false }));
        Start(new ServerBootstrap(stack.Connection));

        await stack.Until(() => outcomes.Count > 0);
        // The failure has already completed the handshake, so this true must leave the list at
        // [false].
        dependency!(true);

        Assert.Equal([false], outcomes);
    }

    /// <summary>
    /// The connection adds its own "_" entry to the body. Removing it leaves just the handshake's
    /// parameters, which should be empty here.
    /// </summary>
    private static Dictionary<string, object?> WithoutOob(Dictionary<string, object?> body) =>
        body.Where(e => e.Key != "_").ToDictionary(e => e.Key, e => e.Value);

    private void Start(AbstractBootstrap bootstrap)
    {
        bootstrap.Completed += (_, e) => outcomes.Add(e.IsSuccessful);
        bootstrap.Bootstrap(injector);
    }

    private sealed class Dependency(ServerHandshakeOverServerTests owner) : BootstrapDependency
    {
        public void Bootstrap(Action<bool> callback) => owner.dependency = callback;
    }
}
