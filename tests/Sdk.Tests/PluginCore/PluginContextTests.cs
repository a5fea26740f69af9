/*
 * Covers the path from native messages to managed code. Creating a PluginContext makes a native
 * object and a scene object with the given name, and texts sent to that name are parsed on later
 * host steps and handed to the listener, a registered callback or the engine log. A small native
 * class registered here replaces the real one and counts its constructions. Most tests build a
 * context, send a text with Send, step the host and then compare what was recorded.
 */
using Engine.Platform;
using Platform.PluginCore;
using Sdk.PluginCore;
using TestSupport;

namespace Sdk.Tests.PluginCore;

public sealed class PluginContextTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Recording listener = new();
    /// <summary>
    /// Counts native constructions, so a test can prove that a refused context never got that far.
    /// </summary>
    private int contextsMade;

    /// <summary>
    /// The fake keeps only its first constructor argument, given back through the name field.
    /// </summary>
    public PluginContextTests() =>
        host.Runtime.Native.Register(PluginContext.CONTEXT_CLASS, bridge => new NativeClass(PluginContext.CONTEXT_CLASS).Constructor(args =>
        {
            contextsMade++;
            return new NativeObject("ctx").Field(DesktopPluginContext.NameField, () => args.GetString(0));
        }));

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_missing_listener_is_named_before_the_name_and_nothing_native_is_made()
    {
        // With both arguments null the listener is the one reported, which fixes the order of the
        // checks.
        Assert.Equal("listener", Assert.Throws<ArgumentNullException>(() => new PluginContext(null!, null!)).ParamName);
        Assert.Equal("listener", Assert.Throws<ArgumentNullException>(() => new PluginContext(null!, "Plug")).ParamName);
        Assert.Equal("gameObjectName", Assert.Throws<ArgumentNullException>(() => new PluginContext(listener, null!)).ParamName);
        Assert.Equal(0, contextsMade);
    }

    [Fact]
    public void Native_texts_reach_the_newest_context_of_a_name_which_leaves_one_object_and_an_unreadable_one_is_dropped()
    {
        // Two contexts take the same name in turn. The second takes over the scene object's
        // messages, so the first listener and its callback must stay silent.
        var old = new Recording();
        var first = new PluginContext(old, "Plug");
        var oldCallback = first.registerCallback<PluginMessage>(m => old.Lines.Add("old callback"));
        var second = new PluginContext(listener, "Plug");

        Send("OnEventReceived", "{\"Event\":\"E\",\"Message\":\"m\",\"Data\":\"{}\"}");
        // A bad text between good ones shows that it is dropped with an error and does not hold up
        // those behind it.
        Send("OnEventReceived", "not json");
        Send("OnLogReceived", "{\"Severity\":5,\"Message\":\"careful\"}");
        // This id was handed out by the first context, and the second one does not run its
        // callback.
        Send("OnCallbackReceived", "{\"CallbackId\":" + oldCallback + "}");
        host.Step(3);

        Assert.Equal(["event E m {}", "log WARNING careful"], listener.Lines);
        Assert.Empty(old.Lines);
        // Destroyed objects are left out of the count, so just one live object may carry the name.
        Assert.Single(host.Runtime.Scenes.PersistentScene.RootObjects, o => o.Name == "Plug" && !o.IsDestroyed);
        Assert.Equal("Plug", second.Manager.PluginName);
        Assert.Equal("Plug", second.Context!.Get<string>(DesktopPluginContext.NameField));
        Assert.Contains(host.Errors, e => e.Contains("unreadable message dropped", StringComparison.Ordinal));
    }

    /// <summary>
    /// Without Data the record keeps the outer message and Count stays 0. With Data the record is
    /// read from that text alone: the second row gives inner and 3, and the third gives 4 with a
    /// null message, because outer is not carried over.
    /// </summary>
    [Theory]
    [InlineData("{\"CallbackId\":ID,\"Message\":\"outer\"}", "outer", 0)]
    [InlineData("{\"CallbackId\":ID,\"Message\":\"outer\",\"Data\":\"{\\\"Message\\\":\\\"inner\\\",\\\"Count\\\":3}\"}", "inner", 3)]
    [InlineData("{\"CallbackId\":ID,\"Message\":\"outer\",\"Data\":\"{\\\"Count\\\":4}\"}", null, 4)]
    public void A_callback_reads_its_data_as_its_own_record_or_without_data_keeps_the_message(string text, string? message, int count)
    {
        var context = new PluginContext(listener, "Plug");
        var received = new List<Counted>();
        var id = context.registerCallback<Counted>(received.Add);

        // ID marks the place of the real id, which is known only after registration.
        Send("OnCallbackReceived", text.Replace("ID", id.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        host.Step(2);

        var record = Assert.Single(received);
        Assert.Equal((message, count), (record.Message, record.Count));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_callback_of_an_unknown_id_is_an_error_and_runs_nothing()
    {
        var context = new PluginContext(listener, "Plug");
        var ran = 0;
        var id = context.registerCallback<PluginMessage>(_ => ran++);

        // Ids run from 0 to 1000, so adding 1001 always lands outside the range, whatever id was
        // drawn.
        Send("OnCallbackReceived", "{\"CallbackId\":" + (id + 1001) + "}");
        host.Step(2);

        Assert.Equal(0, ran);
        // The failed lookup must leave the existing registration in place.
        Assert.Single(context.Manager.Callbacks);
        Assert.Contains(host.Errors, e => e.Contains("no callback is registered under the id " + (id + 1001), StringComparison.Ordinal));
    }

    [Fact]
    public void Callback_ids_stay_distinct_until_all_1001_are_taken_and_a_shared_one_answers_its_first_registration()
    {
        // Ids are drawn at random, so a fixed seed makes each run draw the same ones.
        Engine.Maths.Random.InitState(7);
        var context = new PluginContext(listener, "Plug");
        var hits = new List<int>();
        // Each callback records its own index, which later tells which registration was run.
        var ids = Enumerable.Range(0, PluginContextManager.CallbackIdCount)
            .Select(i => context.registerCallback<PluginMessage>(_ => hits.Add(i))).ToList();

        // Sorted, the ids are exactly 0 to 1000: no repeats and no gaps, so the space is full and
        // no warning has been logged yet.
        Assert.Equal(Enumerable.Range(0, 1001).Select(i => (long)i), ids.Order());
        Assert.DoesNotContain(host.LogLines, l => l.Contains("callback ids are taken", StringComparison.Ordinal));

        // One registration more than there are ids must reuse one. It is logged, and its callback
        // would record -1 if it ran.
        var shared = context.registerCallback<PluginMessage>(_ => hits.Add(-1));
        Send("OnCallbackReceived", "{\"CallbackId\":" + shared + "}");
        host.Step(2);

        // The position of the shared id in the list is the index its first owner records, so the
        // hit proves that the older callback answered.
        Assert.Equal([ids.IndexOf(shared)], hits);
        Assert.Contains(host.LogLines, l => l.Contains("all 1001 callback ids are taken", StringComparison.Ordinal));
    }

    /// <summary>
    /// Severities 4, 5 and 6 map to log, warning and error. For 7 and 9 the engine log gets
    /// nothing, but the listener is still told.
    /// </summary>
    [Theory]
    [InlineData(4, LogType.Log)]
    [InlineData(5, LogType.Warning)]
    [InlineData(6, LogType.Error)]
    [InlineData(7, null)]
    [InlineData(9, null)]
    public void A_native_log_record_reaches_the_engine_log_by_severity_and_always_the_listener(int severity, LogType? expected)
    {
        _ = new PluginContext(listener, "Plug");
        var engine = new List<(string Message, LogType Type)>();
        host.Runtime.Log.MessageLogged += (message, _, type) => engine.Add((message, type));

        Send("OnLogReceived", "{\"Severity\":" + severity + ",\"Message\":\"native\"}");
        host.Step(2);

        // The prefix keeps unrelated engine messages out of the comparison.
        var lines = engine.Where(e => e.Message.StartsWith("Rundle Plugin Core - Plug - native", StringComparison.Ordinal)).ToList();
        Assert.Equal(expected is { } type ? [type] : [], lines.Select(l => l.Type));
        // An undefined severity such as 9 formats as its number, on both sides alike.
        Assert.Equal(["log " + (LogSeverity)severity + " native"], listener.Lines);
    }

    /// <summary>
    /// Without an exception, data and stack are dropped even when set. With one, an empty object
    /// and an empty stack are left out, while null data still prints an empty Data line and a null
    /// stack prints nothing.
    /// </summary>
    [Theory]
    [InlineData(null, "{\"a\":1}", "st", "Rundle Plugin Core - P - m")]
    [InlineData("boom", "{}", "", "Rundle Plugin Core - P - m\nNative Exception: boom")]
    [InlineData("boom", "{\"a\":1}", "at x", "Rundle Plugin Core - P - m\nData: {\"a\":1}\nNative Exception: boom\nStack:\nat x")]
    [InlineData("boom", null, null, "Rundle Plugin Core - P - m\nData: \nNative Exception: boom")]
    public void The_engine_line_adds_data_and_stack_only_with_an_exception(string? exception, string? data, string? stack, string expected) =>
        Assert.Equal(expected, PluginContextManager.EngineLine("P", new PluginLog { Message = "m", Exception = exception, Data = data, StackTrace = stack }));

    /// <summary>
    /// Addresses the scene object by name, as native code does. The text is handled on a later host
    /// step, so callers must step before they check.
    /// </summary>
    private void Send(string method, string text) => host.Runtime.Native.SendMessage("Plug", method, text);

    public sealed class Counted : PluginMessage
    {
        /// <summary>
        /// Stays 0 when the JSON has no such key, which the first callback row relies on.
        /// </summary>
        public int Count;
    }

    private sealed class Recording : IPluginContextListener
    {
        public List<string> Lines { get; } = [];

        public void OnEventReceived(PluginEvent e) => Lines.Add($"event {e.Event} {e.Message} {e.Data}");

        public void OnLogReceived(PluginLog log) => Lines.Add($"log {log.Severity} {log.Message}");
    }
}
