/*
 * Checks how display values are fetched, changed, persisted and announced, using real operations
 * against a local server. Each test scripts replies with OnOp, calls the display manager, then
 * steps engine frames with Until before asserting, since replies arrive only while frames run.
 * Callbacks collect into results and errors, and changes counts announcements. The store is shared
 * between the stack and any restarted manager, which is how persistence is observed.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Services;
using RundleSdk.State;
using RundleSdk.Tests.Rigs;
using TestSupport;

namespace RundleSdk.Tests.Services;

/// <summary>The player's display values against a loopback game server and a device store.</summary>
public sealed class DisplayManagerTests : IAsyncLifetime
{
    private readonly MemoryStore store = new();
    private readonly FakeStateManager state = new();
    private readonly List<Dictionary<string, object?>> results = [];
    private readonly List<APIError> errors = [];
    private readonly GameServerStack stack;
    /// <summary>
    /// Counts OnDisplayChanged from managers made by Manager(); Restarted() attaches no handler.
    /// </summary>
    private int changes;

    /// <summary>
    /// Hands the stack this test's own store, so what the manager persists can be read back
    /// directly.
    /// </summary>
    public DisplayManagerTests() => stack = new(store: store);

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync() => stack.DisposeAsync().AsTask();

    [Fact]
    public async Task Without_known_values_the_player_shows_the_fallbacks()
    {
        var display = Manager();
        Assert.Null(display.DisplayName);
        Assert.EndsWith("/quarn/avatar/default.png", display.DisplayImage, StringComparison.Ordinal);
        Assert.StartsWith("https://", display.DisplayImage, StringComparison.Ordinal);
        // Writing into the returned dictionary must not stick: the next read is empty again.
        display.DisplayData["x"] = 1L;
        Assert.Empty(display.DisplayData);

        stack.Server.ClientId = "c12345";
        display.RefreshDisplay(results.Add, errors.Add);
        await stack.Until(() => results.Count > 0);

        // The fallback name is built from the client id, so "c12345" shows as "quarn12345".
        Assert.Equal("quarn12345", display.DisplayName);
    }

    [Fact]
    public async Task A_confirmed_change_is_stored_announced_and_read_back_at_the_next_start_and_a_reply_lacking_a_member_clears_it()
    {
        // Echoes the parameters back as the payload, so the server confirms exactly what was sent.
        stack.Server.OnOp("id.setDisplay", call => Payload(call.Params!));
        stack.Server.OnOp("id.name", Payload(new Dictionary<string, object?> { ["n"] = "Bo" }));
        var display = Manager();
        display.ChangeDisplay("Al", "https://pic/a.png", null, results.Add, errors.Add);
        await stack.Until(() => results.Count == 1);

        // Reads through a new persistence object over the same store, so its values can only come
        // from what was saved.
        var restarted = Restarted();
        Assert.Equal(("Al", "https://pic/a.png", 1), (restarted.DisplayName, restarted.DisplayImage, changes));
        Assert.Empty(restarted.DisplayData);
        // Null display data goes out as an empty dictionary, not as null.
        Assert.Equal(new Dictionary<string, object?>(), Assert.Single(stack.Server.OpCalls("id.setDisplay")).Params!["d"]);

        display.ChangeDisplayName("Bo", results.Add, errors.Add);
        await stack.Until(() => results.Count == 2);

        // The reply to "id.name" holds only "n", so the earlier picture is dropped and the default
        // one returns.
        Assert.Equal(("Bo", AsyncOpDisplayManager.defaultDisplayImage), (display.DisplayName, display.DisplayImage));
        Assert.Equal(new Dictionary<string, object?> { ["n"] = "Bo" }, StoredRecord());
    }

    [Fact]
    public async Task A_failed_change_keeps_the_known_values_and_reaches_the_failure_callback()
    {
        stack.Server.OnOp("id.name", Payload(new Dictionary<string, object?> { ["n"] = "Al" }));
        var display = Manager();
        display.ChangeDisplayName("Al", results.Add, errors.Add);
        await stack.Until(() => results.Count == 1);
        // The call itself gets a result here; it is the "error" member inside the payload that
        // makes the change fail.
        stack.Server.OnOp("id.image", Payload(new Dictionary<string, object?> { ["error"] = 5L, ["message"] = "bad" }));

        display.ChangeDisplayImage("https://pic/b.png", results.Add, errors.Add);
        await stack.Until(() => errors.Count > 0);

        Assert.Equal("Unexpected error: 5  bad", Assert.Single(errors).Message);
        // The count of 1 comes from the first, successful change; the failed one announces
        // nothing.
        Assert.Equal(("Al", 1), (display.DisplayName, changes));
    }

    [Fact]
    public async Task Display_info_of_no_players_answers_at_once_and_of_some_takes_the_reply_d()
    {
        stack.Server.OnOp("id.display", call => Payload(new Dictionary<string, object?> { ["d"] = new Dictionary<string, object?> { ["p1"] = "x" } }));
        var display = Manager();

        display.GetDisplayInfo([], results.Add, errors.Add);
        // Asserted without stepping a frame: an empty id list is answered inside the call, and the
        // server sees no request.
        Assert.Equal(new Dictionary<string, object?>(), Assert.Single(results)["info"]);
        Assert.Empty(stack.Server.Calls);

        display.GetDisplayInfo(["p1"], results.Add, errors.Add);
        await stack.Until(() => results.Count == 2);
        Assert.Equal(new Dictionary<string, object?> { ["p1"] = "x" }, results[1]["info"]);
        Assert.Equal(new List<object?> { "p1" }, Assert.Single(stack.Server.OpCalls("id.display")).Params!["ids"]);

        // From here the payload lacks "d", which has to surface as a parsing error and not as an
        // empty result.
        stack.Server.OnOp("id.display", Payload(new Dictionary<string, object?> { ["other"] = 1L }));
        display.GetDisplayInfo(["p1"], results.Add, errors.Add);
        await stack.Until(() => errors.Count > 0);
        Assert.Equal("Error during response parsing on id.display", errors[0].Message);
    }

    [Fact]
    public async Task A_social_connection_change_refreshes_the_display()
    {
        // The instance is not kept; constructing it with the shared fake state is enough for it to
        // react to the events.
        Manager();

        state.RaiseAll();
        // RaiseAll fires connect and disconnect once each, and the test waits for two refresh
        // calls.
        await stack.Until(() => stack.Server.OpCalls("id.refresh").Count == 2);
    }

    private AsyncOpDisplayManager Manager()
    {
        var display = new AsyncOpDisplayManager(stack.Environment, stack.Ops, stack.Backend, stack.Persistence, state);
        display.OnDisplayChanged += (sender, _) =>
        {
            // Runs inside the event, so it also checks that the manager passes itself as the
            // sender.
            Assert.Same(display, sender);
            changes++;
        };
        return display;
    }

    /// <summary>
    /// Gets its own fake state, so events raised on the shared one do not reach it.
    /// </summary>
    private AsyncOpDisplayManager Restarted() => new(stack.Environment, stack.Ops, stack.Backend, new StorePersistence(store), new FakeStateManager());

    /// <summary>
    /// Expects a saved record and throws if nothing has been stored under the key.
    /// </summary>
    private object? StoredRecord() => store.GetValue(AsyncOpDisplayManager.PersistenceKey)!["d"];

    /// <summary>A feature operation's reply carries its payload under "r" of the result.</summary>
    private static GameReply Payload(Dictionary<string, object?> payload) => GameReply.Result(new Dictionary<string, object?> { ["r"] = payload });
}
