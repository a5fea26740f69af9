/*
 * Measures what it costs to send bubble-cleared events over the event bus, with no quest goals or
 * with nine listening. Setup starts a runtime, gives the quest tracker its two restrictions,
 * creates and starts the goals, and ends with one full round of Clear as a warm-up. Clear then
 * sends a fixed mix of bubbles and causes of death and checks that the goals really counted.
 */
using BenchmarkDotNet.Attributes;
using Engine.Backends;
using Engine.Core;
using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Core.Board.Events;
using Game.Core.Frame.Events;
using Game.Core.Frame.Maps;
using Game.Core.Quests;
using Game.Features.Quests;
using Game.Core.Frame.Services;

namespace Benchmarks;

/// <summary>
/// Pooled bubble-cleared events of one shot's board reactions through nine goals (pop, cull and clear, three
/// each) that each test a bubble-type and a single-throw restriction. Once warm nothing may allocate. The row
/// without goals is the event's own road (pool and bus), which the goals' share is read against.
/// </summary>
[MemoryDiagnoser]
public class QuestGoalBenchmark
{
    /// <summary>
    /// Also passed as OperationsPerInvoke, so results are given per event and not per call of
    /// Clear.
    /// </summary>
    private const int Events = 10_000;
    private string folder = "";
    private HeadlessBackend backend = null!;
    private EngineRuntime runtime = null!;
    private QuestGoal[] goals = [];
    private Bubble[] bubbles = [];

    [Params(0, 9)]
    public int GoalCount { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("barklepop-bench-").FullName;
        backend = new HeadlessBackend();
        runtime = new EngineRuntime(EngineOptions.UnderFolder(folder) with { LogSink = static _ => { } }, backend);
        runtime.Start();
        var tracker = QuestTracker.Create(runtime);
        ServiceRepository.Of(runtime).SetInstance<QuestService>(tracker);
        // The keys are the ones each goal is initialized with below, so a rename has to be made in
        // both places.
        tracker.restrictionFactory = new QuestRestrictionFactory
        {
            definitions =
            [
                new() { key = "warm", type = QuestRestrictionType.BubbleType, data = [(int)BubbleType.Red, (int)BubbleType.Yellow] },
                new() { key = "single", type = QuestRestrictionType.SingleThrow },
            ],
        };

        var bus = EventBus.Of(runtime);
        QuestType[] kinds = [QuestType.Pop, QuestType.Cull, QuestType.Clear];
        // The kinds take turns, so nine goals are three of each and goals[2] is a Clear goal. A
        // GoalCount of 0 gives an empty array.
        goals = [.. Enumerable.Range(0, GoalCount).Select(i => QuestGoalFactory.CreateQuestGoal(runtime, kinds[i % 3])!)];
        foreach (var goal in goals)
        {
            goal.Initialize(["warm", "single"], 1);
            goal.Restart(bus);
        }

        BubbleType[] types = [BubbleType.Red, BubbleType.Blue, BubbleType.Yellow, BubbleType.Green];
        bubbles = [.. types.Select(t => new Bubble(new BubbleDefinition { type = t, color = BubbleColor.Red }, null))];
        Clear();
    }

    [Benchmark(OperationsPerInvoke = Events)]
    public void Clear()
    {
        for (var i = 0; i < Events; i++)
        {
            // The low two bits pick one of four bubbles and the third bit the cause: events 0 to 3
            // pop, 4 to 7 are culled. The pattern repeats every 8 events, so 10,000 events hold
            // each pair 1250 times.
            BubbleClearedEvent.Dispatch(bubbles[i & 3], (i & 4) == 0 ? BubbleDeathType.Pop : BubbleDeathType.Cull);
        }

        // GoalCount is tested first because goals[2] doesn't exist in the row without goals.
        if (GoalCount > 0 && goals[2].Progress == 0)
        {
            throw new InvalidOperationException("The goals did not count.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        backend.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
