/*
 * Checks DelegatingConfigurationV2, which serves second-generation settings out of a
 * first-generation configuration and polls the game server with an empty request. The first test
 * class drives it with AnnouncingConfiguration and a RecordingConnection, so answers are supplied
 * by hand and events are raised on demand. Settings, changes and labels travel from the first
 * generation to the delegating object, while calls on named configs are refused. The server test
 * class replaces both doubles with a DefaultConfiguration and a loopback server, to prove the
 * order in which new settings and the poll callback arrive.
 */
using CommonSdk.Data;
using RundleSdk.Bootstrap.Companion;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration;
using RundleSdk.Configuration.V2;
using RundleSdk.Tests.Rigs;
using TestSupport;

namespace RundleSdk.Tests.Configuration.V2;

/// <summary>The second generation seen through the first.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class DelegatingConfigurationV2Tests : IDisposable
{
    private readonly RecordingLogManager log = new();
    private readonly RecordingConnection connection = new();
    private readonly AnnouncingConfiguration v1 = new(JSON.Parse("{\"__rundle\": {\"a\": {\"b\": 1}}, \"logging\": {\"level\": 3}}"));
    private readonly DelegatingConfigurationV2 configuration;

    public DelegatingConfigurationV2Tests()
    {
        // The log manager is static, so it is set before the configuration is made and cleared
        // again in Dispose; otherwise later tests would log into this one's recorder.
        Current.LogManager = log;
        configuration = new DelegatingConfigurationV2(v1, connection);
    }

    public void Dispose() => Current.LogManager = null;

    [Fact]
    public void Each_settings_read_comes_from_the_live_first_generation_document()
    {
        var first = configuration.__rundle;
        // The new document has logging twice: 1 inside __rundle and {} at the top level. The
        // top-level one wins, so the second read gives c = 2 and logging = {}, and the nested 1 is
        // gone.
        v1.data = (Dictionary<string, object?>)JSON.Parse("{\"__rundle\": {\"c\": 2, \"logging\": 1}, \"logging\": {}}")!;
        var second = configuration.__rundle;

        Assert.Equal("{\"a\":{\"b\":1},\"logging\":{\"level\":3}}", JSON.Stringify(first));
        Assert.Equal("{\"c\":2,\"logging\":{}}", JSON.Stringify(second));
        // The section is passed on by reference and not copied, so a change made through the
        // settings also changes the first-generation document.
        Assert.Same(v1.data["logging"], second["logging"]);
    }

    public static TheoryData<Action<DelegatingConfigurationV2>> RootCalls => new()
    {
        c => c.GetConfig("__rundle"),
        c => c.ReleaseConfig("x", true),
        c => c.SetConfig("x", []),
    };

    [Theory]
    [MemberData(nameof(RootCalls))]
    public void Every_root_is_refused_as_no_second_generation(Action<DelegatingConfigurationV2> call)
    {
        Assert.Equal("V2 not enabled", Assert.Throws<APIError>(() => call(configuration)).Message);
        Assert.Empty(configuration.RootNames);
    }

    /// <summary>
    /// The three handlers are called in the order they were added, and the one in the middle
    /// throws. A plain event invocation would stop there, so the entries written by the last
    /// handler prove that each handler is called on its own.
    /// </summary>
    [Fact]
    public void Changes_and_labels_of_the_first_generation_reach_every_handler_past_one_that_throws()
    {
        var seen = new List<string>();
        configuration.ConfigChanged += (s, e) => seen.Add("first " + ((ConfigChangedArgs)e).Type);
        configuration.ConfigChanged += (_, _) => throw new InvalidOperationException("boom");
        // Also checks that the sender is the delegating object and not the first generation, and
        // that the arguments list no modified keys.
        configuration.ConfigChanged += (s, e) => seen.Add("last " + (s == configuration) + " " + (((ConfigChangedArgs)e).KeysModified.Count == 0));

        // Two different events of the first generation are raised, the data change and then the
        // label change. Both surface as DELTA, and with two recording handlers that makes four
        // entries.
        v1.NotifyUpdate();
        v1.Labels = ["l1"];
        v1.AnnounceLabels();

        Assert.Equal(["first DELTA", "last True True", "first DELTA", "last True True"], seen);
        Assert.Equal(["l1"], configuration.Labels);
        // The exception does not reach the caller of NotifyUpdate, so the error record with the
        // exception text is its only trace here.
        Assert.Contains(log.Records, r => r.StartsWith("Error", StringComparison.Ordinal) && r.Contains("onConfigV1Change(): Handler threw exception|", StringComparison.Ordinal) && r.Contains("boom", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row pairs a raw answer with the printed result, whose trailing space comes from an
    /// empty message. In these rows the result is Changed when the answer carries c under _, while
    /// a success with other content or with null gives Unchanged.
    /// </summary>
    public static TheoryData<Dictionary<string, object?>, string> Answers => new()
    {
        { RecordingConnection.Success(new() { ["s"] = true }), "Unchanged NONE 0 " },
        { RecordingConnection.Success(new() { ["_"] = new Dictionary<string, object?> { ["c"] = new Dictionary<string, object?>() } }), "Changed NONE 0 " },
        { RecordingConnection.Success(null), "Unchanged NONE 0 " },
        { new() { ["timeout"] = true, ["success"] = false }, "GetTokenTimeout ERROR 0 Timed out after 5000ms" },
        { RecordingConnection.Failure("down"), "GetTokenError ERROR 0 down" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_poll_is_a_nop_whose_answer_gives_the_result(Dictionary<string, object?> answer, string expected)
    {
        var results = new List<string>();

        // The negative time-out -3 is replaced by 5000, the figure that also appears in the
        // timed-out message. The recording connection holds the post until Answer is called, so
        // the result arrives there.
        configuration.Poll(r => results.Add(r.ToString()), -3);
        connection.Last.Answer(answer);

        Assert.Equal("nop", connection.Last.Name);
        Assert.Empty(connection.Last.Params);
        Assert.Equal(5000, connection.Last.Timeout);
        Assert.False(connection.Last.Immediate);
        Assert.Equal([expected], results);
    }

    [Fact]
    public void A_poll_needs_a_callback_and_keeps_a_given_time_out()
    {
        Assert.Throws<ArgumentNullException>(() => configuration.Poll(null!, 10));
        // Zero counts as a given time-out and is sent as 0; it is not replaced as -3 is.
        configuration.Poll(_ => { }, 0);
        Assert.Equal(0, connection.Last.Timeout);
    }
}

/// <summary>The fixed first-generation document whose label changes a test announces.</summary>
internal sealed class AnnouncingConfiguration(object? data) : RundleSdk.Configuration.Configuration
{
    private readonly HardcodedConfiguration inner = new(data);

    public event EventHandler? OnChange
    {
        add => inner.OnChange += value;
        remove => inner.OnChange -= value;
    }

    /// <summary>
    /// Declared here and not forwarded to inner, because an event can be raised only from the class
    /// that declares it and AnnounceLabels has to raise it.
    /// </summary>
    public event EventHandler? OnLabelsChange;

    public event EventHandler? OnConfigFingerprintChange
    {
        add => inner.OnConfigFingerprintChange += value;
        remove => inner.OnConfigFingerprintChange -= value;
    }

    public Dictionary<string, object?> data
    {
        get => inner.data;
        set => inner.data = value;
    }

    /// <summary>
    /// Kept apart from inner, so setting it raises nothing and a test chooses the moment by calling
    /// AnnounceLabels.
    /// </summary>
    public IReadOnlyList<string> Labels { get; set; } = [];

    public string? ConfigFingerprint => inner.ConfigFingerprint;

    public bool ConfigSourceBridgeEnabled => inner.ConfigSourceBridgeEnabled;

    public bool ConfigSourceReady => inner.ConfigSourceReady;

    public Dictionary<string, object?>? Overlay
    {
        get => inner.Overlay;
        set => inner.Overlay = value;
    }

    public void Poll(Action<ClientPollConfigResult>? callback, int timeout) => inner.Poll(callback, timeout);

    public void NotifyUpdate() => inner.NotifyUpdate();

    public void AnnounceLabels() => OnLabelsChange?.Invoke(this, EventArgs.Empty);
}

/// <summary>The delegating poll over the whole road to a loopback game server.</summary>
public sealed class DelegatingConfigurationV2ServerTests : IAsyncLifetime
{
    private readonly GameServerStack stack = new(new() { ["config0"] = new Dictionary<string, object?>() });

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync() => stack.DisposeAsync().AsTask();

    [Fact]
    public async Task Configuration_that_came_back_out_of_band_is_taken_before_the_callback_hears_changed()
    {
        var v1 = new DefaultConfiguration(stack.Environment, stack.Persistence, stack.Oob, new DefaultCompanionMessagesNotifier(), stack.Connection, stack.System);
        var configuration = new DelegatingConfigurationV2(v1, stack.Connection);
        // Both replies are queued before the first poll and used in order: one with settings out
        // of band, then one without, which must give Unchanged.
        stack.Server.Next("nop", GameReply.Json(new() { ["s"] = true }).WithOob("c", JSON.Parse("{\"c\": {\"__rundle\": {\"k\": 7}}, \"v\": 5}")));
        stack.Server.Next("nop", GameReply.Json(new() { ["s"] = true }));
        var seen = new List<string>();

        // The settings are read inside the callback. If the callback ran before v1 had taken the
        // new data, it would record the old settings instead of k = 7 and the test would fail.
        configuration.Poll(r => seen.Add(r.Result + " " + JSON.Stringify(configuration.__rundle)), -1);
        await stack.Until(() => seen.Count == 1);
        configuration.Poll(r => seen.Add(r.Result.ToString()), -1);
        await stack.Until(() => seen.Count == 2);

        Assert.Equal(["Changed {\"k\":7}", "Unchanged"], seen);
    }
}
