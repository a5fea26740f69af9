/*
 * Builds the engine host, event bus and dispatcher that the analytics benchmarks share, and
 * returns the host and bus. The caller owns the host and must dispose it.
 */
using Engine.Assets;
using Engine.Core;
using Game.Core.Frame.Analytics;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using RundleSdk.Analytics;
using TestSupport;

namespace Benchmarks;

/// <summary>A headless engine whose analytics dispatcher has one table row for an event class, with the SDK started.</summary>
internal static class AnalyticsBenchRig
{
    public static (HeadlessHost Host, EventDispatcher Bus) Start<TDispatcher>(Type eventType, string id, IEnumerable<string> keys)
        where TDispatcher : AnalyticsDispatcher, new()
    {
        var host = new HeadlessHost();
        var bus = new EventDispatcher();
        EventBus.SetCurrent(bus);
        var dispatcher = new SceneObject("Analytics").AddComponent<TDispatcher>();
        dispatcher.AnalyticsSource = () => new NullAnalytics();
        // Keys are quoted but not escaped: k0 and k1 become "k0","k1", so a key containing a quote
        // would break the table.
        var data = string.Join(",", keys.Select(k => "\"" + k + "\""));
        dispatcher.eventDefinitions = new TextAsset(
            "table", "[{\"event_name\":\"" + eventType.FullName + "\",\"id\":\"" + id + "\",\"data\":[" + data + "]}]");
        // The source and table are set before this first frame, and the initialized event follows
        // it.
        host.Step();
        bus.Dispatch(new RundleInitializedEvent(null!));
        return (host, bus);
    }
}
