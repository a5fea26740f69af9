/*
 * Sends one event of each of three tracker kinds through the dispatcher and the shipped
 * AnalyticsEvents.json, and checks the name, keys and key order that reach a recording client. The
 * client and table are set before the host steps, and RundleInitializedEvent goes out before the
 * tracker events.
 */
using Engine.Assets;
using Engine.Core;
using Game.Analytics.Data;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Tests.Frame.Events;
using static Game.Tests.Analytics.AnalyticsDispatcherTests;

namespace Game.Tests.Analytics.Trackers;

public sealed class TrackerTableTests : EventBusTestBase
{
    [Fact]
    public void The_trackers_events_go_out_through_the_shipped_table_with_their_keys()
    {
        var client = new RecordingAnalytics();
        EventBus.SetCurrent(Bus);
        var dispatcher = new SceneObject("Analytics").AddComponent<GameAnalyticsDispatcher>();
        dispatcher.AnalyticsSource = () => client;
        dispatcher.eventDefinitions = new TextAsset("table", File.ReadAllText(Path.Combine(global::TestSupport.RepoPaths.Root, "content", "Analytics", "AnalyticsEvents.json")));
        Host.Step();
        Bus.Dispatch(new RundleInitializedEvent(null!));

        Bus.Dispatch(new SocialConnectStartEvent("auto_connect"));
        Bus.Dispatch(new ABGroupEvent("boosters", "b"));
        Bus.Dispatch(new VolumeChangedEvent(VolumeChangedEvent.MUSIC_ID, "0"));

        Assert.Equal(3, client.Tracked.Count);
        Assert.StartsWith("SOCIAL_CONNECT_START social_ref=auto_connect level_cd=", client.Tracked[0], StringComparison.Ordinal);
        // Compared whole, so an extra key would fail here. The other two are checked only up to
        // level_cd, which leaves its value and whatever follows it open.
        Assert.Equal("AB_GROUP test_id=boosters group_id=b", client.Tracked[1]);
        Assert.StartsWith("CONFIG_CHANGED config_id=game_music config_val=0 level_cd=", client.Tracked[2], StringComparison.Ordinal);
    }
}
