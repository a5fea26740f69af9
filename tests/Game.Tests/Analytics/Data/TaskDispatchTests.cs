/*
 * Sends task progress events through the dispatcher and the shipped AnalyticsEvents.json, and
 * checks the text that reaches a recording client. The constructor makes the test bus current,
 * gives the dispatcher its client and table, and only then steps the host and dispatches
 * RundleInitializedEvent. The test's own events follow that start-up sequence.
 */
using Engine.Assets;
using Engine.Core;
using Game.Analytics.Data;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Tests.Frame.Events;
using static Game.Tests.Analytics.AnalyticsDispatcherTests;

namespace Game.Tests.Analytics.Data;

public sealed class TaskDispatchTests : EventBusTestBase
{
    private readonly RecordingAnalytics client = new();

    public TaskDispatchTests()
    {
        EventBus.SetCurrent(Bus);
        var dispatcher = new SceneObject("Analytics").AddComponent<GameAnalyticsDispatcher>();
        dispatcher.AnalyticsSource = () => client;
        dispatcher.eventDefinitions = new TextAsset("table", File.ReadAllText(Path.Combine(global::TestSupport.RepoPaths.Root, "content", "Analytics", "AnalyticsEvents.json")));
        Host.Step();
        Bus.Dispatch(new RundleInitializedEvent(null!));
    }

    [Fact]
    public void A_task_through_the_shipped_table_sends_its_values_and_the_empty_text_where_a_lookup_fails()
    {
        Bus.Dispatch(new TaskProgressEvent("q1", TaskType.Quest, DailyQuestDifficultyType.Mellow));
        Bus.Dispatch(new TaskProgressEvent("gone-3", TaskType.PVP));

        Assert.Equal(2, client.Tracked.Count);
        // Keys without a value are still written, with nothing after the equals sign. The spaces
        // around the expected text and between its pairs also pin the order of the keys.
        Assert.Contains(" comp_rate= event_id=quest rank=Mellow task_req_qty= score= sub_event_id= tot_time= ", client.Tracked[0], StringComparison.Ordinal);
        Assert.Contains(" comp_rate= event_id= rank= task_req_qty= score= sub_event_id= tot_time= ", client.Tracked[1], StringComparison.Ordinal);
    }
}
