using BenchmarkDotNet.Attributes;
using Game.Analytics.Data;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using TestSupport;

namespace Benchmarks;

/// <summary>
/// A bonus row of 30 data keys answered by the game's own data sources, dispatched 1,000 times to a client that
/// keeps nothing. The goal is under 20 µs per event; the running-events and item-balance keys build their
/// dictionaries each time, as the client keeps them.
/// </summary>
[MemoryDiagnoser]
public class AnalyticsSourcesBenchmark
{
    private const int Dispatches = 1_000;

    private static readonly string[] Keys =
    [
        "item_id", "amount", "item_qty", "item_bal", "currency_cd", "bundle_id", "box", "day_index", "goal", "goal_type",
        "league", "position", "progress", "reroll", "sprint_chest_tier", "streak_level", "threshold", "task_id", "level_cd", "result_type",
        "events", "currency_spent", "level_spender", "regular_curr_balance", "hc_bal", "jitem_bal", "jsize", "session_type", "costumeEquipped", "loc",
    ];

    private readonly BonusReceivedEvent bonus = new("crm_rainbows_12", 3, "chest", 1, "bundle_1", "quest_4");
    private HeadlessHost host = null!;
    private EventDispatcher bus = null!;

    [GlobalSetup]
    public void Setup()
    {
        (host, bus) = AnalyticsBenchRig.Start<GameAnalyticsDispatcher>(typeof(BonusReceivedEvent), "GAME_BONUS", Keys);
        Dispatch();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = Dispatches)]
    public void Dispatch()
    {
        for (var i = 0; i < Dispatches; i++)
        {
            bus.Dispatch(bonus);
        }
    }
}
