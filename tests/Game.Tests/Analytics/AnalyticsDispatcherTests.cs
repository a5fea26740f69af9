/*
 * Checks how the analytics dispatcher turns game events into client calls, from a JSON table that
 * maps event classes to ids and data keys. A test calls Start with table rows, dispatches events
 * on the bus, and calls Ready to announce the SDK; events sent before that are held back.
 * TestDispatcher swaps the real data sources for one FakeSource, and RecordingAnalytics writes
 * each tracked event as a line of text. Assertions then compare those lines, the flush count and
 * the host's log. Frame-bound behaviour, such as flushing and pausing, moves only when the test
 * steps the host.
 */
using Engine.Assets;
using Engine.Core;
using Game.Core.Frame.Analytics;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Tests.Frame.Events;
using RundleSdk.Analytics;

namespace Game.Tests.Analytics;

public sealed class AnalyticsDispatcherTests : EventBusTestBase
{
    private readonly RecordingAnalytics client = new();
    private readonly TestDispatcher dispatcher;

    public AnalyticsDispatcherTests()
    {
        // Done before the component is created, so a lookup of the current bus finds the one the
        // tests dispatch on.
        EventBus.SetCurrent(Bus);
        dispatcher = new SceneObject("Analytics").AddComponent<TestDispatcher>();
        // Given as a function, so the dispatcher gets the recording client whenever it asks for
        // one.
        dispatcher.AnalyticsSource = () => client;
    }

    /// <summary>
    /// The table is assigned before the host steps, so the dispatcher's first frame already has its
    /// rows. Tests call this once, before they dispatch anything.
    /// </summary>
    private void Start(string table)
    {
        dispatcher.eventDefinitions = new TextAsset("table", table);
        Host.Step();
    }

    /// <summary>
    /// Builds one table row, adding the events namespace to the class name: Row("LevelUpEvent",
    /// "UP", false, "level") ends in "id":"UP","flush":false,"data":["level"]. Nothing is escaped,
    /// so ids and keys must not contain quotes or backslashes.
    /// </summary>
    private static string Row(string eventClass, string id, bool flush = false, params string[] data) =>
        $$"""{"event_name":"Game.Core.Frame.Analytics.Events.{{eventClass}}","id":"{{id}}","flush":{{(flush ? "true" : "false")}},"data":[{{string.Join(",", data.Select(d => "\"" + d + "\""))}}]}""";

    /// <summary>
    /// Announces the SDK, which releases the waiting events. The null payload is enough for these
    /// tests.
    /// </summary>
    private void Ready() => Bus.Dispatch(new RundleInitializedEvent(null!));

    [Fact]
    public void Events_before_the_sdk_is_ready_go_out_in_arrival_order_with_the_values_of_the_sending_moment()
    {
        Start("[" + Row("RoundStartEvent", "ROUND_START", false, "level") + "," + Row("LevelUpEvent", "LEVEL_UP", false, "level") + "]");
        dispatcher.Source.Level = 3;
        Bus.Dispatch(new RoundStartEvent(3));
        Bus.Dispatch(new LevelUpEvent());
        Assert.Empty(client.Tracked);

        // The level moves from 3 to 4 while two events wait, and both are sent with 4: values are
        // read on sending, not on arrival. The later RoundStartEvent(5) also reports 4, because
        // "level" comes from the source and not from the event.
        dispatcher.Source.Level = 4;
        Ready();
        Bus.Dispatch(new RoundStartEvent(5));

        Assert.Equal(["ROUND_START level=4", "LEVEL_UP level=4", "ROUND_START level=4"], client.Tracked);
    }

    [Fact]
    public void A_class_named_by_two_rows_sends_two_events_in_table_order_through_one_handler()
    {
        Start("[" + Row("LevelUpEvent", "FIRST") + "," + Row("LevelUpEvent", "SECOND") + "]");
        Ready();

        Bus.Dispatch(new LevelUpEvent());

        // The trailing space comes from the recorder, which joins the id and an empty list of
        // values with a space.
        Assert.Equal(["FIRST ", "SECOND "], client.Tracked);
        // Two rows for one class must share a single handler; a second slot would send each event
        // twice over.
        Assert.Equal(1, Bus.Persistent.SlotCount(typeof(LevelUpEvent)));
    }

    /// <summary>
    /// The balance disappears only when both the id GAME_BONUS and the item coins match; changing
    /// either one brings item_bal=9 back.
    /// </summary>
    [Theory]
    [InlineData("GAME_BONUS", "coins", "GAME_BONUS level=1")]
    [InlineData("GAME_BONUS", "extra_moves", "GAME_BONUS item_bal=9 level=1")]
    [InlineData("OTHER", "coins", "OTHER item_bal=9 level=1")]
    public void The_bonus_balance_is_left_out_only_of_a_coins_bonus_event(string id, string item, string sent)
    {
        Start("[" + Row("BonusReceivedEvent", id, false, "item_bal", "level") + "]");
        Ready();
        dispatcher.Source.Level = 1;

        Bus.Dispatch(new BonusReceivedEvent(item, 5));

        Assert.Equal([sent], client.Tracked);
    }

    [Fact]
    public void Unknown_keys_failing_providers_and_empty_answers_lose_only_their_key_with_a_line_per_event()
    {
        Start("[" + Row("LevelUpEvent", "UP", false, "unknown", "boom", "nothing", "level") + "]");
        Ready();

        Bus.Dispatch(new LevelUpEvent());
        Bus.Dispatch(new LevelUpEvent());

        // A provider that answers null keeps its key with an empty value, while the unknown key
        // and the throwing one are left out. The keys after them still arrive.
        Assert.Equal(["UP nothing= level=0", "UP nothing= level=0"], client.Tracked);
        // Two events give two lines, so the message is repeated for each event and not limited to
        // the first.
        Assert.Equal(2, Host.LogLines.Count(l => l.Contains("Missing data key unknown in analytics event UP.", StringComparison.Ordinal)));
        Assert.Equal(2, Host.LogLines.Count(l => l.Contains("Data key boom of analytics event UP failed", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_failing_client_is_logged_and_the_game_events_other_handlers_still_run()
    {
        Start("[" + Row("LevelUpEvent", "UP") + "]");
        Ready();
        client.Fail = true;
        var heard = 0;
        // Added after the dispatcher has started, so this handler shows that the client's
        // exception does not stop the dispatch for others.
        Bus.AddEventHandler<LevelUpEvent>(_ => heard++);

        Bus.Dispatch(new LevelUpEvent());

        Assert.Equal(1, heard);
        Assert.Contains(Host.LogLines, l => l.Contains("Analytics event UP was not sent", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_flush_rows_in_quick_succession_start_one_flush_a_frame_later()
    {
        Start("[" + Row("GameItemBuyEvent", "BUY", true) + "]");
        Ready();

        Bus.Dispatch(new GameItemBuyEvent("moves", "coins", 900, 5));
        Bus.Dispatch(new GameItemBuyEvent("moves", "coins", 900, 5));
        // Nothing is flushed during the dispatch itself. The three steps that follow leave room
        // for a second flush, so a count of one shows that the two requests were merged.
        Assert.Equal(0, client.Flushes);
        Host.Step(3);

        Assert.Equal(1, client.Flushes);
        // The flag has to drop again, or later flush rows would find a flush still running.
        Assert.False(dispatcher.flushing);
    }

    [Fact]
    public void Pausing_dispatches_the_pause_notice_and_a_return_a_session_start_only_once_the_sdk_is_ready()
    {
        Start("[" + Row("SessionStartEvent", "SESSION_START", true) + "]");
        var heard = new List<string>();
        Bus.AddEventHandler<ApplicationPausedEvent>(e => heard.Add("paused " + e.paused));
        // Listens on the persistent side of the bus, unlike the pause handler above, which is
        // added to the bus itself.
        Bus.Persistent.AddEventHandler<SessionStartEvent>(_ => heard.Add("session"));
        // Steps the host after each change, so the dispatcher gets a frame in which to notice the
        // pause and another for the return.
        void PauseAndReturn()
        {
            Host.Runtime.SetPaused(true);
            Host.Step();
            Host.Runtime.SetPaused(false);
            Host.Step();
        }

        PauseAndReturn();
        var beforeReady = heard.Count;
        Ready();
        PauseAndReturn();

        // The count was taken after the first pause and return, before Ready: neither notice may
        // go out by then. The three entries below therefore come from the second round alone.
        Assert.Equal(0, beforeReady);
        Assert.Equal(["paused True", "paused False", "session"], heard);
        Assert.Equal(["SESSION_START "], client.Tracked);
    }

    [Fact]
    public void Only_the_newest_thousand_events_wait_for_the_sdk_with_one_warning()
    {
        Start("[" + Row("RoundStartEvent", "ROUND_START", false, "round") + "]");
        // Sends 1005 events with rounds 0 to 1004. With room for 1000, rounds 0 to 4 are dropped
        // and the first one sent is round 5.
        for (var i = 0; i < AnalyticsDispatcher.BufferLimit + 5; i++)
        {
            Bus.Dispatch(new RoundStartEvent(i));
        }

        Ready();

        Assert.Equal(AnalyticsDispatcher.BufferLimit, client.Tracked.Count);
        Assert.Equal("ROUND_START round=5", client.Tracked[0]);
        // Five events overflow, yet one warning is expected. The number is written out in the
        // text, so a change of BufferLimit needs a change here too.
        Assert.Single(Host.LogLines, l => l.Contains("Analytics is not ready and 1000 events wait", StringComparison.Ordinal));
    }

    /// <summary>A dispatcher over one data source the test controls.</summary>
    public sealed class TestDispatcher : AnalyticsDispatcher
    {
        public FakeSource Source { get; } = new();

        protected override AnalyticsDataSource[] CreateDataSources() => [Source];
    }

    /// <summary>"level" from a field the test moves, "round" from the event, "item_bal" 9, "boom" throws, "nothing" answers null.</summary>
    public sealed class FakeSource : AnalyticsDataSource
    {
        private static readonly string[] Keys = ["level", "round", "item_bal", "boom", "nothing"];

        public int Level { get; set; }

        /// <summary>
        /// False for a key such as "unknown", which is how the tests reach the dispatcher's
        /// missing-key message.
        /// </summary>
        public bool Provides(string key) => Keys.Contains(key);

        /// <summary>
        /// "round" casts the event, so a table row may ask for it only with RoundStartEvent.
        /// "nothing" has no arm of its own and falls to the null at the end.
        /// </summary>
        public object? GetValue(string key, GameEvent gameEvent) => key switch
        {
            "level" => Level,
            "round" => ((RoundStartEvent)gameEvent).LevelNumber,
            "item_bal" => 9,
            "boom" => throw new InvalidOperationException("provider failed"),
            _ => null,
        };
    }

    /// <summary>Records each event as "ID key=value ..." at the moment it is tracked, since the dispatcher reuses the dictionary.</summary>
    public sealed class RecordingAnalytics : RundleSdk.Analytics.Analytics
    {
        public List<string> Tracked { get; } = [];

        public int Flushes { get; private set; }

        public bool Fail { get; set; }

        /// <summary>
        /// The accessors are empty, so handlers are accepted and dropped, and no session start is
        /// ever raised from here.
        /// </summary>
        public event EventHandler? OnSessionStarted
        {
            add { }
            remove { }
        }

        /// <summary>
        /// Fails before recording, so a failed event leaves no line in Tracked. The values are
        /// turned into text at once, and a null value prints as "key=".
        /// </summary>
        public void TrackEvent(string? id, Dictionary<string, object?>? values, bool checkFlush)
        {
            if (Fail)
            {
                throw new InvalidOperationException("client failed");
            }

            Tracked.Add(id + " " + string.Join(" ", (values ?? []).Select(p => $"{p.Key}={p.Value}")));
        }

        public void TrackMTX(MTXTrackingData trackingData, Action<bool>? callback)
        {
        }

        public void Flush() => Flushes++;

        public void PushGlobalParameter(string key, object? value)
        {
        }

        public void PushGlobalParameter(Dictionary<string, object?> parameters)
        {
        }

        public void EmptyGlobalParameters()
        {
        }
    }
}
